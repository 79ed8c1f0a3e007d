using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>
/// One game server in offline mode with a party of one to four players, each a connection of its own; the first is the host's.
/// Actions reach it as the bytes a client would send, and everything it sends back is heard by the host's connection.
/// </summary>
public sealed class SoakGame
{
    public readonly GameServer server;
    public readonly List<ClientData> clients = [];

    /// <summary>Each refresh that reached the host's connection, whole, as it came.</summary>
    public Action<byte[]>? onRefresh;

    /// <summary>Each action that was sent, whole, as it went.</summary>
    public Action<byte[]>? onAction;

    public SoakGame(int party_size, string name = "soak")
    {
        server = new GameServer(World.NewGame(name), online: party_size > 1);
        for (ulong i = 0; i < (ulong)party_size; i++)
        {
            var client = new ClientData(i) { user_id = $"{name}{i}", username = $"Player {i}" };
            clients.Add(client);
            server.AddClient(client);
            server.AddPlayer(client);
        }
    }

    public World World => server.GetWorldData();

    /// <summary>An offline network, made once, whose refreshes go to the listener from now on.</summary>
    public static QorNetwork StartNetwork(Action<byte[]> heard)
    {
        var network = QorNetwork.Exists ? QorNetwork.Get() : QorNetwork.Create(SkirmishContent.Network);
        if (!network.IsActive())
            network.StartHostOffline();
        network.Messaging.ListenMsg(MessageName.Refresh, (_, reader) => heard(reader.Unread.ToArray()));
        return network;
    }

    public void Send(ClientData from, ushort code, IWireRecord? record = null)
    {
        var bytes = Encode(code, record);
        onAction?.Invoke(bytes);
        SendBytes(from, bytes);
    }

    public static byte[] Encode(ushort code, IWireRecord? record)
    {
        using var writer = new MessageWriter();
        writer.Write(code);
        if (record != null)
            writer.Write(record);
        return writer.Bytes.ToArray();
    }

    public void SendBytes(ClientData from, byte[] bytes) => server.ReceiveAction(from.client_id, new MessageReader(bytes));

    /// <summary>One frame, in which the server has its update as its manager would give it.</summary>
    public void Frame(float delta)
    {
        MainLoop.Step(delta);
        server.Update();
    }

    /// <summary>The digest of the whole run: equal digests, equal state.</summary>
    public static string Digest(World world) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(NetworkTool.Serialize(world)));
}
