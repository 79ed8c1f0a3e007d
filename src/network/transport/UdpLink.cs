using System.Net;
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
    private readonly System.Collections.Concurrent.ConcurrentQueue<byte[]> inbox = new();
    private long queued_bytes;
    private int flooded, ready;

    public UdpLink(UdpSocket socket, LiteNetPeer peer, ulong remote_id, IPAddress? address = null)
    {
        this.socket = socket;
        this.peer = peer;
        peer.Tag = this;
        RemoteId = remote_id;
        Address = address;
    }

    /// <summary>The client id of the other end.</summary>
    public ulong RemoteId { get; }

    public IPAddress? Address { get; }

    /// <summary>Frames sent and not yet confirmed: what waits for a slow listener.</summary>
    public int Backlog => Volatile.Read(ref unconfirmed);

    /// <summary>What a server keeps of its client between frames: its allowances of unpacking and of frames, and its count of bad frames.</summary>
    internal RateAllowance? unpacking, frames;
    internal double junk_since;
    internal int junk;
    internal bool cut_off;

    /// <summary>
    /// On the socket's thread: keeps a frame for the next poll, and tells whether the link must be put among the ready ones.
    /// Past the limit the connection is marked as flooding, and nothing more of it is taken.
    /// </summary>
    public bool Take(byte[] frame, int limit)
    {
        if (Volatile.Read(ref flooded) != 0)
            return false;
        if (Interlocked.Add(ref queued_bytes, frame.Length) > limit && limit > 0)
            Volatile.Write(ref flooded, 1);
        inbox.Enqueue(frame);
        return Interlocked.Exchange(ref ready, 1) == 0;
    }

    /// <summary>
    /// On the main thread: hands on up to so many waiting frames. True when frames still wait, and the link, which has left
    /// the ready ones, must join them again. A flooding connection is ended here, and what it sent is dropped.
    /// </summary>
    public bool HandOn(int most)
    {
        Volatile.Write(ref ready, 0);
        if (Volatile.Read(ref flooded) != 0)
        {
            inbox.Clear();
            if (Interlocked.Exchange(ref flooded, 2) == 1)
            {
                PeerWarnings.Write("flood", $"Network: client {RemoteId} sent more than its share before the server could read it, and is disconnected.");
                Disconnect();
            }
            return false;
        }
        for (var handed = 0; handed < most && inbox.TryDequeue(out var frame); handed++)
        {
            Interlocked.Add(ref queued_bytes, -frame.Length);
            // Looked up for each frame: a handler may close the socket, after which nothing more is handed on.
            socket.onFrame?.Invoke(this, frame);
        }
        return !inbox.IsEmpty && Interlocked.Exchange(ref ready, 1) == 0;
    }

    public void Disconnect() => peer.Disconnect();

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
