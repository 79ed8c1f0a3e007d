using System.Collections.Concurrent;
using System.Net;
using LiteNetLib;

namespace Quarnel;

/// <summary>
/// One bound port and its connections. Its threads keep the connections alive while the main loop is busy, and take in what
/// arrives; the callbacks run only inside <see cref="Poll"/>, and never after <see cref="Close"/>.
/// </summary>
internal sealed class UdpSocket
{
    /// <summary>
    /// How often a server's own thread visits every connection: to resend, ping and see who has gone quiet. What the main loop
    /// sends or receives is passed on sooner, by <see cref="Flush"/>; a visit costs a little for each connection, so a server
    /// with many games must not pay it every few milliseconds for nothing.
    /// </summary>
    private const int ServerUpdateIntervalMs = 50;

    /// <summary>Past this size a frame cannot go out in one window of packets, and the rest waits for each visit.</summary>
    public static readonly int LargeFrame = 64 * (NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize);

    /// <summary>More than this arriving between two polls is a large frame coming in, whose pieces want their receipts soon.</summary>
    private const long IncomingBurst = 16 * 1024;

    private const int PingsPerSilenceLimit = 5;
    private static readonly TimeSpan FlushLimit = TimeSpan.FromMilliseconds(300);

    /// <summary>Gives the client id for a connection request with this payload, or null to refuse it.</summary>
    public Func<byte[], ulong?>? onRequest;
    public Action<UdpLink, byte[]>? onAccepted;
    public Action<UdpLink, ReadOnlyMemory<byte>>? onFrame;
    public Action<UdpLink>? onLost;

    /// <summary>On a server, the bytes of one connection that may wait for the next poll; more disconnects it. 0 for no bound.</summary>
    public int queued_bytes_limit;

    private readonly LiteNetManager manager;

    /// <summary>
    /// On a server, the frames of one connection that a poll hands on: a connection that sends more than that waits for the
    /// next polls, so the others are heard meanwhile, and one whose queue then overflows goes.
    /// </summary>
    public const int ServerFramesPerPoll = 64;

    /// <summary>The links with frames waiting for a poll, each once.</summary>
    private readonly ConcurrentQueue<UdpLink> ready = new();
    internal int large_frames_in_flight;
    private long bytes_received;

    static UdpSocket() => NetDebug.Logger = new Silence();

    public UdpSocket(TimeSpan silence_limit)
    {
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += OnRequest;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.DeliveryEvent += (peer, frame) => (peer.Tag as UdpLink)?.Confirm(frame);
        manager = new LiteNetManager(listener)
        {
            AutoRecycle = true,
            UnsyncedDeliveryEvent = true,
            // Taken in on the socket's thread, so that what waits for the main loop can be bounded connection by connection.
            UnsyncedReceiveEvent = true,
            DisconnectTimeout = (int)silence_limit.TotalMilliseconds,
            PingInterval = (int)silence_limit.TotalMilliseconds / PingsPerSilenceLimit,
            MaxFragmentsCount = (ushort)(Frames.MaxSize / (NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize) + 1),
        };
    }

    public ushort Port => (ushort)manager.LocalPort;

    /// <summary>
    /// Whether a large frame is on its way, out or in since the last call. It goes faster if the connections are visited every
    /// frame.
    /// </summary>
    public bool IsMovingLargeFrame()
    {
        var received = manager.Statistics.BytesReceived;
        var incoming = received - bytes_received > IncomingBurst;
        bytes_received = received;
        return incoming || Volatile.Read(ref large_frames_in_flight) > 0;
    }

    /// <summary>Binds the port; false when that fails. Listening on every IPv4 interface includes IPv6.</summary>
    public bool Listen(IPAddress address, ushort port)
    {
        manager.UpdateTime = ServerUpdateIntervalMs;
        manager.EnableStatistics = true;
        manager.IPv6Enabled = address.Equals(IPAddress.Any);
        return manager.Start(address, IPAddress.IPv6Any, port);
    }

    /// <summary>Starts connecting to a server; null when no local port could be bound.</summary>
    public UdpLink? Connect(IPEndPoint server, byte[] request) =>
        manager.Start() && manager.Connect(server, request.AsSpan()) is { } peer ? new UdpLink(this, peer, NetworkNode.ServerId) : null;

    /// <summary>Sends what is queued now instead of at the next interval.</summary>
    public void Flush() => manager.TriggerUpdate();

    /// <summary>Hands on what has arrived, then what the connections did: a connection's last frames come before its end.</summary>
    public void Poll()
    {
        var most = queued_bytes_limit > 0 ? ServerFramesPerPoll : int.MaxValue;
        for (var waiting = ready.Count; waiting > 0 && ready.TryDequeue(out var link); waiting--)
        {
            if (link.HandOn(most))
                ready.Enqueue(link);
        }
        manager.PollEvents();
    }

    /// <summary>Gives the links a moment to deliver what they have queued, then says goodbye and frees the port.</summary>
    public void Close(IReadOnlyCollection<UdpLink> links)
    {
        onRequest = null;
        onAccepted = null;
        onFrame = null;
        onLost = null;
        ready.Clear();
        Flush();
        SpinWait.SpinUntil(() => !links.Any(link => link.HasUnconfirmedFrames), FlushLimit);
        manager.Stop(sendDisconnectMessages: true);
    }

    private void OnRequest(LiteConnectionRequest request)
    {
        var payload = request.Data.GetRemainingBytes();
        if (onRequest?.Invoke(payload) is not { } client_id)
            request.RejectForce();
        else if (request.Accept() is { Tag: null } peer)
            onAccepted?.Invoke(new UdpLink(this, peer, client_id, Plain(request.RemoteEndPoint.Address)), payload);
    }

    /// <summary>An IPv4 address that came in over IPv6 counts as itself, so that one address is one whichever way it came.</summary>
    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    /// <summary>On the socket's thread.</summary>
    private void OnReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        if (peer.Tag is UdpLink link && link.Take(reader.GetRemainingBytes(), queued_bytes_limit))
            ready.Enqueue(link);
    }

    private void OnDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is not UdpLink link)
            return;
        link.Forget();
        onLost?.Invoke(link);
    }

    /// <summary>Left alone, the library prints every stray packet to the console, from its own threads.</summary>
    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }
}
