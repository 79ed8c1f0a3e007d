namespace Quarnel.Server;

/// <summary>
/// Runs the games of a dedicated server. A game is made on the first "connect" that names it and dropped once it has been idle
/// or over for long enough. A connection is in one game at a time.
/// </summary>
public class ServerManager : Component
{
    public const int FrameRate = 200;

    /// <summary>While nobody is connected, the loop wakes this often.</summary>
    public const int IdleFrameRate = 10;

    public readonly Dictionary<ulong, ClientData> client_list = [];
    public readonly Dictionary<string, GameServer> game_list = new(StringComparer.Ordinal);

    /// <summary>Games to drop after the current update.</summary>
    protected readonly List<string> game_remove_list = [];

    /// <summary>
    /// How often each awake game gets a frame. The loop turns faster, so that what a player sends is heard and answered
    /// within a few milliseconds; but a game that only counts down its pauses and its turn's time needs few frames, and
    /// thousands of games each taking every frame would fill the loop with nothing. Each frame of a game counts all the
    /// time since its last one, so its pauses and timers last as long in seconds as at any rate.
    /// </summary>
    public const int GameFrameRate = 50;

    /// <summary>How often a game gets a frame while its battle waits only for a player who is here. What that player sends wakes it.</summary>
    public const int WaitingFrameRate = 5;

    /// <summary>The games that get frames. The others have nothing to do until one of their clients speaks, comes or goes.</summary>
    private readonly Dictionary<string, AwakeGame> awake_games = new(StringComparer.Ordinal);
    private readonly List<string> falling_asleep = [];

    /// <summary>How many more games each connection and each address may open: any id makes a game, so that costs something.</summary>
    private readonly Dictionary<ulong, RateAllowance> connection_games = [];
    private readonly Dictionary<System.Net.IPAddress, RateAllowance> address_games = [];
    private readonly HashSet<ulong> told_of_refusal = [];
    private double clock, next_sweep;

    /// <summary>A lobby server in the same process hears of each game that ends.</summary>
    public static Action<string>? onGameRemoved;

    public ulong ServerID => Network.ServerID;

    public NetworkMessaging Messaging => Network.Messaging;

    private static QorNetwork Network => QorNetwork.Get();

    public ClientData? GetClient(ulong client_id) => client_list.GetValueOrDefault(client_id);

    public GameServer? GetGame(string? game_uid) => string.IsNullOrEmpty(game_uid) ? null : game_list.GetValueOrDefault(game_uid);

    public GameServer CreateGame(World world)
    {
        game_list.Remove(world.game_uid, out var replaced);
        replaced?.Clear();
        var game = game_list[world.game_uid] = new GameServer(world, online: true);
        Wake(world.game_uid);
        return game;
    }

    public void RemoveGame(string game_id)
    {
        awake_games.Remove(game_id);
        if (game_list.Remove(game_id, out var game))
            game.Clear();
    }

    /// <summary>Gives the game frames again until it has nothing left to do by itself.</summary>
    public void Wake(string? game_uid)
    {
        // A game that wakes gets the coming frame, and then its own frames from there.
        if (GetGame(game_uid) is not { } game)
            return;
        if (!awake_games.TryGetValue(game_uid!, out var awake) || awake.game != game)
            awake_games[game_uid!] = new AwakeGame(game, game_uid!, clock);
        else
            awake.Hurry(clock);
    }

    /// <summary>Whether the game gets the coming frame.</summary>
    public bool IsAwake(string game_uid) => awake_games.ContainsKey(game_uid);

    public ClientData? GetClientByUser(string username) => client_list.Values.FirstOrDefault(client => client.username == username);

    public void SendToClient(ulong client_id, ushort tag, IWireRecord record, Delivery delivery) =>
        Messaging.SendCoded(MessageName.Refresh, [client_id], tag, record, delivery);

    /// <summary>A line of text for one client, which its screens may show.</summary>
    public void SendMsgToClient(ushort client_id, string msg) =>
        Messaging.SendCoded(MessageName.Refresh, [client_id], GameRefresh.ServerMessage, new ServerText { text = msg });

    // Listening from the start: a client may arrive with the first frame's network poll, before the first Frame.
    protected override void Created()
    {
        MainLoop.FrameRate = FrameRate;
        Network.onClientJoin += OnClientConnected;
        Network.onClientQuit += OnClientDisconnected;
        Messaging.ListenMsg(MessageName.Connect, ReceiveConnectPlayer);
        Messaging.ListenMsg(MessageName.Action, ReceiveGameAction, IsPlaying);
    }

    protected override void Started()
    {
        if (!Network.IsActive())
            Network.StartServer(Network.data.port);
    }

    protected override void Destroyed()
    {
        if (!QorNetwork.Exists)
            return;
        Network.onClientJoin -= OnClientConnected;
        Network.onClientQuit -= OnClientDisconnected;
    }

    protected override void Frame()
    {
        clock += Clock.DeltaTime;
        if (clock >= next_sweep)
        {
            // An address whose allowance is whole again has nothing worth remembering.
            next_sweep = clock + 60;
            foreach (var address in address_games.Where(entry => entry.Value.IsWhole(clock)).Select(entry => entry.Key).ToList())
                address_games.Remove(address);
        }
        foreach (var (game_uid, awake) in awake_games)
        {
            if (!awake.IsDue(clock))
                continue;
            var game = awake.game;
            awake.Run(clock);
            if (game.IsExpired())
                game_remove_list.Add(game_uid);
            else if (!game.NeedsFrames())
                falling_asleep.Add(game_uid);
        }
        foreach (var game_uid in falling_asleep)
            awake_games.Remove(game_uid);
        falling_asleep.Clear();

        foreach (var game_uid in game_remove_list)
        {
            Log.Info("Server: game " + game_uid + " has ended or stood idle, and is removed.");
            RemoveGame(game_uid);
            onGameRemoved?.Invoke(game_uid);
        }
        game_remove_list.Clear();
        MainLoop.FrameRate = client_list.Count > 0 || game_list.Count > 0 ? FrameRate : IdleFrameRate;
    }

    protected virtual void OnClientConnected(ulong client_id) => client_list[client_id] = new ClientData(client_id);

    protected virtual void OnClientDisconnected(ulong client_id)
    {
        connection_games.Remove(client_id);
        told_of_refusal.Remove(client_id);
        if (client_list.Remove(client_id, out var client))
            ReceiveDisconnectPlayer(client);
    }

    protected virtual void ReceiveDisconnectPlayer(ClientData iclient)
    {
        GetGame(iclient.game_uid)?.RemoveClient(iclient);
        Wake(iclient.game_uid);
    }

    protected virtual void ReceiveConnectPlayer(ulong client_id, MessageReader reader)
    {
        var msg = reader.Read<MsgPlayerConnect>();
        if (GetClient(client_id) is not { } client || string.IsNullOrWhiteSpace(msg.username) || string.IsNullOrWhiteSpace(msg.game_uid))
            return;
        // Every refresh of the game carries the names, so one long name would make the game too large to follow.
        if (msg.username.Length > ConnectionData.MaxNameLength || msg.game_uid.Length > ConnectionData.MaxNameLength)
            return;
        // A connection speaks only for the user whose request was approved.
        if (Network.GetApprovedUser(client_id)?.user_id != msg.user_id)
            return;

        // Refused before anything is logged or made, since a connection can ask for new games as fast as it can send.
        if (GetGame(msg.game_uid) == null && RefusalOfNewGame(client) is { } refusal)
        {
            if (told_of_refusal.Add(client_id))
                Messaging.SendCoded(MessageName.Refresh, [client_id], GameRefresh.ServerMessage, new ServerText { text = refusal });
            PeerWarnings.Write("new games", $"Server: client {client_id} may not open game {msg.game_uid}: {refusal}");
            return;
        }
        told_of_refusal.Remove(client_id);

        Log.Info("Client " + client_id + " connecting to game: " + msg.game_uid);
        ConnectPlayerToGame(client, msg.user_id, msg.username, msg.game_uid);
        GetGame(client.game_uid)?.RefreshWorld();
    }

    /// <summary>Whether the connection is a connected player of its game: only such may send actions.</summary>
    public bool IsPlaying(ulong client_id) =>
        GetClient(client_id) is { } client && GetGame(client.game_uid) is { } game && game.IsConnectedPlayer(client.user_id);

    protected virtual void ReceiveGameAction(ulong client_id, MessageReader reader)
    {
        if (GetClient(client_id) is { } client && GetGame(client.game_uid) is { } game && game.IsConnectedPlayer(client.user_id))
        {
            // Woken first, so that a game which waited with few frames has counted its time before the action.
            Wake(client.game_uid);
            game.ReceiveAction(client_id, reader);
        }
    }

    protected virtual void ConnectPlayerToGame(ClientData client, string user_id, string username, string game_uid)
    {
        var game = GetGame(game_uid);
        if (game == null)
        {
            var world = World.NewGame(game_uid);
            world.game_uid = game_uid;
            game = CreateGame(world);
        }
        if (!game.IsPlayer(user_id) && game.CountPlayers() >= game.GetMaxPlayers())
            return;
        if (game.IsConnectedPlayer(user_id))
            return;

        JoinGame(client, user_id, username, game_uid, game);
        var player_id = game.AddPlayer(client);
        SendToClient(client.client_id, GameRefresh.Connected,
            new MsgAfterConnected { success = true, player_id = player_id, world = game.GetWorldData() }, Delivery.Fragmented);
    }

    /// <summary>Why the client may not open a new game now, or null when it may. Each game opened uses up some of its allowance.</summary>
    private string? RefusalOfNewGame(ClientData client)
    {
        var data = Network.data;
        if (game_list.Count >= data.max_games)
            return "This server runs as many games as it can. Please try again later.";
        var address = Network.GetClient(client.client_id)?.Holder;
        if (!connection_games.TryGetValue(client.client_id, out var by_connection))
            connection_games[client.client_id] = by_connection = PerMinute(data.games_per_minute_per_connection);
        RateAllowance? by_address = null;
        if (address != null && !address_games.TryGetValue(address, out by_address))
            address_games[address] = by_address = PerMinute(data.games_per_minute_per_address);
        if (!by_connection.Take(clock) || by_address?.Take(clock) == false)
            return "Too many new games in a short time. Please wait a minute and try again.";
        return null;
    }

    private static RateAllowance PerMinute(int games) => new(games, games / 60.0);

    /// <summary>Adds a client that watches the game without a place in it. Its actions are not taken.</summary>
    protected virtual void ConnectObserverToGame(ClientData iclient, string user_id, string username, string game_uid)
    {
        if (GetGame(game_uid) is not { } game)
            return;
        JoinGame(iclient, user_id, username, game_uid, game);
        SendToClient(iclient.client_id, GameRefresh.Connected,
            new MsgAfterConnected { success = true, player_id = -1, world = game.GetWorldData() }, Delivery.Fragmented);
    }

    private void JoinGame(ClientData client, string user_id, string username, string game_uid, GameServer game)
    {
        // Leaving the last game first: a connection that hops from game to game must not keep them all alive.
        if (GetGame(client.game_uid) is { } previous && previous != game)
        {
            previous.RemoveClient(client);
            Wake(client.game_uid);
        }
        client.username = username;
        client.game_uid = game_uid;
        client.user_id = user_id;
        game.AddClient(client);
        Wake(game_uid);
    }

    /// <summary>A game that gets frames, and when it had its last one.</summary>
    private sealed class AwakeGame
    {
        private const double FrameTime = 1.0 / GameFrameRate;
        private const double WaitingFrameTime = 1.0 / WaitingFrameRate;

        public readonly GameServer game;
        private readonly string label;
        private readonly Action step;
        private double last, due;
        private float delta;
        private bool waiting;

        public AwakeGame(GameServer game, string game_uid, double now)
        {
            this.game = game;
            label = $"game {game_uid}";
            step = () => game.Update(delta);
            (last, due) = (now, now);
        }

        public bool IsDue(double now) => now >= due;

        /// <summary>The game's frame, counting all the time since its last one.</summary>
        public void Run(double now)
        {
            delta = (float)(now - last);
            last = now;
            // One game that fails must not stop the others.
            NetworkGuard.Run(label, step);
            waiting = game.WaitsForAPerson();
            due = waiting ? now + WaitingFrameTime : Math.Max(due + FrameTime, now + FrameTime / 2);
        }

        /// <summary>Something happens to the game now: one that waited counts its time up to now, and gets the coming frame.</summary>
        public void Hurry(double now)
        {
            if (!waiting)
                return;
            Run(now);
            waiting = false;
            due = now;
        }
    }

    /// <summary>The bare text of a server message.</summary>
    private sealed class ServerText : IWireRecord
    {
        public string text = "";

        public void NetworkSerialize(Wire serializer) => serializer.Field(ref text);
    }
}
