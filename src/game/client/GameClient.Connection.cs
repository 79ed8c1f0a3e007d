using Quarnel.Server;

namespace Quarnel.Client;

public partial class GameClient
{
    private const float StartDelay = 0.1f;
    private const float ReconnectInterval = 5;
    private const float JoinInterval = 2;
    /// <summary>Asks again this many times at most: by then the server has dropped any dead connection of the same user.</summary>
    private const int JoinRetries = 4;
    private const string TestName = "test";

    /// <summary>Seconds toward the next attempt to reconnect.</summary>
    private float timer;

    /// <summary>Seconds since the server was asked for a place in the game; null when no answer is due.</summary>
    private float? join_timer;

    /// <summary>How many times the request for a place has been sent again over this connection.</summary>
    private int join_retries;

    /// <summary>The network was started for a game. The lobby shares the network, and its connections join no game.</summary>
    private bool owns_connection;

    /// <summary>Lets a delayed start see that the player has left in the meantime.</summary>
    private int disconnect_count;

    /// <summary>Hosts or joins the game of <see cref="connect_settings"/>, unless the client is already in it.</summary>
    public virtual void Connect()
    {
        if (IsReady())
            return;
        LoginUser();
        (connect_settings.IsServerHost() ? HostServer() : ConnectToServer()).Forget();
    }

    /// <summary>Signs a test user in when nobody is signed in, as happens when a game scene is the first to open.</summary>
    public void LoginUser()
    {
        if (!Authenticator.Get().IsSignedIn())
            Authenticator.Get().LoginTest("Player");
    }

    public virtual Task HostServer() => StartNetwork(() =>
    {
        ServerManagerLocal.Ensure();
        if (connect_settings.IsRelay())
            Network.StartHostRelay(connect_settings.relay_data);
        else if (connect_settings.IsOnline() || Network.data.solo_type == SoloType.UseFerrow)
            Network.StartHost(Network.data.port);
        else
            Network.StartHostOffline();
    });

    public virtual Task ConnectToServer() => StartNetwork(() =>
    {
        if (connect_settings.IsRelay())
            Network.StartClientRelay(connect_settings.relay_data);
        else
            Network.StartClient(connect_settings.GetUrl(), Network.data.port);
    });

    /// <summary>Asks the server to add the signed-in user to the game.</summary>
    public virtual async Task ConnectToGame()
    {
        // A server in this process starts on the same event as the client, and must be listening first.
        await Task.Yield();
        if (!Network.IsActive())
            return;
        var auth = Authenticator.Get();
        var request = new MsgPlayerConnect { user_id = auth.UserID ?? "", username = auth.Username ?? "", game_uid = connect_settings.game_uid };
        join_timer = 0;
        Network.Messaging.SendObject(MessageName.Connect, Network.ServerID, request);
    }

    /// <summary>Leaves the game and drops the copy of the run.</summary>
    /// <param name="resetCounts">Also sets the profile's retries and continues back to 0, and saves it.</param>
    public virtual void Disconnect(bool resetCounts)
    {
        disconnect_count++;
        owns_connection = false;
        Network.Disconnect();
        world_data = null;

        var outcome = "Counts preserved";
        if (resetCounts && user_data is { } profile)
        {
            profile.continue_count = profile.restart_count = 0;
            profile.Save();
            outcome = "Reset counts";
        }
        Log.Info($"GameClient: Disconnect - {outcome} " +
            $"(continue_count: {user_data?.continue_count ?? 0}, restart_count: {user_data?.restart_count ?? 0})");
        onDisconnect?.Invoke();
    }

    /// <summary>Creates the run on the server, or loads it there, as <see cref="connect_settings"/> say.</summary>
    public void CreateGame(ScenarioData scenario)
    {
        var filename = connect_settings.filename ?? TestName;
        var title = connect_settings.filename == null ? TestName : connect_settings.title;
        if (connect_settings.load)
            LoadScenario(filename);
        else
            NewScenario(scenario, filename, title, connect_settings.IsOnline());
    }

    protected override void Frame()
    {
        if (!Network.IsActive())
            owns_connection = false;

        // After a crash the server takes a few seconds to notice that the user's old connection is dead, and until then it does
        // not answer the new one. Past that a server that stays silent will not answer, and is not asked for ever.
        if (join_timer != null && (join_timer += Clock.DeltaTime) > JoinInterval)
        {
            join_timer = null;
            if (join_retries++ < JoinRetries)
                ConnectToGame().Forget();
        }

        var is_guest = !Network.IsHost && !connect_settings.IsServerHost();
        if (IsGameCreated() && is_guest && !Network.IsConnecting() && (timer += Clock.DeltaTime) > ReconnectInterval)
        {
            timer = 0;
            ConnectToServer().Forget();
        }
    }

    protected virtual void OnConnectedServer()
    {
        if (!owns_connection)
            return;
        Network.Messaging.ListenMsg(MessageName.Refresh, OnReceiveRefresh);
        join_retries = 0;
        ConnectToGame().Forget();
        onConnectedServer?.Invoke();
    }

    protected virtual void OnDisconnectedServer()
    {
        owns_connection = false;
        join_timer = null;
        Network.Messaging.UnListenMsg(MessageName.Refresh);
    }

    protected virtual void OnConnectedToGame(SerializedData sdata)
    {
        var answer = sdata.Get<MsgAfterConnected>();
        join_timer = null;
        player_id = answer.player_id;
        TakeWorld(answer.world);
        onConnectedGame?.Invoke();
        SendUserData(GetUserData());
    }

    private async Task StartNetwork(Action start)
    {
        var disconnects_before = disconnect_count;
        await Clock.Delay(StartDelay);
        if (Network.IsActive() || disconnect_count != disconnects_before)
            return;
        owns_connection = true;
        start();
    }
}
