namespace Quarnel.Client;

/// <summary>
/// The lobby kept at the online service: a room is a service lobby, its settings are lobby data, and each member's name and
/// chat lines are that member's player data. The host starts the game through the relay and leaves its join code in the
/// members-only lobby data, where the others read it.
/// </summary>
public class LobbyClientService : LobbyClient
{
    public const int max_lobby_display = 32;

    /// <summary>The most chat lines kept in a room.</summary>
    public const int MaxChatLines = 20;

    public const string KeySubtitle = "Subtitle";
    public const string KeyFilename = "Filename";
    public const string KeyLoad = "Load";
    public const string KeyStarted = "Started";
    public const string KeyJoinCode = "JoinCode";
    public const string KeyUsername = "Username";
    public const string KeyChat = "Chat";

    public const string ChatSeparator = "--$$--";
    public const string IndexSeparator = "--::--";

    /// <summary>The room the user is in, as the service last gave it; null outside a room.</summary>
    public OnlineLobby? lobby;
    public LobbyEventCallbacks lobby_events = new();
    public string halvex_player_id = "";
    public RelayConnectData? relay_data;

    private IDisposable? subscription;
    private bool active;

    // Cleared when a call gets no answer at all, and set again by the next that does, so that the screens can say so.
    private bool reachable = true;

    private static new LobbyClientService? instance;

    private static IOnlineService? Service => QorNetwork.Get().online_service;

    public static new LobbyClientService? Get() => instance is { IsGone: false } ? instance : null;

    /// <summary>Signed in, and the service answered the last call made to it.</summary>
    public override bool IsConnected() => logged_in && reachable;

    public override bool IsInLobby() => logged_in && lobby != null;

    public override RelayConnectData? GetRelayData() => relay_data;

    public override async Task Connect()
    {
        var auth = Authenticator.Get();
        halvex_player_id = auth.UserID ?? "";
        logged_in = auth.IsConnected() && active;
        await Clock.Delay(0);
        onConnect?.Invoke(auth.IsConnected());
    }

    public override async Task RefreshLobby()
    {
        if (await Ask(service => service.QueryLobbies(max_lobby_display)) is { } found)
            onLobbyList?.Invoke(ConvertList(found));
    }

    public override async Task RefreshGame()
    {
        if (!IsInLobby() || lobby is not { } held)
            return;
        if (await Ask(service => service.GetLobby(held.Id)) is { } fresh && lobby?.Id == fresh.Id)
            Show(fresh);
    }

    public override Task CreateGame(string title, string subtitle, string filename, bool load)
    {
        var data = new Dictionary<string, LobbyDatum>
        {
            [KeySubtitle] = Public(subtitle),
            [KeyFilename] = Public(filename),
            [KeyLoad] = Public(load ? "1" : "0"),
            [KeyStarted] = Public("0"),
        };
        return Enter(service => service.CreateLobby(title, players_max, is_private: false, OwnData(), data));
    }

    public override Task JoinGame(string game_id) => Enter(service => service.JoinLobby(game_id, OwnData()));

    public override async Task LeaveGame()
    {
        if (!IsInLobby() || lobby is not { } held)
            return;
        await Ask(async service =>
        {
            await service.RemovePlayer(held.Id, halvex_player_id);
            return held;
        });
        RemoveFromLobby();
        await RefreshLobby();
    }

    public override async Task StartGame()
    {
        if (!IsInLobby() || lobby is not { } held)
            return;
        loading = true;
        var join_code = "";
        if (QorNetwork.Get().data.server_type == ServerType.HalvexServices)
        {
            relay_data = await NetworkRelay.HostGame(players_max);
            if (relay_data == null)
                return;
            // The code lets anyone signed in join the game, so it stays out of the log.
            Log.Info("RELAY HOST CODE ready");
            join_code = relay_data.join_code;
        }
        var data = new Dictionary<string, LobbyDatum>
        {
            [KeyStarted] = Public("1"),
            [KeyJoinCode] = new(join_code, DataVisibility.Member),
        };
        if (await Ask(service => service.UpdateLobbyData(held.Id, data)) is not { } started)
            return;
        loading = false;
        Show(started);
    }

    public override async Task SendChat(string text)
    {
        if (!IsInLobby() || lobby is not { } held)
            return;
        var chats = ReadChat(held);
        chats.Add(new MsgChat(Username ?? "", text));
        if (chats.Count > MaxChatLines)
            chats.RemoveAt(0);
        var data = new Dictionary<string, LobbyDatum> { [KeyChat] = new(WriteChat(chats, Username ?? ""), DataVisibility.Member) };
        if (await Ask(service => service.UpdatePlayerData(held.Id, halvex_player_id, data)) is { } updated)
            Show(updated);
    }

    public override async Task KeepAlive()
    {
        if (IsInLobby() && lobby is { } held)
            await Ask(async service =>
            {
                await service.SendHeartbeat(held.Id);
                return held;
            });
    }

    public override Task StartMatchmaking(string group, int nb_players)
    {
        Log.Error("Matchmaking NOT supported with Halvex Services");
        return Task.CompletedTask;
    }

    /// <summary>Forgets the room here only: the service keeps the player until the lobby expires.</summary>
    public override Task Disconnect()
    {
        logged_in = loading = false;
        reachable = true;
        halvex_player_id = "";
        RemoveFromLobby();
        return Task.CompletedTask;
    }

    /// <summary>The room that a lobby stands for. Its chat is every member's lines, in the order of their places.</summary>
    public static LobbyGame ConvertLobby(OnlineLobby lobby)
    {
        var game = new LobbyGame(lobby.Id)
        {
            title = lobby.Name,
            players_max = lobby.MaxPlayers,
            subtitle = Datum(lobby.Data, KeySubtitle),
            filename = Datum(lobby.Data, KeyFilename),
            join_code = Datum(lobby.Data, KeyJoinCode),
            // Read back, or the host of a saved run would start a new one over its save.
            load = Datum(lobby.Data, KeyLoad) == "1",
            started = int.TryParse(Datum(lobby.Data, KeyStarted), out var started) && started > 0,
        };
        foreach (var player in lobby.Players)
            game.players.Add(new LobbyPlayer(player.Id, Datum(player.Data, KeyUsername)) { game_uid = lobby.Id });
        game.chats = ReadChat(lobby);
        return game;
    }

    public static LobbyList ConvertList(IEnumerable<OnlineLobby> lobbies) =>
        new() { games = [.. lobbies.Select(ConvertLobby).Where(game => !game.started)] };

    /// <summary>Packs the user's own lines, each after its place in the whole list.</summary>
    public static string WriteChat(IReadOnlyList<MsgChat> msgs, string username) => string.Join(ChatSeparator,
        msgs.Select((msg, i) => (msg, i)).Where(line => line.msg.username == username).Select(line => $"{line.i}{IndexSeparator}{line.msg.text}"));

    /// <summary>Every member's lines, ordered by their places. A separator within a text cuts it there.</summary>
    public static List<MsgChat> ReadChat(OnlineLobby lobby)
    {
        var lines = new List<MsgChat>();
        foreach (var player in lobby.Players)
        {
            var username = Datum(player.Data, KeyUsername);
            foreach (var piece in Datum(player.Data, KeyChat).Split(ChatSeparator))
            {
                var parts = piece.Split(IndexSeparator);
                if (parts.Length < 2)
                    continue;
                lines.Add(new MsgChat(username, parts[1]) { index = int.TryParse(parts[0], out var index) ? index : 0 });
            }
        }
        return [.. lines.OrderBy(line => line.index)];
    }

    protected override void Created() => instance = this;

    protected override void Started()
    {
        active = QorNetwork.Get().data.server_type == ServerType.HalvexServices;
        if (!active)
            IsEnabled = false;
    }

    protected override void Destroyed()
    {
        if (instance == this)
            instance = null;
        subscription?.Dispose();
    }

    private static string Datum(Dictionary<string, LobbyDatum>? data, string key) => data?.GetValueOrDefault(key)?.Value ?? "";

    private static LobbyDatum Public(string value) => new(value, DataVisibility.Public);

    private Dictionary<string, LobbyDatum> OwnData() => new() { [KeyUsername] = Public(Username ?? "") };

    private async Task Enter(Func<IOnlineService, Task<OnlineLobby>> request)
    {
        loading = true;
        if (await Ask(request) is not { } entered)
            return;
        lobby = entered;
        joined_game_id = entered.Id;
        LinkEvents(entered.Id);
        loading = false;
        onLobbyRefresh?.Invoke(ConvertLobby(entered));
    }

    private void Show(OnlineLobby fresh)
    {
        lobby = fresh;
        onLobbyRefresh?.Invoke(ConvertLobby(fresh));
    }

    private void LinkEvents(string lobby_id)
    {
        subscription?.Dispose();
        lobby_events = new LobbyEventCallbacks { LobbyDeleted = Dropped, KickedFromLobby = Dropped };
        subscription = Service?.SubscribeToLobbyEvents(lobby_id, lobby_events);
    }

    private void Dropped()
    {
        if (lobby == null)
            return;
        RemoveFromLobby();
        RefreshLobby().Forget();
    }

    private void RemoveFromLobby()
    {
        lobby = null;
        subscription?.Dispose();
        subscription = null;
        lobby_events = new LobbyEventCallbacks();
        joined_game_id = "";
    }

    /// <summary>One call to the service; a refusal is logged and gives null, and nothing is retried.</summary>
    private async Task<T?> Ask<T>(Func<IOnlineService, Task<T>> request) where T : class
    {
        if (Service is not { } service)
            return null;
        try
        {
            var answer = await request(service);
            reachable = true;
            return answer;
        }
        catch (OnlineServiceException failure)
        {
            // A room fetched every second would fill the log while the service is away; its going is told once.
            if (reachable || !failure.Unreachable)
                Log.Warning("Lobby: " + failure.Message);
            reachable &= !failure.Unreachable;
            return null;
        }
    }
}
