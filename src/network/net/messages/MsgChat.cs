namespace Quarnel;

/// <summary>One line of chat; the index is its place in a lobby room's history.</summary>
[Serializable]
public sealed class MsgChat(string user, string txt) : IWireRecord
{
    public string username = user;
    public string text = txt;
    public int index;

    public MsgChat() : this("", "")
    {
    }

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref username);
        serializer.Field(ref text);
        serializer.Field(ref index);
    }
}
