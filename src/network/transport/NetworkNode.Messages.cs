namespace Quarnel;

public sealed partial class NetworkNode
{
    private readonly Dictionary<string, (MessageHandler handler, Func<ulong, bool>? may_send)> handlers = new(StringComparer.Ordinal);
    private readonly Queue<(string name, byte[] payload)> own_messages = new();

    /// <summary>
    /// Gives every message of this name to the handler, in place of any earlier one. When <paramref name="may_send"/> is given,
    /// a message of a sender that it turns down is dropped before it is even unpacked.
    /// </summary>
    public void Listen(string name, MessageHandler handler, Func<ulong, bool>? may_send = null) => handlers[name] = (handler, may_send);

    public void StopListening(string name) => handlers.Remove(name);

    public void Send(string name, ulong target, ReadOnlySpan<byte> payload, Delivery delivery = Delivery.Reliable) =>
        Send(name, [target], payload, delivery);

    /// <summary>Sends one message to each target that is connected. A client can only reach <see cref="ServerId"/>.</summary>
    public void Send(string name, IReadOnlyList<ulong> targets, ReadOnlySpan<byte> payload, Delivery delivery = Delivery.Reliable)
    {
        if (payload.Length > Wire.MaxMessageSize)
        {
            Log.Error($"Network: dropped \"{name}\": {payload.Length} bytes are over the size limit.");
            return;
        }
        if (!IsServer && !IsAccepted)
            return;

        byte[]? frame = null;
        foreach (var target in targets)
        {
            if (links.TryGetValue(target, out var link))
                link.Send(frame ??= Frames.WriteMessage(name, payload, delivery));
            else if (target == ServerId && IsClient)
                own_messages.Enqueue((name, payload.ToArray()));
        }
        // A flush visits every connection, so a server sends what a whole frame has to say at once, at the next poll.
        if (IsServer)
            flush_due |= frame != null;
        else
            socket?.Flush();
    }

    private void Receive(UdpLink link, ReadOnlyMemory<byte> frame)
    {
        flush_due |= IsServer;
        if (!IsServer && !IsAccepted)
        {
            NetworkGuard.Run("the welcome", () => BeWelcomed(frame.Span));
            return;
        }
        if (IsServer && (!links.ContainsKey(link.RemoteId) || !TakeFrame(link)))
            return;

        var known = true;
        var allowed = 0;
        var unpacked = 0;
        string? fault = null;
        var readable = NetworkGuard.Run($"a frame of client {link.RemoteId}", () => fault = Frames.ReadMessage(frame, (name, packed) =>
        {
            if (!handlers.TryGetValue(name, out var listener))
            {
                known = false;
                return -1;
            }
            if (listener.may_send?.Invoke(link.RemoteId) == false)
                return -1;
            return packed ? allowed = Allowance(link) : 0;
        }, (name, payload) =>
        {
            unpacked = payload.Length;
            known = Dispatch(name, link.RemoteId, payload);
        }));
        if (fault != null)
        {
            PeerWarnings.Write("bad bytes", $"Network: dropped a frame of client {link.RemoteId}: {fault}");
            readable = false;
        }
        // An allowance is spent on what was unpacked, or all of it when the frame was damaged.
        if (IsServer && allowed > 0)
            link.unpacking!.Spend(readable ? unpacked : allowed);
        if (IsServer && !(readable && known))
            Strike(link);
    }

    /// <summary>How many bytes the link's next packed message may unpack to, by its allowance per second; -1 for none now.</summary>
    private int Allowance(UdpLink link)
    {
        if (!IsServer)
            return Wire.MaxMessageSize;
        var rate = (double)bounds.unpacked_bytes_per_second;
        link.unpacking ??= new RateAllowance(Math.Max(2 * rate, Wire.MaxMessageSize), rate);
        var left = link.unpacking.Left(LocalTime);
        if (left < 1)
        {
            PeerWarnings.Write("unpacking", $"Network: dropped a packed message of client {link.RemoteId}: it unpacks more than {bounds.unpacked_bytes_per_second} bytes a second.");
            return -1;
        }
        return (int)Math.Min(left, Wire.MaxMessageSize);
    }

    /// <summary>Whether the client is still within its frames per second. One that is not sends faster than any game does, and goes.</summary>
    private bool TakeFrame(UdpLink link)
    {
        if (link.cut_off)
            return false;
        link.frames ??= new RateAllowance(2 * bounds.frames_per_second, bounds.frames_per_second);
        if (link.frames.Take(LocalTime))
            return true;
        link.cut_off = true;
        PeerWarnings.Write("flood", $"Network: client {link.RemoteId} sends more than {bounds.frames_per_second} frames a second, and is disconnected.");
        link.Disconnect();
        return false;
    }

    /// <summary>A client whose frames keep being unreadable, or name nothing that is handled, is no honest game: it goes.</summary>
    private void Strike(UdpLink link)
    {
        if (LocalTime - link.junk_since > ClientBounds.JunkWindowSeconds || link.junk == 0)
        {
            link.junk_since = LocalTime;
            link.junk = 0;
        }
        if (++link.junk == bounds.junk_frames + 1)
        {
            PeerWarnings.Write("junk", $"Network: client {link.RemoteId} keeps sending frames that cannot be read, and is disconnected.");
            link.cut_off = true;
            link.Disconnect();
        }
    }

    private void DeliverOwnMessages()
    {
        // What the handlers send in answer waits for the next poll, so two of them cannot hold up the frame for ever.
        for (var waiting = own_messages.Count; waiting > 0 && own_messages.TryDequeue(out var message); waiting--)
            Dispatch(message.name, ServerId, message.payload);
    }

    /// <summary>False when the message's bytes were bad, or nothing handles its name.</summary>
    private bool Dispatch(string name, ulong sender, ReadOnlyMemory<byte> payload) =>
        handlers.TryGetValue(name, out var listener)
        && NetworkGuard.Run($"\"{name}\" from client {sender}", () => listener.handler(sender, new MessageReader(payload)));
}
