using System.Net;

namespace Quarnel;

/// <summary>
/// One participant of a network game over UDP: a server, a client, or a host that is both. Nothing is shared between nodes, so
/// a process may run as many as it likes. Every callback runs inside <see cref="Poll"/>.
/// </summary>
public sealed partial class NetworkNode : IDisposable
{
    public const ulong ServerId = 0;
    public const int TickRate = 30;

    public readonly NetworkRoute route = new();

    /// <summary>The payload of this node's own connection request.</summary>
    public byte[] request = [];

    /// <summary>How long the other end may stay silent before it counts as gone. Applies from the next start.</summary>
    public TimeSpan silence_limit = TimeSpan.FromSeconds(5);

    /// <summary>What one client may cost this node as a server. Applies from the next start.</summary>
    public ClientBounds bounds = new();

    /// <summary>Decides on a connection request, given its payload and the id that the client would get. Unset, all are taken.</summary>
    public Func<byte[], ulong, bool>? approve;

    /// <summary>On a server, a remote client came or went. On a client, the node itself did; a failed attempt counts as gone.</summary>
    public Action<ulong>? onJoined, onLeft;

    public Action? onTick;

    private readonly Dictionary<ulong, UdpLink> links = [];
    private readonly Dictionary<ulong, ConnectedClient> clients = [];
    private readonly List<ulong> client_ids = [];
    private UdpSocket? socket;
    private IRelayTunnel? tunnel;
    private ulong last_client_id;

    /// <summary>A server has sent or received since the last poll: what it sends, and the receipts of what came, go out then.</summary>
    private bool flush_due;
    private double server_time_offset;

    public bool IsServer { get; private set; }

    public bool IsClient { get; private set; }

    /// <summary>The server has accepted this node's client.</summary>
    public bool IsAccepted { get; private set; }

    public ulong LocalId { get; private set; }

    /// <summary>A server's clients in order of arrival, a host's own included.</summary>
    public IReadOnlyList<ulong> ClientIds => client_ids;

    /// <summary>Seconds since this node started.</summary>
    public double LocalTime { get; private set; }

    /// <summary>Seconds since the server started, as well as this node can tell.</summary>
    public double ServerTime => LocalTime + server_time_offset;

    public ConnectedClient? GetClient(ulong client_id) => clients.GetValueOrDefault(client_id);

    /// <summary>On a server, the frames sent to the client that it has not confirmed yet: what waits for a slow listener.</summary>
    public int Backlog(ulong client_id) => links.TryGetValue(client_id, out var link) ? link.Backlog : 0;

    /// <summary>Starts listening, ending whatever ran before; false when the port cannot be had.</summary>
    public bool StartServer()
    {
        var listener = OpenSocket();
        var relayed = tunnel != null;
        if (!listener.Listen(relayed ? IPAddress.Loopback : IPAddress.Parse(route.listen_address), relayed ? (ushort)0 : route.port))
        {
            Stop();
            return false;
        }
        if (tunnel != null)
            tunnel.OpenAsHost(new IPEndPoint(IPAddress.Loopback, listener.Port));
        else
            route.port = listener.Port;
        listener.onRequest = Approve;
        listener.onAccepted = Welcome;
        listener.queued_bytes_limit = bounds.queued_bytes;
        IsServer = true;
        return true;
    }

    /// <summary>Starts a server that is also its own first client; false when the port cannot be had.</summary>
    public bool StartHost()
    {
        if (!StartServer())
            return false;
        IsClient = IsAccepted = true;
        AddClient(new ConnectedClient(ServerId, request));
        return true;
    }

    /// <summary>Starts connecting, ending whatever ran before. <see cref="onJoined"/> or <see cref="onLeft"/> tells how it went.</summary>
    public void StartClient()
    {
        var connector = OpenSocket();
        IsClient = true;
        var server = tunnel?.OpenAsGuest() ?? (IPAddress.TryParse(route.address, out var ip) ? new IPEndPoint(ip, route.port) : null);
        if (server != null && connector.Connect(server, request) is { } link)
            links[ServerId] = link;
    }

    /// <summary>Delivers what is still queued and closes every connection, without raising <see cref="onLeft"/>.</summary>
    public void Stop()
    {
        socket?.Close(links.Values);
        socket = null;
        tunnel?.Dispose();
        tunnel = null;
        links.Clear();
        clients.Clear();
        client_ids.Clear();
        own_messages.Clear();
        IsServer = IsClient = IsAccepted = flush_due = false;
        LocalId = ServerId;
        LocalTime = server_time_offset = 0;
    }

    public void Dispose() => Stop();

    /// <summary>Handles everything that has arrived and lets the given seconds pass.</summary>
    public void Poll(float elapsed = 0)
    {
        if (socket == null)
            return;
        var ticks_before = (long)(LocalTime * TickRate);
        LocalTime += elapsed;
        if (!IsServer && links.Count == 0)
        {
            LoseServer();
            return;
        }
        socket.Poll();
        DeliverOwnMessages();
        PeerWarnings.Flush();
        // A handler may have ended the connection. The large-frame check runs every poll, since it counts what came in since the last.
        if (socket != null && (socket.IsMovingLargeFrame() | flush_due))
        {
            flush_due = false;
            socket.Flush();
        }
        for (var tick = ticks_before; tick < (long)(LocalTime * TickRate); tick++)
            onTick?.Invoke();
    }

    private UdpSocket OpenSocket()
    {
        Stop();
        tunnel = route.relay;
        route.relay = null;
        return socket = new UdpSocket(silence_limit) { onFrame = Receive, onLost = Lose };
    }

    private ulong? Approve(byte[] payload)
    {
        var approved = false;
        NetworkGuard.Run("a connection request", () => approved = approve?.Invoke(payload, last_client_id + 1) ?? true);
        return approved ? ++last_client_id : null;
    }

    private void Welcome(UdpLink link, byte[] payload)
    {
        links[link.RemoteId] = link;
        AddClient(new ConnectedClient(link.RemoteId, payload, link.Address));
        link.Send(Frames.WriteWelcome(link.RemoteId, LocalTime));
        flush_due = true;
        NetworkGuard.Run("a client's arrival", () => onJoined?.Invoke(link.RemoteId));
    }

    private void AddClient(ConnectedClient client)
    {
        clients[client.Id] = client;
        client_ids.Add(client.Id);
    }

    private void BeWelcomed(ReadOnlySpan<byte> frame)
    {
        (LocalId, var server_time) = Frames.ReadWelcome(frame);
        server_time_offset = server_time - LocalTime;
        IsAccepted = true;
        onJoined?.Invoke(LocalId);
    }

    private void Lose(UdpLink link)
    {
        if (!IsServer)
        {
            LoseServer();
        }
        else if (links.Remove(link.RemoteId))
        {
            clients.Remove(link.RemoteId);
            client_ids.Remove(link.RemoteId);
            NetworkGuard.Run("a client's leaving", () => onLeft?.Invoke(link.RemoteId));
        }
    }

    private void LoseServer()
    {
        Stop();
        NetworkGuard.Run("the end of the connection", () => onLeft?.Invoke(ServerId));
    }
}
