using System.Net;
using LiteNetLib;

namespace Quarnel;

/// <summary>
/// One bound port and its connections. Its threads keep the connections alive while the main loop is busy; the callbacks run
/// only inside <see cref="Poll"/>, and never after <see cref="Close"/>.
/// </summary>
internal sealed class UdpSocket
{
    private const int ServerSendIntervalMs = 5;
    private const int PingsPerSilenceLimit = 5;
    private static readonly TimeSpan FlushLimit = TimeSpan.FromMilliseconds(300);

    /// <summary>Gives the client id for a connection request with this payload, or null to refuse it.</summary>
    public Func<byte[], ulong?>? onRequest;
    public Action<UdpLink, byte[]>? onAccepted;
    public Action<UdpLink, ReadOnlyMemory<byte>>? onFrame;
    public Action<UdpLink>? onLost;

    private readonly LiteNetManager manager;

    static UdpSocket() => NetDebug.Logger = new Silence();

    public UdpSocket(TimeSpan silence_limit)
    {
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += OnRequest;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.DeliveryEvent += (_, link) => ((UdpLink)link).Confirm();
        manager = new LiteNetManager(listener)
        {
            AutoRecycle = true,
            UnsyncedDeliveryEvent = true,
            DisconnectTimeout = (int)silence_limit.TotalMilliseconds,
            PingInterval = (int)silence_limit.TotalMilliseconds / PingsPerSilenceLimit,
            MaxFragmentsCount = (ushort)(Frames.MaxSize / (NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize) + 1),
        };
    }

    public ushort Port => (ushort)manager.LocalPort;

    /// <summary>Binds the port; false when that fails. Listening on every IPv4 interface includes IPv6.</summary>
    public bool Listen(IPAddress address, ushort port)
    {
        manager.UpdateTime = ServerSendIntervalMs;
        manager.IPv6Enabled = address.Equals(IPAddress.Any);
        return manager.Start(address, IPAddress.IPv6Any, port);
    }

    /// <summary>Starts connecting to a server; null when no local port could be bound.</summary>
    public UdpLink? Connect(IPEndPoint server, byte[] request) =>
        manager.Start() && manager.Connect(server, request.AsSpan()) is { } peer ? new UdpLink(peer, NetworkNode.ServerId) : null;

    /// <summary>Sends what is queued now instead of at the next interval.</summary>
    public void Flush() => manager.TriggerUpdate();

    public void Poll() => manager.PollEvents();

    /// <summary>Gives the links a moment to deliver what they have queued, then says goodbye and frees the port.</summary>
    public void Close(IReadOnlyCollection<UdpLink> links)
    {
        onRequest = null;
        onAccepted = null;
        onFrame = null;
        onLost = null;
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
            onAccepted?.Invoke(new UdpLink(peer, client_id), payload);
    }

    private void OnReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        if (peer.Tag is UdpLink link)
            onFrame?.Invoke(link, reader.GetRemainingBytesMemory());
    }

    private void OnDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is UdpLink link)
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
