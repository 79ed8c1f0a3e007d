namespace Quarnel.Server;

// Matchmaking: players who ask for the same group and size wait together until there are enough of them for one game.
public partial class LobbyServer
{
    /// <summary>Seconds after which the whole wait list is emptied; those still searching add themselves again.</summary>
    public const float MatchmakingClearInterval = 20;

    /// <summary>
    /// Seconds that a formed match is remembered: long enough for each of its players to hear of it on their next request, after
    /// which nobody asks for it again. Without a limit the table would hold every match ever made.
    /// </summary>
    public const float MatchKeepTime = 60;

    public readonly Dictionary<string, MatchPlayerData> matchmaking_players = new(StringComparer.Ordinal);
    public readonly Dictionary<string, MatchData> matched_players = new(StringComparer.Ordinal);

    protected readonly List<MatchPlayerData> valid_users = [];
    protected float matchmake_timer;

    /// <summary>Seconds of matchmaking so far, the clock of <see cref="MatchData.formed"/>.</summary>
    protected double matchmake_time;

    /// <summary>The game has gone from its server, so its players search again when they next ask.</summary>
    public void EndMatch(string uid)
    {
        foreach (var match in matched_players.Values.Where(match => match.game_uid == uid))
            match.ended = true;
    }

    protected void UpdateMatchmaking(float delta)
    {
        matchmake_time += delta;
        matchmake_timer += delta;
        if (matchmake_timer > MatchmakingClearInterval)
        {
            matchmake_timer = 0;
            matchmaking_players.Clear();
            PruneMatches();
        }
    }

    /// <summary>Forgets the matches that ended or that are too old to be asked for; their players would search again anyway.</summary>
    private void PruneMatches()
    {
        foreach (var (user_id, match) in matched_players)
        {
            if (match.ended || matchmake_time - match.formed > MatchKeepTime)
                matched_players.Remove(user_id);
        }
    }

    protected virtual void ReceiveMatchmaking(ulong client_id, MessageReader reader)
    {
        var msg = reader.Read<MsgMatchmaking>();
        if (GetClient(client_id) is not { } client || string.IsNullOrWhiteSpace(msg.username) || !SpeaksForItself(client_id, msg.user_id, msg.username))
            return;
        if (msg.group.Length > MaxTextLength)
            return;
        client.user_id = msg.user_id;
        client.username = msg.username;
        // No game takes so many, so nobody waits for one: the searcher hears so at once.
        if (msg.players > max_players)
        {
            SendMatchmakingResponse(client, null, msg.group, 0);
            return;
        }

        if (!msg.refresh)
            matched_players.Remove(msg.user_id);
        if (matched_players.TryGetValue(msg.user_id, out var known) && !known.ended)
        {
            SendMatchmakingResponse(client, known, msg.group, known.players.Length);
            return;
        }

        var entry = new MatchPlayerData { user_id = msg.user_id, username = msg.username, group = msg.group, nb_players = msg.players };
        matchmaking_players.TryAdd(msg.user_id, entry);
        valid_users.Clear();
        valid_users.Add(entry);
        valid_users.AddRange(matchmaking_players.Values.Where(waiting =>
            waiting.group == msg.group && waiting.nb_players == msg.players && waiting.user_id != msg.user_id));
        if (valid_users.Count < msg.players)
        {
            SendMatchmakingResponse(client, null, msg.group, valid_users.Count);
            return;
        }

        var prefix = msg.group.Length >= 2 ? msg.group[..2] : "";
        var server = servers.Length > 0 ? servers[Random.Shared.Next(servers.Length)] : "";
        var match = new MatchData(msg.group, prefix + GameTool.GenerateRandomID(12, 15), server, msg.players) { formed = matchmake_time };
        for (var placed = 0; placed < msg.players && placed < valid_users.Count; placed++)
        {
            var user = valid_users[placed];
            matchmaking_players.Remove(user.user_id);
            matched_players[user.user_id] = match;
            match.players[placed] = user.username;
            if (placed == 0)
                match.host_id = user.user_id;
        }
        if (matched_players.GetValueOrDefault(msg.user_id) == match)
            SendMatchmakingResponse(client, match, match.group, match.players.Length);
    }

    protected virtual void SendMatchmakingResponse(ClientData iclient, MatchData? match, string group, int players) =>
        Messaging.SendObject(MessageName.Matchmaking, iclient.client_id, new MatchmakingResult
        {
            success = match != null,
            players = players,
            group = group,
            server_url = match?.server_url ?? "",
            game_uid = match?.game_uid ?? "",
            file_host = match != null && match.host_id == iclient.user_id,
        });
}

/// <summary>A user waiting for a match.</summary>
public sealed class MatchPlayerData
{
    public string user_id = "";
    public string username = "";

    /// <summary>The matchmaking group asked for.</summary>
    public string group = "";
    public int nb_players;
}

/// <summary>A match that was formed: the game that its players join, and where.</summary>
public sealed class MatchData(string grp, string uid, string url, int players)
{
    public string group = grp;
    public string game_uid = uid;

    /// <summary>Empty when the lobby knows of no game server but its own.</summary>
    public string server_url = url;
    public bool ended;

    /// <summary>The user names of the matched players, in matching order.</summary>
    public string[] players = Enumerable.Repeat("", Math.Max(players, 0)).ToArray();

    /// <summary>The user id of the first matched player, who creates the run; the others join it.</summary>
    public string host_id = "";

    /// <summary>When it was formed, in seconds of the lobby's matchmaking.</summary>
    public double formed;
}
