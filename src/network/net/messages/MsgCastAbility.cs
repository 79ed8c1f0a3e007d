namespace Quarnel;

/// <summary>An ability, the card that casts it and its target; an absent card or target is empty.</summary>
public sealed class MsgCastAbility : IWireRecord
{
    public string ability_id = "";
    public string card_uid = "";
    public string target_uid = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref ability_id);
        serializer.Field(ref card_uid);
        serializer.Field(ref target_uid);
    }
}
