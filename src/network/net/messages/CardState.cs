namespace Quarnel;

/// <summary>A deck card that is carried into a restarted run, under the uid that it keeps.</summary>
[Serializable]
public struct CardState() : IWireRecord
{
    public string card_id = "";
    public int level;
    public string uid = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref card_id);
        serializer.Field(ref level);
        serializer.Field(ref uid);
    }
}
