namespace Quarnel;

// Starting and stopping. Every start first ends whatever was running, so that listeners always see one connection at a time.
public sealed partial class QorNetwork
{
    /// <summary>Hosts on every interface. When the port is taken, an error is logged and the wrapper stays idle.</summary>
    public void StartHost(ushort port)
    {
        Log.Info("Host Server Port " + port);
        Prepare(auth.UserID, auth.Username);
        transport.SetServer(port);
        AfterListening(network.StartHost());
    }

    /// <summary>Serves on every interface. When the port is taken, an error is logged and the wrapper stays idle.</summary>
    public void StartServer(ushort port)
    {
        Log.Info("Start Server Port " + port);
        Prepare("", "");
        transport.SetServer(port);
        AfterListening(network.StartServer());
    }

    /// <param name="server_url">The host's name or address, which may end in ":" and a port of its own.</param>
    public void StartClient(string server_url, ushort port)
    {
        (string host, ushort host_port) = NetworkTool.SplitAddress(server_url, port);
        Log.Info($"Join Server: {host} {host_port}");
        Prepare(auth.UserID, auth.Username);
        joining = server_url.Trim();
        transport.SetClient(NetworkTool.HostToIP(host), host_port);
        network.StartClient();
    }

    public void StartHostOffline()
    {
        Log.Info("Host Offline");
        Prepare(auth.UserID, auth.Username);
        offline_mode = true;
        AfterConnected();
    }

    public void StartHostRelay(RelayConnectData? relay)
    {
        if (relay == null || !CanUseRelay())
            return;
        Log.Info("Host Relay Game");
        Prepare(auth.UserID, auth.Username);
        transport.SetServer(relay.port);
        transport.SetHostRelayData(relay.url, relay.port, relay.alloc_id, relay.alloc_key, relay.connect_data);
        AfterListening(network.StartHost());
    }

    public void StartClientRelay(RelayConnectData? relay)
    {
        if (relay == null || !CanUseRelay())
            return;
        Log.Info("Join Relay Game: " + relay.url);
        Prepare(auth.UserID, auth.Username);
        transport.SetClient("", relay.port);
        transport.SetClientRelayData(relay.url, relay.port, relay.alloc_id, relay.alloc_key, relay.connect_data, relay.host_connect_data);
        network.StartClient();
    }

    /// <summary>Stops whatever runs. Messages that were already sent still go out.</summary>
    public void Disconnect()
    {
        if (!IsActive())
            return;
        Log.Info("Disconnect");
        network.Stop();
        AfterDisconnected();
    }

    /// <summary>What the player is told when another program holds the port that a game would be hosted on.</summary>
    public static string PortTaken(int port) =>
        $"Port {port.ToString(System.Globalization.CultureInfo.InvariantCulture)} is in use by another game or program, so a game cannot be hosted here.";

    private bool CanUseRelay() => auth.IsConnected() && auth.IsHalvexServices();

    private void Prepare(string? user_id, string? username)
    {
        Disconnect();
        StartFailure = null;
        joining = null;
        connection.user_id = user_id ?? "";
        connection.username = username ?? "";
        network.request = NetworkTool.NetSerialize(connection);
    }

    private void AfterListening(bool listening)
    {
        if (listening)
        {
            AfterConnected();
            return;
        }
        StartFailure = PortTaken(Port);
        Log.Error($"QorNetwork: Could not listen on port {Port}. Is another game or server using it?");
    }

    private void AfterConnected()
    {
        if (connected)
            return;
        connected = true;
        MainLoop.Guard(onConnect);
    }

    private void AfterDisconnected()
    {
        if (!connected)
            return;
        offline_mode = connected = false;
        MainLoop.Guard(onDisconnect);
    }

    private void OnClientConnect(ulong client_id)
    {
        if (!IsServer)
        {
            AfterConnected();
        }
        else if (client_id != ServerID)
        {
            Log.Info("Client Connected: " + client_id);
            onClientJoin?.Invoke(client_id);
        }
    }

    private void OnClientDisconnect(ulong client_id)
    {
        if (IsServer && client_id != ServerID)
        {
            Log.Info("Client Disconnected: " + client_id);
            onClientQuit?.Invoke(client_id);
        }
        // A guest that was never let in found nobody to let it in.
        if (client_id == ServerID && !IsServer && !connected && joining != null)
            StartFailure = $"No game was found at {joining}.";
        if (client_id == ClientID || client_id == ServerID)
            AfterDisconnected();
    }

    private bool ApprovalCheck(byte[] payload, ulong client_id) => ApproveClient(client_id, NetworkTool.NetDeserialize<ConnectionData>(payload));

    private bool ApproveClient(ulong client_id, ConnectionData? request)
    {
        if (client_id == ServerID)
            return true;
        if (offline_mode || request is not { user_id.Length: > 0 and <= ConnectionData.MaxNameLength, username.Length: > 0 and <= ConnectionData.MaxNameLength })
            return false;
        return checkApproval?.Invoke(client_id, request) ?? true;
    }
}
