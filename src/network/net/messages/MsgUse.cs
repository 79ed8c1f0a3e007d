namespace Quarnel;

/// <summary>An item being used: by its card's uid in a battle, by its definition's id on the map.</summary>
public sealed class MsgUse : IWireRecord
{
    public string character_uid = "";
    public string uid = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref character_uid);
        serializer.Field(ref uid);
    }
}
