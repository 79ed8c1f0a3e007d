namespace Quarnel;

/// <summary>The option of a choice event that a champion took.</summary>
public sealed class MsgEventChoice : IWireRecord
{
    public string champion_uid = "";
    public string choice = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref champion_uid);
        serializer.Field(ref choice);
    }
}
