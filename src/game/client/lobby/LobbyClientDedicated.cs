/*
 * Turns lobby calls into messages to the server and the server's messages into lobby events. The
 * request methods finish as soon as their message is handed over; answers come back later through
 * the Receive handlers, which update the shared state and raise the events. Started decides
 * whether this back-end is active and only then subscribes, so the connecting methods depend on it
 * having run. Frame keeps a running search alive by repeating its request, and a lost connection
 * resets the search, the room and the sign-in state together.
 */
namespace Quarnel.Client;

/// <summary>
/// The lobby of a dedicated server, reached as a network client. The connection is made on demand and joins no game; the
/// game's own connection replaces it when the room starts.
/// </summary>
public class LobbyClientDedicated : LobbyClient
{
    /// <summary>Seconds between two matchmaking requests.</summary>
    public const float MatchInterval = 2;

    /// <summary>Seconds without any connection after which matchmaking gives up.</summary>
    public const float MatchGiveUp = 5;

    /// <summary>
    /// True from StartMatchmaking until a successful answer, a stop or a disconnect; while false,
    /// Frame sends nothing and arriving answers are dropped.
    /// </summary>
    public bool matchmaking;

    /// <summary>Seconds since matchmaking started; each request tells the server.</summary>
    public float match_timer;
    public string matchmaking_group = "";
    public int matchmaking_players;

    /// <summary>Seconds since the last matchmaking request.</summary>
    public float timer;

    /// <summary>The room from the last refresh, or null.</summary>
    public LobbyGame? current_game;

    /// <summary>
    /// Filled only while a connection attempt begun here is pending, and emptied before it is
    /// called, so it runs at most once.
    /// </summary>
    private Action<bool>? connect_callback;
    private bool active;

    private static LobbyClientDedicated? _instance;

    private static QorNetwork Network => QorNetwork.Get();

    private static NetworkMessaging Messaging => Network.Messaging;

    public static new LobbyClientDedicated? Get() => _instance is { IsGone: false } ? _instance : null;

    public bool IsConnecting() => Network.IsConnecting();

    /// <summary>
    /// Means the network connection here, not the sign-in that the base reports; logged_in can be
    /// true with no connection open.
    /// </summary>
    public override bool IsConnected() => Network.IsConnected();

    public override bool IsMatchmaking() => matchmaking;

    /// <summary>Connects to the lobby server unless the network runs already; the callback learns whether it is connected.</summary>
    public void Connect(string url, ushort port, Action<bool>? callback)
    {
        // Only a new attempt stores the callback for OnConnect or OnDisconnect. In every other
        // case it runs before this method returns, with the state of that moment.
        if (!Network.IsConnected() && !Network.IsConnecting() && active)
        {
            connect_callback = callback;
            Network.StartClient(url, port);
        }
        else
        {
            callback?.Invoke(IsConnected());
        }
    }

    public override async Task Connect()
    {
        // Opens no connection: it only sets the flag without which the base Frame runs no timers.
        logged_in = Authenticator.Get().IsConnected() && active;
        await Clock.Delay(0);
    }

    public override Task RefreshLobby()
    {
        Connect(Network.data.url, Network.data.port, connected =>
        {
            if (connected)
                Messaging.SendEmpty(MessageName.LobbyList, Network.ServerID);
        });
        return Task.CompletedTask;
    }

    public override Task CreateGame(string title, string subtitle, string filename, bool load)
    {
        var auth = Authenticator.Get();
        // Stays set until a room arrives in ReceiveLobbyRefresh or the connection ends.
        loading = true;
        Send(MessageName.LobbyCreate, new MsgLobbyCreate
        {
            user_id = auth.UserID ?? "",
            username = auth.Username ?? "",
            title = title,
            subtitle = subtitle,
            filename = filename,
            load = load,
        });
        return Task.CompletedTask;
    }

    public override Task JoinGame(string game_id)
    {
        loading = true;
        Send(MessageName.LobbyJoin, Membership(game_id));
        return Task.CompletedTask;
    }

    public override Task LeaveGame()
    {
        if (current_game is not { } game)
            return Task.CompletedTask;
        loading = true;
        // Cleared at once, so KeepAlive stops for this room without waiting for the server; the
        // local copy still supplies the id for the message.
        current_game = null;
        Send(MessageName.LobbyQuit, Membership(game.game_uid));
        return Task.CompletedTask;
    }

    public override Task StartGame()
    {
        if (current_game is not { } game)
            return Task.CompletedTask;
        loading = true;
        Send(MessageName.LobbyStart, new MsgLobbyUID { uid = game.game_uid });
        return Task.CompletedTask;
    }

    public override Task SendChat(string text)
    {
        Send(MessageName.LobbyChat, new MsgChat(Authenticator.Get().Username ?? "", text));
        return Task.CompletedTask;
    }

    public override Task KeepAlive()
    {
        if (current_game is { } game)
            Send(MessageName.LobbyKeep, new MsgLobbyUID { uid = game.game_uid });
        return Task.CompletedTask;
    }

    public override async Task StartMatchmaking(string group, int nb_players)
    {
        // Ending the earlier search first lets listeners receive its null before the new group is
        // in place.
        if (matchmaking)
            await StopMatchmaking();
        Log.Info("Start Matchmaking!");
        matchmaking_group = group;
        matchmaking = true;
        match_timer = 0;
        matchmaking_players = nb_players;
        timer = 0;
        // Must come after the fields are set: on an open connection the callback runs immediately,
        // and the request it sends reads them.
        Connect(Network.data.url, Network.data.port, connected =>
        {
            if (!connected)
                StopMatchmaking().Forget();
            else
                SendMatchRequest(false);
        });
    }

    public override Task StopMatchmaking()
    {
        // Makes repeated stops harmless: listeners get one null per search, not one per call.
        if (!matchmaking)
            return Task.CompletedTask;
        Log.Info("Stop Matchmaking!");
        onMatchmaking?.Invoke(null);
        matchmaking_players = 0;
        matchmaking = false;
        matchmaking_group = "";
        return Task.CompletedTask;
    }

    public override Task Disconnect()
    {
        // Destroyed also ends here, possibly when the network is already gone, so its existence is
        // checked first.
        if (QorNetwork.Exists)
            Network.Disconnect();
        logged_in = loading = matchmaking = false;
        current_game = null;
        connect_callback = null;
        return Task.CompletedTask;
    }

    /// <summary>Asks for a match for the signed-in user. The server takes a request only for the user of its connection.</summary>
    public void SendMatchRequest(bool refresh)
    {
        var auth = Authenticator.Get();
        Send(MessageName.Matchmaking, new MsgMatchmaking
        {
            user_id = auth.UserID ?? "",
            username = auth.Username ?? "",
            group = matchmaking_group,
            players = matchmaking_players,
            refresh = refresh,
            time = match_timer,
        });
    }

    protected override void Created() => _instance = this;

    protected override void Started()
    {
        // Read once; the back-end that was not chosen switches itself off and returns before it
        // subscribes to anything.
        active = Network.data.server_type == ServerType.Dedicated;
        if (!active)
        {
            IsEnabled = false;
            return;
        }
        Network.onConnect += OnConnect;
        Network.onDisconnect += OnDisconnect;
        Messaging.ListenMsg(MessageName.Matchmaking, ReceiveMatchmaking);
        Messaging.ListenMsg(MessageName.LobbyList, ReceiveLobbyList);
        Messaging.ListenMsg(MessageName.LobbyRefresh, ReceiveLobbyRefresh);
        Messaging.ListenMsg(MessageName.LobbyChat, ReceiveChat);
    }

    protected override void Destroyed()
    {
        if (_instance == this)
            _instance = null;
        // An inactive back-end has no subscriptions to remove, and must not go on to Disconnect,
        // which would cut the connection the other one may be using.
        if (!active)
            return;
        if (QorNetwork.Exists)
        {
            Network.onConnect -= OnConnect;
            Network.onDisconnect -= OnDisconnect;
            foreach (var name in (string[])[MessageName.Matchmaking, MessageName.LobbyList, MessageName.LobbyRefresh, MessageName.LobbyChat])
                Messaging.UnListenMsg(name);
        }
        Disconnect().Forget();
    }

    protected override void Frame()
    {
        // The base timers send KeepAlive from here; RefreshGame is not overridden, so room changes
        // arrive only as LobbyRefresh messages.
        base.Frame();
        if (!matchmaking || !Authenticator.Get().IsSignedIn())
            return;
        timer += Clock.DeltaTime;
        match_timer += Clock.DeltaTime;
        // The timer restarts with each request: after one at 0 s, the next goes out on the first
        // frame past 2 s, carrying a match_timer just over 2. While a connection is being made
        // neither branch runs.
        if (IsConnected() && timer > MatchInterval)
        {
            timer = 0;
            SendMatchRequest(true);
        }
        else if (!IsConnected() && !IsConnecting() && timer > MatchGiveUp)
        {
            StopMatchmaking().Forget();
        }
    }

    private MsgLobbyJoin Membership(string game_uid)
    {
        var auth = Authenticator.Get();
        return new MsgLobbyJoin { user_id = auth.UserID ?? "", username = auth.Username ?? "", uid = game_uid };
    }

    /// <summary>
    /// Does not connect by itself; only RefreshLobby and StartMatchmaking do that first, so the
    /// other requests rely on a connection already open.
    /// </summary>
    private static void Send<T>(string name, T record) where T : IWireRecord => Messaging.SendObject(name, Network.ServerID, record);

    private void OnConnect()
    {
        Log.Info("Connected to server!");
        var callback = connect_callback;
        // Emptied before the call, so a callback that connects again can store its own without
        // losing it.
        connect_callback = null;
        callback?.Invoke(true);
    }

    private void OnDisconnect()
    {
        // Comes before the flags are reset, because StopMatchmaking tells listeners only while
        // matchmaking is still true.
        StopMatchmaking().Forget();
        var callback = connect_callback;
        connect_callback = null;
        callback?.Invoke(false);
        logged_in = loading = matchmaking = false;
        current_game = null;
    }

    private void ReceiveMatchmaking(ulong client_id, MessageReader reader)
    {
        var result = reader.Read<MatchmakingResult>();
        // Drops late answers, such as one for a group the user has since left for another.
        if (!IsConnected() || !matchmaking || result.group != matchmaking_group)
            return;
        // An unsuccessful answer keeps the search going; listeners hear of both kinds.
        matchmaking = !result.success;
        onMatchmaking?.Invoke(result);
    }

    private void ReceiveLobbyList(ulong client_id, MessageReader reader) => onLobbyList?.Invoke(reader.Read<LobbyList>());

    private void ReceiveLobbyRefresh(ulong client_id, MessageReader reader)
    {
        var room = reader.Read<LobbyGame>();
        loading = false;
        // Replaces the whole room, whether or not a request was waiting for it.
        current_game = room;
        onLobbyRefresh?.Invoke(room);
    }

    private void ReceiveChat(ulong client_id, MessageReader reader)
    {
        var chat = reader.Read<MsgChat>();
        onChat?.Invoke(chat.username, chat.text);
    }
}
