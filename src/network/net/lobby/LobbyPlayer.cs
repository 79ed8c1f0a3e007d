namespace Quarnel;

/// <summary>A user in the lobby, and the room that the user is in.</summary>
[Serializable]
public sealed class LobbyPlayer(string uid, string user) : IWireRecord
{
    public string user_id = uid;
    public string username = user;
    public string game_uid = "";

    public LobbyPlayer() : this("", "")
    {
    }

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref user_id);
        serializer.Field(ref username);
        serializer.Field(ref game_uid);
    }
}
