/*
 * Sends a user's id and name plus the room's uid through one method for reading and writing, so
 * field order is the wire layout.
 */
namespace Quarnel;

/// <summary>A user entering or leaving a room.</summary>
public sealed class MsgLobbyJoin : IWireRecord
{
    public string user_id = "";
    public string username = "";
    public string uid = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref user_id);
        serializer.Field(ref username);
        serializer.Field(ref uid);
    }
}
