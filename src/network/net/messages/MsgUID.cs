namespace Quarnel;

/// <summary>Names a card or a character.</summary>
public sealed class MsgUID : IWireRecord
{
    public string uid = "";

    public void NetworkSerialize(Wire serializer) => serializer.Field(ref uid);
}
