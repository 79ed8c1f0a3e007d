namespace Quarnel;

/// <summary>Asks for a match, or asks again; the time is how many seconds the client has waited.</summary>
public sealed class MsgMatchmaking : IWireRecord
{
    public string user_id = "";
    public string username = "";
    public string group = "";
    public int players;
    public bool refresh;
    public float time;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref user_id);
        serializer.Field(ref username);
        serializer.Field(ref group);
        serializer.Field(ref players);
        serializer.Field(ref refresh);
        serializer.Field(ref time);
    }
}
