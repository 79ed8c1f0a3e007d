namespace Quarnel;

/// <summary>The whole deck that one champion of a restarted run gets back.</summary>
public sealed class MsgChampionCards : IWireRecord
{
    public string champion_uid = "";
    public CardState[] card_states = [];

    public void NetworkSerialize(Wire serializer)
    {
        card_states ??= [];
        serializer.Field(ref champion_uid);
        NetworkTool.NetSerializeArray(serializer, ref card_states);
    }
}
