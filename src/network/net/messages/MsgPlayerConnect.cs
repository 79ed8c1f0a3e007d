/*
 * Carries who wants to join and the uid of the game, read back in the order in which they are
 * written.
 */
namespace Quarnel;

/// <summary>A client asks to join a game.</summary>
public sealed class MsgPlayerConnect : IWireRecord
{
    public string user_id = "";
    public string username = "";
    public string game_uid = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref user_id);
        serializer.Field(ref username);
        serializer.Field(ref game_uid);
    }
}
