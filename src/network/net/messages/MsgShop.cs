namespace Quarnel;

/// <summary>A card or item that a champion buys or sells.</summary>
public sealed class MsgShop : IWireRecord
{
    public string champion_uid = "";
    public string item_id = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref champion_uid);
        serializer.Field(ref item_id);
    }
}
