namespace Quarnel;

/// <summary>A card played onto a slot.</summary>
public sealed class MsgPlayCard : IWireRecord
{
    public string card_uid = "";
    public Slot slot;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref card_uid);
        serializer.Field(ref slot);
    }
}
