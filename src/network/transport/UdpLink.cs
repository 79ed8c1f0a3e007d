using LiteNetLib;

namespace Quarnel;

/// <summary>One reliable, ordered connection of a <see cref="UdpSocket"/>.</summary>
internal sealed class UdpLink
{
    // About 16 MB. A peer that answers pings but confirms nothing would otherwise hold every state ever sent to it.
    private const int MaxBacklogPackets = 16384;

    private readonly LiteNetPeer peer;
    private int unconfirmed;

    public UdpLink(LiteNetPeer peer, ulong remote_id)
    {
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
        peer.SendWithDeliveryEvent(frame, DeliveryMethod.ReliableOrdered, this);
    }

    /// <summary>Called on the socket's own thread when the other end has confirmed a frame.</summary>
    public void Confirm() => Interlocked.Decrement(ref unconfirmed);
}
