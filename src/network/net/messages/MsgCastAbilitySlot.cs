namespace Quarnel;

/// <summary>An ability, the card that casts it and the slot that it targets.</summary>
public sealed class MsgCastAbilitySlot : IWireRecord
{
    public string ability_id = "";
    public string card_uid = "";
    public Slot slot;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref ability_id);
        serializer.Field(ref card_uid);
        serializer.Field(ref slot);
    }
}
