using LiteNetLib;

namespace Quarnel;

/// <summary>One reliable, ordered connection of a <see cref="UdpSocket"/>.</summary>
internal sealed class UdpLink
{
    // About 16 MB. A peer that answers pings but confirms nothing would otherwise hold every state ever sent to it.
    private const int MaxBacklogPackets = 16384;

    // What the delivery of a frame reports back, to tell the large ones from the rest.
    private static readonly object Small = new(), Large = new();

    private readonly UdpSocket socket;
    private readonly LiteNetPeer peer;
    private int unconfirmed, unconfirmed_large;

    public UdpLink(UdpSocket socket, LiteNetPeer peer, ulong remote_id)
    {
        this.socket = socket;
        this.peer = peer;
        peer.Tag = this;
        RemoteId = remote_id;
    }

    /// <summary>The client id of the other end.</summary>
    public ulong RemoteId { get; }

    public bool HasUnconfirmedFrames => Volatile.Read(ref unconfirmed) > 0 && peer.ConnectionState == ConnectionState.Connected;

    public void Send(byte[] frame)
    {
        if (peer.GetPacketsCountInReliableQueue(ordered: true) > MaxBacklogPackets)
        {
            peer.Disconnect();
            return;
        }
        Interlocked.Increment(ref unconfirmed);
        var large = frame.Length > UdpSocket.LargeFrame;
        if (large)
        {
            Interlocked.Increment(ref unconfirmed_large);
            Interlocked.Increment(ref socket.large_frames_in_flight);
        }
        peer.SendWithDeliveryEvent(frame, DeliveryMethod.ReliableOrdered, large ? Large : Small);
    }

    /// <summary>Called on the socket's own thread when the other end has confirmed a frame.</summary>
    public void Confirm(object frame)
    {
        Interlocked.Decrement(ref unconfirmed);
        if (frame == Large)
        {
            Interlocked.Decrement(ref unconfirmed_large);
            Interlocked.Decrement(ref socket.large_frames_in_flight);
        }
    }

    /// <summary>The connection is gone: what it never confirmed will not be confirmed now.</summary>
    public void Forget() => Interlocked.Add(ref socket.large_frames_in_flight, -Interlocked.Exchange(ref unconfirmed_large, 0));
}
