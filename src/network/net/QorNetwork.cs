namespace Quarnel;

/// <summary>
/// The process's one connection to the world: as a host, a dedicated server, a client, or offline with no network at all. It
/// outlives scenes and owns the named messaging and the authenticator.
/// </summary>
public sealed partial class QorNetwork : Component
{
    public const int msg_size = Wire.MaxMessageSize;

    public delegate bool ApprovalEvent(ulong client_id, ConnectionData connect_data);

    public required NetworkData data;

    /// <summary>Needed only when the settings choose the online service.</summary>
    public IOnlineService? online_service;

    public Action? onTick;

    /// <summary>This process became connected: at once for a host or server, on acceptance for a client.</summary>
    public Action? onConnect;
    public Action? onDisconnect;

    /// <summary>On a server, a remote client came or went.</summary>
    public Action<ulong>? onClientJoin, onClientQuit;

    /// <summary>For a game that wants to announce a client's readiness; the network itself never raises it.</summary>
    public Action<ulong>? onClientReady;

    /// <summary>Has the last word on a connection request that names a user. Unset, all of those are approved.</summary>
    public ApprovalEvent? checkApproval;

    private static QorNetwork? instance;

    private readonly NetworkNode network = new();
    private readonly ConnectionData connection = new();
    private QorTransport transport = null!;
    private NetworkMessaging messaging = null!;
    private Authenticator auth = null!;
    private bool inited;
    private bool offline_mode;
    private bool connected;

    /// <summary>The address that a guest start is trying, as the player typed it; null when not joining.</summary>
    private string? joining;

    /// <summary>Why the last start did not get going, in words for the player; null while it goes or went well.</summary>
    public string? StartFailure { get; private set; }

    public static int MsgSizeMax => msg_size;

    public static int MsgSize => msg_size;

    /// <summary>Whether there is a wrapper, without making one as <see cref="Get"/> would.</summary>
    public static bool Exists => instance is { IsGone: false };

    public bool IsClient => offline_mode || network.IsClient;

    public bool IsServer => offline_mode || network.IsServer;

    public bool IsHost => IsClient && IsServer;

    public bool IsOnline => !offline_mode && IsActive();

    public ulong ClientID => offline_mode ? ServerID : network.LocalId;

    public ulong ServerID => NetworkNode.ServerId;

    public string Address => transport.GetAddress();

    public ushort Port => transport.GetPort();

    public double LocalTime => network.LocalTime;

    public double ServerTime => network.ServerTime;

    public float DeltaTick => 1f / NetworkNode.TickRate;

    public NetworkNode Node => network;

    public QorTransport Transport => transport;

    public NetworkMessaging Messaging => messaging;

    public Authenticator Auth => auth;

    /// <summary>The wrapper: the registered one, else the loaded scene's, else a new one over the content's network settings.</summary>
    public static QorNetwork Get()
    {
        // While the program is being torn down, the last callers still get the stopped wrapper instead of making a new one.
        if (instance != null && instance.Owner.Parent == Scenes.Kept)
            return instance;
        var found = Scenes.Current.FindInChildren<QorNetwork>() ?? Create();
        found.Init();
        return found;
    }

    /// <summary>Makes the wrapper, over the content's network settings unless others are given, and the online service they name.</summary>
    public static QorNetwork Create(NetworkData? data = null, IOnlineService? online_service = null)
    {
        data ??= ResourceStore.Find<NetworkData>(NetworkData.Path) ?? new NetworkData();
        if (data.server_type == ServerType.HalvexServices)
            online_service ??= OnlineServiceClient.FromSettings(data);
        return Scenes.Kept.AddChild(nameof(QorNetwork)).Add(new QorNetwork { data = data, online_service = online_service });
    }

    public bool IsActive() => IsClient || IsServer;

    public bool IsConnected() => IsServer || network.IsAccepted;

    public bool IsConnecting() => IsActive() && !IsConnected();

    public IReadOnlyList<ulong> GetClientsIds() => offline_mode ? [ServerID] : network.ClientIds;

    public ConnectedClient? GetClient(ulong client_id) => network.GetClient(client_id);

    public int CountClients() => GetClientsIds().Count;

    /// <summary>On a server, the user for whom a connection was approved: the only one that its messages may speak for.</summary>
    public ConnectionData? GetApprovedUser(ulong client_id) =>
        client_id == ServerID && IsHost ? connection : NetworkTool.NetDeserialize<ConnectionData>(GetClient(client_id)?.Request);

    public void SetConnectionExtraData(byte[] bytes) => connection.extra = bytes;

    public void SetConnectionExtraData(string text) => connection.extra = NetworkTool.SerializeString(text);

    public void SetConnectionExtraData<T>(T record) where T : IWireRecord => connection.extra = NetworkTool.NetSerialize(record);

    protected override void Created()
    {
        if (Exists && instance != this)
            Owner.Destroy();
        else
            Init();
    }

    protected override void Destroyed()
    {
        MainLoop.onNetwork -= Poll;
        network.Stop();
        offline_mode = connected = false;
        if (instance == this)
            World.signed_in_user_id = null;
    }

    private void Init()
    {
        if (inited)
            return;
        inited = true;
        instance = this;
        NetworkData.active = data;
        Owner.KeepAcrossScenes();

        transport = Owner.Get<QorTransport>() ?? Owner.Add(new QorTransport());
        transport.Init();
        messaging = new NetworkMessaging(this);
        network.bounds = new ClientBounds
        {
            queued_bytes = data.queued_bytes_per_connection,
            unpacked_bytes_per_second = data.unpacked_bytes_per_second,
            junk_frames = data.junk_frames_per_ten_seconds,
            frames_per_second = data.frames_per_second_per_connection,
        };
        network.approve = ApprovalCheck;
        network.onJoined = OnClientConnect;
        network.onLeft = OnClientDisconnect;
        network.onTick = () => onTick?.Invoke();
        MainLoop.onNetwork += Poll;
        InitAuth();
    }

    private void InitAuth()
    {
        var wants_service = data.server_type == ServerType.HalvexServices;
        if (wants_service && online_service == null)
            Log.Error("QorNetwork: The settings choose the online service, but this program has none. Signing in locally.");
        auth = wants_service && online_service != null ? new AuthenticatorHalvex(online_service) : new AuthenticatorLocal();
        World.signed_in_user_id = () => auth.UserID;
        auth.Initialize().Forget();
    }

    private void Poll() => network.Poll(Clock.DeltaTime);
}
