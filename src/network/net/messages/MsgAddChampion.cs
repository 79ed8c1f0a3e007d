namespace Quarnel;

/// <summary>Puts a champion on a column during set-up; the id is empty when one is taken off.</summary>
public sealed class MsgAddChampion : IWireRecord
{
    public string champion_id = "";
    public int slot_x;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref champion_id);
        serializer.Field(ref slot_x);
    }
}
