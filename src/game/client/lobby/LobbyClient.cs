namespace Quarnel.Client;

/// <summary>
/// The lobby where players meet before an online game: the open rooms, the room the user is in with its chat, and matchmaking.
/// The menus talk only to this; behind it is either the dedicated lobby server or the online service, as the network settings
/// choose.
/// </summary>
public abstract class LobbyClient : Component
{
    /// <summary>Seconds between two fetches of the room the user is in.</summary>
    public const float RefreshInterval = 1;

    /// <summary>Seconds between two signs of life for that room.</summary>
    public const float KeepInterval = 8;

    /// <summary>The size of a room.</summary>
    public static readonly int players_max = 4;

    /// <summary>The online service's sign-in state after <see cref="Connect()"/>; the dedicated lobby never raises it.</summary>
    public Action<bool>? onConnect;

    /// <summary>A matchmaking answer, or null when matchmaking stops.</summary>
    public Action<MatchmakingResult?>? onMatchmaking;
    public Action<LobbyList>? onLobbyList;

    /// <summary>The room the user is in, as it now is.</summary>
    public Action<LobbyGame>? onLobbyRefresh;

    /// <summary>The user name and the text of one chat line.</summary>
    public Action<string, string>? onChat;

    public string joined_game_id = "";
    public bool logged_in;

    /// <summary>A room request waits for its answer.</summary>
    public bool loading;

    protected float refresh_timer;
    protected float keep_timer;

    protected static LobbyClient? instance;

    /// <summary>The signed-in user's name.</summary>
    public string? Username => Authenticator.Get().Username;

    /// <summary>The back-end that the network settings choose, once it has been made; null until then.</summary>
    public static LobbyClient? Get()
    {
        if (instance is { IsGone: true })
            instance = null;
        instance ??= QorNetwork.Get().data.server_type == ServerType.HalvexServices ? LobbyClientService.Get() : LobbyClientDedicated.Get();
        return instance;
    }

    /// <summary>Puts both back-ends on the object, as a menu scene has them; only the one that the settings choose wakes.</summary>
    public static void AddTo(SceneObject owner)
    {
        owner.Add(new LobbyClientDedicated());
        owner.Add(new LobbyClientService());
    }

    public virtual Task Connect() => Clock.Delay(0);

    public virtual Task RefreshLobby() => Clock.Delay(0);

    public virtual Task RefreshGame() => Clock.Delay(0);

    public virtual Task CreateGame(string title, string subtitle, string filename, bool load) => Clock.Delay(0);

    public virtual Task JoinGame(string game_id) => Clock.Delay(0);

    public virtual Task LeaveGame() => Clock.Delay(0);

    public virtual Task StartGame() => Clock.Delay(0);

    public virtual Task SendChat(string text) => Clock.Delay(0);

    public virtual Task KeepAlive() => Clock.Delay(0);

    public virtual Task KeepAlive(string game_id) => Clock.Delay(0);

    public virtual Task StartMatchmaking(string group, int nb_players) => Clock.Delay(0);

    public virtual Task StopMatchmaking() => Clock.Delay(0);

    public virtual Task Disconnect() => Clock.Delay(0);

    public virtual bool IsMatchmaking() => false;

    /// <summary>The lobby may be used, and the network is free for a game.</summary>
    public virtual bool CanConnectToGame() => logged_in && !QorNetwork.Get().IsConnected();

    public virtual bool IsConnected() => logged_in;

    public virtual bool IsInLobby() => logged_in && !string.IsNullOrEmpty(joined_game_id);

    public virtual bool IsLoading() => loading;

    /// <summary>The relay place that the host took when it started the game; null elsewhere.</summary>
    public virtual RelayConnectData? GetRelayData() => null;

    protected override void Frame()
    {
        if (!logged_in)
            return;
        refresh_timer += Clock.DeltaTime;
        if (refresh_timer > RefreshInterval)
        {
            refresh_timer = 0;
            RefreshGame().Forget();
        }
        keep_timer += Clock.DeltaTime;
        if (keep_timer > KeepInterval)
        {
            keep_timer = 0;
            KeepAlive().Forget();
        }
    }
}
