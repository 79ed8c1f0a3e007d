namespace Quarnel.Server;

/// <summary>
/// Where players meet before a game on a dedicated server: the open rooms, their chat, and matchmaking. Everything is kept in
/// memory. It may share its process and its port with the game server, since the two listen to different messages.
/// </summary>
/// <remarks>
/// A request always speaks for the user whose connection was approved: one that names somebody else is dropped. The names
/// themselves are only what each player typed, so they prove nothing.
/// </remarks>
public partial class LobbyServer : Component
{
    private static readonly string[] Names = [MessageName.Matchmaking, MessageName.LobbyList, MessageName.LobbyKeep, MessageName.LobbyCreate,
        MessageName.LobbyJoin, MessageName.LobbyQuit, MessageName.LobbyStart, MessageName.LobbyChat];

    public static ulong lobby_expiration_time = 30;
    public static int max_players = 4;

    /// <summary>Rooms in all: past it, new rooms wait for old ones to expire.</summary>
    public static int max_lobbies = 1000;

    /// <summary>The longest list sent, so that it always fits in one message.</summary>
    public const int MaxListed = 100;

    /// <summary>The longest title, subtitle, file name or user name taken.</summary>
    public const int MaxTextLength = ConnectionData.MaxNameLength;

    public const int MaxChatLength = 256;

    /// <summary>
    /// Packets that may wait for one listener before it misses chat lines: a slow listener loses lines, not its connection,
    /// and holds at most a few hundred kilobytes of the server's memory.
    /// </summary>
    public static int max_chat_backlog = 1024;

    public const float SlowUpdateInterval = 1;

    /// <summary>The addresses of the game servers that matches are sent to. Empty means the game server of this process.</summary>
    public string[] servers = [];

    public readonly Dictionary<string, LobbyGame> lobbies = new(StringComparer.Ordinal);
    public readonly Dictionary<ulong, ClientData> client_list = [];

    protected readonly List<string> remove_list = [];

    protected float timer;
    public ulong server_tick;

    /// <summary>The connections that have spoken to the lobby: only they hear its chat, not the game players on the same port.</summary>
    private readonly HashSet<ulong> lobby_users = [];
    private readonly Dictionary<ulong, RateAllowance> chat_allowances = [];

    /// <summary>Where the creator of each room connected from.</summary>
    private readonly Dictionary<string, System.Net.IPAddress> room_addresses = new(StringComparer.Ordinal);

    /// <summary>Seconds since the lobby started.</summary>
    private double clock;

    private static LobbyServer? instance;

    public ulong ServerID => Network.ServerID;

    public NetworkMessaging Messaging => Network.Messaging;

    private static QorNetwork Network => QorNetwork.Get();

    public static LobbyServer? Get() => instance is { IsGone: false } ? instance : null;

    public ClientData? GetClient(ulong client_id) => client_list.GetValueOrDefault(client_id);

    public ClientData? GetClientByUser(string username) => client_list.Values.FirstOrDefault(client => client.username == username);

    public LobbyGame? GetGame(string? game_uid) => string.IsNullOrEmpty(game_uid) ? null : lobbies.GetValueOrDefault(game_uid);

    public LobbyPlayer CreatePlayer(ulong client_id, string user_id, string username) => new(user_id, username);

    public void AddPlayerGame(LobbyPlayer player, LobbyGame game)
    {
        game.AddPlayer(player);
        game.last_update = server_tick;
    }

    /// <summary>Takes the user out of the room, and drops the room when nobody is left.</summary>
    public void RemovePlayerGame(string user_id, LobbyGame game)
    {
        game.RemovePlayer(user_id);
        if (game.players.Count == 0)
            lobbies.Remove(game.game_uid);
    }

    public void RemovePlayerAllGames(string user_id)
    {
        foreach (var game in lobbies.Values.Where(game => game.HasPlayer(user_id)).ToList())
            RemovePlayerGame(user_id, game);
    }

    // Listening from the start: a client may arrive with the first frame's network poll, before the first Frame.
    protected override void Created()
    {
        instance = this;
        Network.onClientJoin += OnClientConnected;
        Network.onClientQuit += OnClientDisconnected;
        ServerManager.onGameRemoved += EndMatch;
        MessageHandler[] handlers = [ReceiveMatchmaking, ReceiveLobbyList, ReceiveLobbyKeep, ReceiveLobbyCreate, ReceiveLobbyJoin,
            ReceiveLobbyQuit, ReceiveLobbyStart, ReceiveLobbyChat];
        foreach (var (name, handler) in Names.Zip(handlers))
        {
            Messaging.ListenMsg(name, (client_id, reader) =>
            {
                if (client_list.ContainsKey(client_id))
                    lobby_users.Add(client_id);
                handler(client_id, reader);
            });
        }
    }

    protected override void Started()
    {
        if (!Network.IsActive())
            Network.StartServer(Network.data.port);
    }

    protected override void Destroyed()
    {
        ServerManager.onGameRemoved -= EndMatch;
        if (instance == this)
            instance = null;
        if (!QorNetwork.Exists)
            return;
        Network.onClientJoin -= OnClientConnected;
        Network.onClientQuit -= OnClientDisconnected;
        foreach (var name in Names)
            Messaging.UnListenMsg(name);
    }

    protected override void Frame()
    {
        clock += Clock.DeltaTime;
        UpdateMatchmaking(Clock.DeltaTime);
        timer += Clock.DeltaTime;
        if (timer > SlowUpdateInterval)
        {
            timer = 0;
            SlowUpdate();
        }
    }

    /// <summary>About once a second: a room lives for so many of these after its last sign of life.</summary>
    protected virtual void SlowUpdate()
    {
        server_tick++;
        foreach (var game in lobbies.Values)
        {
            if (game.players.Count == 0 || game.last_update + lobby_expiration_time < server_tick)
            {
                game.expired = true;
                remove_list.Add(game.game_uid);
            }
        }
        foreach (var game_uid in remove_list)
            lobbies.Remove(game_uid);
        remove_list.Clear();
        foreach (var game_uid in room_addresses.Keys.Where(game_uid => !lobbies.ContainsKey(game_uid)).ToList())
            room_addresses.Remove(game_uid);
    }

    protected virtual void OnClientConnected(ulong client_id) => client_list[client_id] = new ClientData(client_id);

    /// <summary>Rooms are not left here: they expire, so that a player whose connection drops for a moment keeps the place.</summary>
    protected virtual void OnClientDisconnected(ulong client_id)
    {
        lobby_users.Remove(client_id);
        chat_allowances.Remove(client_id);
        if (!client_list.Remove(client_id, out var client))
            return;
        if (client.username != "")
            matchmaking_players.Remove(client.user_id);
    }

    protected virtual void ReceiveLobbyList(ulong client_id, MessageReader reader)
    {
        var games = lobbies.Values.Where(game => game.CanBeJoined()).Take(MaxListed).ToArray();
        Messaging.SendObject(MessageName.LobbyList, client_id, new LobbyList { games = games });
    }

    protected virtual void ReceiveLobbyKeep(ulong client_id, MessageReader reader)
    {
        var msg = reader.Read<MsgLobbyUID>();
        if (GetGame(msg.uid) is not { } game || !game.HasPlayer(ApprovedUserId(client_id)))
            return;
        game.last_update = server_tick;
        SendRefresh(client_id, game);
    }

    protected virtual void ReceiveLobbyCreate(ulong client_id, MessageReader reader)
    {
        var msg = reader.Read<MsgLobbyCreate>();
        if (!SpeaksForItself(client_id, msg.user_id, msg.username) || !AreShort(msg.title, msg.subtitle, msg.filename))
            return;
        // A user is in one room at a time, so that one connection cannot fill the server with rooms.
        RemovePlayerAllGames(msg.user_id);
        if (lobbies.Count >= max_lobbies)
            return;
        // Nor can the many connections of one address hold the whole table with keep-alives.
        var address = Network.GetClient(client_id)?.Holder;
        if (address != null && room_addresses.Count(room => room.Value.Equals(address) && lobbies.ContainsKey(room.Key)) >= Network.data.rooms_per_address)
            return;

        var game = new LobbyGame(GameTool.GenerateRandomID(9, 15))
        {
            game_url = Network.data.url,
            title = msg.title,
            subtitle = msg.subtitle,
            filename = msg.filename,
            load = msg.load,
            players_max = max_players,
            last_update = server_tick,
        };
        lobbies[game.game_uid] = game;
        if (address != null)
            room_addresses[game.game_uid] = address;
        AddPlayerGame(CreatePlayer(client_id, msg.user_id, msg.username), game);
        SendRefresh(client_id, game);
    }

    protected virtual void ReceiveLobbyJoin(ulong client_id, MessageReader reader)
    {
        var msg = reader.Read<MsgLobbyJoin>();
        if (!SpeaksForItself(client_id, msg.user_id, msg.username) || GetGame(msg.uid) is not { } game)
            return;
        if (!game.HasPlayer(msg.user_id))
        {
            if (!game.CanBeJoined())
                return;
            RemovePlayerAllGames(msg.user_id);
        }
        AddPlayerGame(CreatePlayer(client_id, msg.user_id, msg.username), game);
        SendRefresh(client_id, game);
    }

    protected virtual void ReceiveLobbyQuit(ulong client_id, MessageReader reader)
    {
        var msg = reader.Read<MsgLobbyJoin>();
        if (!SpeaksForItself(client_id, msg.user_id, msg.username) || GetGame(msg.uid) is not { } game)
            return;
        RemovePlayerGame(msg.user_id, game);
        SendRefresh(client_id, game);
    }

    protected virtual void ReceiveLobbyStart(ulong client_id, MessageReader reader)
    {
        var msg = reader.Read<MsgLobbyUID>();
        if (GetGame(msg.uid) is not { } game || !game.IsHost(ApprovedUserId(client_id)))
            return;
        game.started = true;
        game.last_update = server_tick;
        SendRefresh(client_id, game);
    }

    /// <summary>
    /// A chat line goes to everybody who uses the lobby, and is not kept. Each connection sends lines only as fast as a person
    /// types; a listener whose connection is far behind misses lines rather than making the server hold them.
    /// </summary>
    protected virtual void ReceiveLobbyChat(ulong client_id, MessageReader reader)
    {
        var msg = reader.Read<MsgChat>();
        if (Network.GetApprovedUser(client_id)?.username is not { } username || msg.username != username)
            return;
        if (msg.text.Length > MaxChatLength || string.IsNullOrWhiteSpace(msg.text))
            return;
        var data = Network.data;
        if (!chat_allowances.TryGetValue(client_id, out var allowance))
            chat_allowances[client_id] = allowance = new RateAllowance(data.chat_lines_at_once, data.chat_lines_per_second);
        if (!allowance.Take(clock))
            return;
        Messaging.SendObject(MessageName.LobbyChat, [.. lobby_users.Where(listener => Network.Node.Backlog(listener) <= max_chat_backlog)], msg);
    }

    private void SendRefresh(ulong client_id, LobbyGame game) => Messaging.SendObject(MessageName.LobbyRefresh, client_id, game);

    private string? ApprovedUserId(ulong client_id) => Network.GetApprovedUser(client_id)?.user_id;

    /// <summary>The request names the very user, with the very name, for whom the connection was approved.</summary>
    private bool SpeaksForItself(ulong client_id, string user_id, string username) =>
        Network.GetApprovedUser(client_id) is { } approved && approved.user_id == user_id && approved.username == username
        && !string.IsNullOrWhiteSpace(user_id) && AreShort(user_id, username);

    private static bool AreShort(params string[] texts) => texts.All(text => text.Length <= MaxTextLength);
}
