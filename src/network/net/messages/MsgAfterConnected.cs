namespace Quarnel;

/// <summary>The server's answer to a client that joined; the player id is -1 for an observer.</summary>
public sealed class MsgAfterConnected : IWireRecord
{
    public bool success;
    public int player_id;
    public World? world;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref success);
        serializer.Field(ref player_id);
        NetworkTool.Serializer(serializer, ref world);
    }
}
