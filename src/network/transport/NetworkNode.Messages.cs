namespace Quarnel;

public sealed partial class NetworkNode
{
    private readonly Dictionary<string, MessageHandler> handlers = new(StringComparer.Ordinal);
    private readonly Queue<(string name, byte[] payload)> own_messages = new();

    /// <summary>Gives every message of this name to the handler, in place of any earlier one.</summary>
    public void Listen(string name, MessageHandler handler) => handlers[name] = handler;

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

    private void Receive(UdpLink link, ReadOnlyMemory<byte> frame) => NetworkGuard.Run("a frame", () =>
    {
        flush_due |= IsServer;
        if (IsServer || IsAccepted)
            Frames.ReadMessage(frame, (name, payload) => Dispatch(name, link.RemoteId, payload));
        else
            BeWelcomed(frame.Span);
    });

    private void DeliverOwnMessages()
    {
        // What the handlers send in answer waits for the next poll, so two of them cannot hold up the frame for ever.
        for (var waiting = own_messages.Count; waiting > 0 && own_messages.TryDequeue(out var message); waiting--)
            Dispatch(message.name, ServerId, message.payload);
    }

    private void Dispatch(string name, ulong sender, ReadOnlyMemory<byte> payload)
    {
        if (handlers.TryGetValue(name, out var handler))
            NetworkGuard.Run($"\"{name}\" from client {sender}", () => handler(sender, new MessageReader(payload)));
    }
}
