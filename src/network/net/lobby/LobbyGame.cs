namespace Quarnel;

/// <summary>A room where players meet before a game. Its id is also the id of that game, and its first player is its host.</summary>
[Serializable]
public sealed class LobbyGame(string uid) : IWireRecord
{
    public string game_uid = uid;
    public string game_url = "";
    public string title = "";
    public string subtitle = "";
    public string filename = "";
    public bool load;
    public int players_max;
    public string join_code = "";

    /// <summary>The lobby server's tick at the last sign of life.</summary>
    public ulong last_update;
    public bool expired;
    public bool started;
    public List<LobbyPlayer> players = [];

    /// <summary>The chat history, which is not sent with the room.</summary>
    public List<MsgChat> chats = [];

    public LobbyGame() : this("")
    {
    }

    public bool CanBeJoined() => !expired && !started && players.Count < players_max;

    public LobbyPlayer? GetPlayer(string? user_id) => players.Find(player => player.user_id == user_id);

    public bool HasPlayer(string? user_id) => GetPlayer(user_id) != null;

    public bool IsHost(string? user_id) => players.Count > 0 && players[0].user_id == user_id;

    public void AddPlayer(LobbyPlayer player)
    {
        if (HasPlayer(player.user_id))
            return;
        player.game_uid = game_uid;
        players.Add(player);
    }

    public void RemovePlayer(string user_id)
    {
        while (players.FindLast(player => player.user_id == user_id) is { } leaving)
        {
            leaving.game_uid = "";
            players.Remove(leaving);
        }
    }

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref game_uid);
        serializer.Field(ref game_url);
        serializer.Field(ref title);
        serializer.Field(ref subtitle);
        serializer.Field(ref filename);
        serializer.Field(ref load);
        serializer.Field(ref players_max);
        serializer.Field(ref join_code);
        serializer.Field(ref last_update);
        serializer.Field(ref expired);
        serializer.Field(ref started);

        var members = players.ToArray();
        NetworkTool.NetSerializeArray(serializer, ref members);
        if (serializer.IsReading)
            players.AddRange(members);
    }
}
