/*
 * Carries a champion's uid; the same call reads or writes it.
 */
namespace Quarnel;

/// <summary>Names a champion.</summary>
public sealed class MsgChampion : IWireRecord
{
    public string champion_uid = "";

    public void NetworkSerialize(Wire serializer) => serializer.Field(ref champion_uid);
}
