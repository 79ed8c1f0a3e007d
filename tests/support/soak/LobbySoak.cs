/*
 * Tests whether a server in this same process still answers after a flood of broken input, and
 * records its slowest frame and its memory. Play records one client's untouched traffic through a
 * relay, gives those bytes and a set of sample payloads to a seeded mutator, and then asks for
 * three ordinary services. Frame steps the main loop and polls the clients, so an answer is
 * awaited with Run, which repeats Frame until a condition holds. Listeners pass answers on through
 * locals that those conditions read, so each must be attached before its answer can arrive.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>
/// The dedicated server's lobby and game doors over loopback UDP: two signed-in users send mangled lobby, connect and action
/// messages, and strangers from many ports send mangled datagrams taken from a real user's traffic. Afterwards an honest user
/// still makes a room and finds it listed, and another still gets into a game.
/// </summary>
public static class LobbySoak
{
    private const float FrameTime = 1f / 30;
    /// <summary>
    /// A frame runs after sends 0, 20, 40 and so on, so the server meets the input in bursts and
    /// not one message at a time.
    /// </summary>
    private const int PerFrame = 20;
    private const int Strangers = 64;

    public sealed record Result(int Messages, int Datagrams, TimeSpan Time, TimeSpan SlowestFrame, long MemoryBefore, long MemoryAfter, string Unserved, bool AnnConnected)
    {
        /// <summary>
        /// Unserved joins the failures of the three closing checks, so it is empty only when all of
        /// them passed. AnnConnected is reported beside it and does not count here.
        /// </summary>
        public bool HonestServed => Unserved == "";
    }

    public static Result Play(int count, int seed = 1)
    {
        var network = QorNetwork.Create(SkirmishContent.Network);
        // Port 0 asks for any free port, which is why everything below reads network.Port.
        network.StartServer(0);
        Scenes.Kept.AddChild(nameof(LobbyServer)).Add(new LobbyServer());
        Scenes.Kept.AddChild(nameof(ServerManager)).Add(new ServerManager());
        var datagrams = new ConcurrentQueue<byte[]>();
        using var tap = new LossyRelay(network.Port, loss: 0, TimeSpan.Zero);
        tap.onFromClient = bytes =>
        {
            // Keeps the first 2000 datagrams, which include the start of the connection because
            // the tap is in place before ann joins.
            if (datagrams.Count < 2000)
                datagrams.Enqueue(bytes);
        };

        List<NetworkNode> nodes = [];
        try
        {
            // Only ann goes through the tap; eve and mal connect straight to the server, so the
            // recorded datagrams are all from her side.
            var ann = Join(nodes, tap.Port, "ann");
            var eve = Join(nodes, network.Port, "eve");
            var mal = Join(nodes, network.Port, "mal");
            var samples = Samples();
            Run(nodes, () => ann.IsAccepted && eve.IsAccepted && mal.IsAccepted);
            LobbyGame? room = null;
            ann.Listen(MessageName.LobbyRefresh, (_, reader) => room = reader.Read<LobbyGame>());
            // Sent unmangled, for two results: a room whose refresh fills the local, and real
            // datagrams for the tap to record.
            foreach (var (name, payload) in samples)
                ann.Send(name, NetworkNode.ServerId, payload);
            Run(nodes, () => room != null && datagrams.Count > 10);
            if (room != null)
            {
                // The samples built beforehand can only name a made-up room, "room". These carry
                // the uid of one the server made, so their mangled forms start from an id it
                // knows.
                samples.Add((MessageName.LobbyKeep, Bytes(new MsgLobbyUID { uid = room.game_uid })));
                samples.Add((MessageName.LobbyJoin, Bytes(new MsgLobbyJoin { user_id = "eve", username = "EVE", uid = room.game_uid })));
                samples.Add((MessageName.LobbyStart, Bytes(new MsgLobbyUID { uid = room.game_uid })));
            }

            var mutator = new Mutator(seed);
            var raw = datagrams.ToArray();
            var payloads = samples.Select(sample => sample.payload).ToList();
            // Binding to port 0 gives each socket a source port of its own, so the server sees 64
            // different senders.
            var strangers = Enumerable.Range(0, Strangers).Select(_ => new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))).ToList();
            var server = new IPEndPoint(IPAddress.Loopback, network.Port);
            var clock = Stopwatch.StartNew();
            var slowest = TimeSpan.Zero;
            long memory_before = -1;
            int messages = 0, sent_datagrams = 0;
            for (int sent = 0; sent < count; sent++)
            {
                if (mutator.Random.Next(3) == 0)
                {
                    var datagram = mutator.Mutate(raw);
                    strangers[mutator.Random.Next(Strangers)].Send(datagram, datagram.Length, server);
                    sent_datagrams++;
                }
                else
                {
                    var sender = mutator.Random.Next(2) == 0 ? eve : mal;
                    // A sender that has stopped being a client is started again, so the flood goes
                    // on; the send below does not wait for it to be accepted.
                    if (!sender.IsClient)
                        sender.StartClient();
                    // Name and payload are drawn separately, so a message may carry the mangled
                    // payload of another kind, such as a chat under the name of a join.
                    sender.Send(samples[mutator.Random.Next(samples.Count)].name, NetworkNode.ServerId, mutator.Mutate(payloads));
                    messages++;
                }
                if (sent % PerFrame == 0)
                {
                    long started = Stopwatch.GetTimestamp();
                    Frame(nodes);
                    if (Stopwatch.GetElapsedTime(started) is var taken && taken > slowest)
                        slowest = taken;
                }
                // Measured a tenth of the way in, so that warming up is not counted as growth:
                // with a count of 1000, after the send numbered 100. With a count of 0 it stays
                // -1.
                if (sent == count / 10)
                    memory_before = GC.GetTotalMemory(forceFullCollection: true);
            }
            foreach (var stranger in strangers)
                stranger.Dispose();

            // The honest users are still served.
            room = null;
            // The room was cleared just above, and the title is checked as well, because a late
            // refresh of the earlier room could still fill it.
            ann.Send(MessageName.LobbyCreate, NetworkNode.ServerId, Bytes(new MsgLobbyCreate { user_id = "ann", username = "ANN", title = "After", filename = "after" }));
            LobbyGame[]? listed = null;
            ann.Listen(MessageName.LobbyList, (_, reader) => listed = reader.Read<LobbyList>().games);
            bool made = Run(nodes, () => room?.title == "After");
            ann.Send(MessageName.LobbyList, NetworkNode.ServerId, []);
            bool found = Run(nodes, () => listed?.Any(game => game.title == "After") == true);
            var bob = Join(nodes, network.Port, "bob");
            bool welcomed = false;
            // Once true it stays true, whatever refreshes follow.
            bob.Listen(MessageName.Refresh, (_, reader) => welcomed |= reader.ReadCode() == GameRefresh.Connected);
            Run(nodes, () => bob.IsAccepted);
            bob.Send(MessageName.Connect, NetworkNode.ServerId, Bytes(new MsgPlayerConnect { user_id = "bob", username = "BOB", game_uid = "after" }));
            bool joined = Run(nodes, () => welcomed);
            // If only the listing failed, the array is "", "the room was not listed", "", and the
            // filter below leaves just the middle text.
            string[] unserved = [made ? "" : "no room was made", found ? "" : "the room was not listed", joined ? "" : "nobody got into a game"];
            return new Result(messages, sent_datagrams, clock.Elapsed, slowest, memory_before, GC.GetTotalMemory(forceFullCollection: true),
                string.Join(", ", unserved.Where(failure => failure != "")), ann.IsAccepted);
        }
        finally
        {
            foreach (var node in nodes)
                node.Dispose();
        }
    }

    /// <summary>
    /// Returns before the server has accepted the client, so callers must Run until IsAccepted.
    /// Adding the node to the list is what gets it polled by Frame and disposed at the end of Play.
    /// </summary>
    private static NetworkNode Join(List<NetworkNode> nodes, ushort port, string user_id)
    {
        var node = new NetworkNode();
        node.route.port = port;
        node.request = NetworkTool.NetSerialize(new ConnectionData { user_id = user_id, username = user_id.ToUpperInvariant() });
        node.StartClient();
        nodes.Add(node);
        return node;
    }

    /// <summary>One of each message that a user sends to the lobby and the game server.</summary>
    private static List<(string name, byte[] payload)> Samples() =>
    [
        (MessageName.LobbyCreate, Bytes(new MsgLobbyCreate { user_id = "ann", username = "ANN", title = "Ann's game", subtitle = "x", filename = "ann" })),
        (MessageName.LobbyList, []),
        (MessageName.LobbyKeep, Bytes(new MsgLobbyUID { uid = "room" })),
        (MessageName.LobbyJoin, Bytes(new MsgLobbyJoin { user_id = "ann", username = "ANN", uid = "room" })),
        (MessageName.LobbyChat, Bytes(new MsgChat("ANN", "hello"))),
        (MessageName.Matchmaking, Bytes(new MsgMatchmaking { user_id = "ann", username = "ANN", group = "g", players = 2, time = 1 })),
        (MessageName.LobbyStart, Bytes(new MsgLobbyUID { uid = "room" })),
        (MessageName.LobbyQuit, Bytes(new MsgLobbyJoin { user_id = "ann", username = "ANN", uid = "room" })),
        (MessageName.Connect, Bytes(new MsgPlayerConnect { user_id = "ann", username = "ANN", game_uid = "soak" })),
        (MessageName.Action, SoakGame.Encode(GameAction.NewScenario, new MsgNewScenario { scenario = SkirmishContent.Scenario, filename = "soak", title = "Soak" })),
        (MessageName.Action, SoakGame.Encode(GameAction.CreateChampion, new MsgAddChampion { champion_id = SkirmishContent.Knight, slot_x = 1 })),
        (MessageName.Action, SoakGame.Encode(GameAction.Chat, new MsgChat("ANN", "hi"))),
    ];

    private static byte[] Bytes<T>(T record) where T : IWireRecord => NetworkTool.NetSerialize(record);

    private static void Frame(List<NetworkNode> nodes)
    {
        MainLoop.Step(FrameTime);
        foreach (var node in nodes)
            node.Poll(FrameTime);
    }

    /// <summary>Runs frames until the condition holds, for ten seconds at most; says whether it came to hold.</summary>
    private static bool Run(List<NetworkNode> nodes, Func<bool> done)
    {
        // The limit is real time, not the game time of the frames. The condition is tested first,
        // so one that already holds costs no frame.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 10)
                return false;
            Frame(nodes);
            Thread.Sleep(1);
        }
        return true;
    }
}
