namespace Quarnel;

/// <summary>Who asks to connect: the payload of a connection request.</summary>
[Serializable]
public sealed class ConnectionData : IWireRecord
{
    /// <summary>The longest user id or user name that a server takes, here and in every later message.</summary>
    public const int MaxNameLength = 64;

    public string user_id = "";
    public string username = "";
    public byte[] extra = [];

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref user_id);
        serializer.Field(ref username);
        serializer.Field(ref extra);
    }
}
