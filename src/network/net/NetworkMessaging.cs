namespace Quarnel;

/// <summary>
/// Sends named messages and hands received ones to their handlers. In offline mode a message to the local client reaches its
/// handler inside the sending call, which is how a solo game talks to its server without a network.
/// </summary>
public sealed class NetworkMessaging
{
    private const int RecordCapacity = 256;
    private const int CodedCapacity = 128;

    private readonly QorNetwork network;
    private readonly Dictionary<string, MessageHandler> msg_dict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<ulong, bool>> senders = new(StringComparer.Ordinal);

    public NetworkMessaging(QorNetwork network)
    {
        this.network = network;
        network.onConnect += OnConnect;
    }

    public bool IsOnline => network.IsOnline;

    public bool IsServer => network.IsServer;

    public ulong ClientID => network.ClientID;

    public IReadOnlyList<ulong> ClientList => network.GetClientsIds();

    public static bool Contains(IReadOnlyList<ulong> list, ulong client_id) => list.Contains(client_id);

    /// <summary>
    /// Gives every message of this name to the handler, in place of any earlier one. From the network, only the senders that
    /// <paramref name="may_send"/> lets through are heard, and the others' messages are not even unpacked.
    /// </summary>
    public void ListenMsg(string type, MessageHandler handler, Func<ulong, bool>? may_send = null)
    {
        msg_dict[type] = handler;
        if (may_send != null)
            senders[type] = may_send;
        else
            senders.Remove(type);
        RegisterNetMsg(type);
    }

    public void UnListenMsg(string type)
    {
        msg_dict.Remove(type);
        senders.Remove(type);
        network.Node.StopListening(type);
    }

    public void Send(string type, ulong target, MessageWriter writer, Delivery delivery = Delivery.Reliable) =>
        Send(type, [target], writer, delivery);

    public void Send(string type, IReadOnlyList<ulong> targets, MessageWriter writer, Delivery delivery = Delivery.Reliable)
    {
        if (IsOnline)
            SendOnline(type, targets, writer, delivery);
        else if (Contains(targets, ClientID))
            SendOffline(type, writer);
    }

    public void SendAll(string type, MessageWriter writer, Delivery delivery = Delivery.Reliable) => Send(type, ClientList, writer, delivery);

    public void SendEmpty(string type, ulong target, Delivery delivery = Delivery.Reliable) =>
        WriteAndSend(type, [target], 0, _ => { }, delivery);

    public void SendObject<T>(string type, ulong target, T record, Delivery delivery = Delivery.Reliable) where T : IWireRecord =>
        WriteAndSend(type, [target], RecordCapacity, writer => writer.Write(record), delivery);

    public void SendObject<T>(string type, IReadOnlyList<ulong> targets, T record, Delivery delivery = Delivery.Reliable) where T : IWireRecord =>
        WriteAndSend(type, targets, RecordCapacity, writer => writer.Write(record), delivery);

    /// <summary>On a server, sends the record to every client; elsewhere does nothing.</summary>
    public void SendObjectAll<T>(string type, T record, Delivery delivery = Delivery.Reliable) where T : IWireRecord
    {
        if (IsServer)
            WriteAndSend(type, ClientList, RecordCapacity, writer => writer.Write(record), delivery);
    }

    /// <summary>Sends a 16-bit code and its record, if it has one: an action or a refresh. It is written once for all targets.</summary>
    public void SendCoded(string type, IReadOnlyList<ulong> targets, ushort code, IWireRecord? record, Delivery delivery = Delivery.Reliable) =>
        WriteAndSend(type, targets, CodedCapacity, writer =>
        {
            writer.Write(code);
            record?.NetworkSerialize(writer);
        }, delivery);

    private void WriteAndSend(string type, IReadOnlyList<ulong> targets, int capacity, Action<MessageWriter> write, Delivery delivery)
    {
        using var writer = new MessageWriter(capacity);
        try
        {
            write(writer);
        }
        catch (InvalidDataException failure)
        {
            Log.Error($"Network: dropped \"{type}\": {failure.Message}");
            return;
        }
        Send(type, targets, writer, delivery);
    }

    private void SendOnline(string type, IReadOnlyList<ulong> targets, MessageWriter writer, Delivery delivery) =>
        network.Node.Send(type, targets, writer.Bytes, delivery);

    private void SendOffline(string type, MessageWriter writer)
    {
        if (msg_dict.TryGetValue(type, out var handler))
            NetworkGuard.Run($"\"{type}\"", () => handler(ClientID, new MessageReader(writer.Bytes.ToArray())));
    }

    private void OnConnect()
    {
        foreach (var type in msg_dict.Keys)
            RegisterNetMsg(type);
    }

    private void RegisterNetMsg(string type)
    {
        if (IsOnline)
            network.Node.Listen(type, (client_id, reader) => ReceiveNetMessage(type, client_id, reader), senders.GetValueOrDefault(type));
    }

    private void ReceiveNetMessage(string type, ulong client_id, MessageReader reader)
    {
        if (IsOnline && msg_dict.TryGetValue(type, out var handler))
            handler(client_id, reader);
    }
}
