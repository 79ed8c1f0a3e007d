/*
 * Carries a room's uid as the single field of its record.
 */
namespace Quarnel;

/// <summary>Names a room.</summary>
public sealed class MsgLobbyUID : IWireRecord
{
    public string uid = "";

    public void NetworkSerialize(Wire serializer) => serializer.Field(ref uid);
}
