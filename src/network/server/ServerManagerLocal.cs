namespace Quarnel.Server;

/// <summary>
/// Runs the one game of a player who hosts: solo, on the local network or through a relay. The game starts with the network
/// host and ends with it.
/// </summary>
public class ServerManagerLocal : Component
{
    /// <summary>The save name of the run that a host starts. The game client supplies it; without one the run is "game".</summary>
    public static Func<string?>? host_filename;

    public GameServer? server;
    public readonly Dictionary<ulong, ClientData> client_list = [];

    private static ServerManagerLocal? instance;

    public ulong ServerID => Network.ServerID;

    public NetworkMessaging Messaging => Network.Messaging;

    private static QorNetwork Network => QorNetwork.Get();

    /// <summary>The manager of this process, which is made when there is none. It outlives scenes.</summary>
    public static ServerManagerLocal Ensure() =>
        instance is { IsGone: false } ? instance : Scenes.Kept.AddChild(nameof(ServerManagerLocal)).Add(new ServerManagerLocal());

    public ClientData? GetClient(ulong client_id) => client_list.GetValueOrDefault(client_id);

    public void SendToClient(ulong client_id, ushort tag, IWireRecord record, Delivery delivery) =>
        Messaging.SendCoded(MessageName.Refresh, [client_id], tag, record, delivery);

    protected override void Created()
    {
        instance = this;
        Network.onConnect += OnConnect;
        Network.onDisconnect += OnDisconnect;
        // The host may have started before this manager was made.
        if (Network.IsConnected())
            OnConnect();
    }

    protected override void Destroyed()
    {
        if (!QorNetwork.Exists)
            return;
        Network.onConnect -= OnConnect;
        Network.onDisconnect -= OnDisconnect;
        OnDisconnect();
    }

    protected virtual void OnConnect()
    {
        if (Network.IsHost)
            StartServer();
    }

    protected virtual void StartServer()
    {
        OnDisconnect();
        Network.onClientJoin += OnClientJoin;
        Network.onClientQuit += OnClientQuit;
        Messaging.ListenMsg(MessageName.Connect, ReceiveConnectPlayer);
        Messaging.ListenMsg(MessageName.Action, ReceiveGameAction,
            client_id => server != null && GetClient(client_id) is { } client && server.IsConnectedPlayer(client.user_id));
        // The host's own connection never joins through the network.
        client_list[ServerID] = new ClientData(ServerID);
        server = new GameServer(World.NewGame(host_filename?.Invoke()), online: false);
    }

    protected virtual void OnDisconnect()
    {
        if (server == null)
            return;
        Network.onClientJoin -= OnClientJoin;
        Network.onClientQuit -= OnClientQuit;
        Messaging.UnListenMsg(MessageName.Connect);
        Messaging.UnListenMsg(MessageName.Action);
        client_list.Clear();
        server.Clear();
        server = null;
    }

    protected virtual void OnClientJoin(ulong client_id) => client_list[client_id] = new ClientData(client_id);

    protected virtual void OnClientQuit(ulong client_id)
    {
        server?.RemoveClient(GetClient(client_id));
        client_list.Remove(client_id);
    }

    protected override void Frame() => server?.Update();

    protected virtual void ReceiveConnectPlayer(ulong client_id, MessageReader reader)
    {
        var msg = reader.Read<MsgPlayerConnect>();
        if (server == null || string.IsNullOrWhiteSpace(msg.username) || GetClient(client_id) is not { } client)
            return;
        // Every refresh of the game carries the names, so one long name would make the game too large to follow.
        if (msg.username.Length > ConnectionData.MaxNameLength)
            return;
        // A connection speaks only for the user whose request was approved.
        if (Network.GetApprovedUser(client_id)?.user_id != msg.user_id)
            return;
        if (!server.IsPlayer(msg.user_id) && server.CountPlayers() >= server.GetMaxPlayers())
            return;
        if (server.IsConnectedPlayer(msg.user_id))
            return;

        client.game_uid = msg.game_uid;
        client.user_id = msg.user_id;
        client.username = msg.username;
        server.AddClient(client);
        var player_id = server.AddPlayer(client);
        var answer = new MsgAfterConnected { success = true, player_id = player_id, world = server.GetWorldData() };
        SendToClient(client_id, GameRefresh.Connected, answer, Delivery.Fragmented);
        server.RefreshWorld();
    }

    protected virtual void ReceiveGameAction(ulong client_id, MessageReader reader)
    {
        if (server != null && GetClient(client_id) is { } client && server.IsConnectedPlayer(client.user_id))
            server.ReceiveAction(client_id, reader);
    }
}
