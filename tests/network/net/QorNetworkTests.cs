/*
 * Tests the network layer from offline hosting to real sockets on the local machine. Most tests
 * act on the shared network, whose connects and disconnects the constructor records in events.
 * Tests with remote peers build plain nodes through Client, which need polling by hand while Step
 * drives the network's side. Until does both until a condition holds, and Say sends a single
 * string to the server.
 */
using System.Diagnostics;
using System.IO.Compression;

namespace Quarnel.Tests;

public sealed class QorNetworkTests : SandboxTest
{
    private readonly QorNetwork network;
    private readonly List<string> events = [];

    public QorNetworkTests()
    {
        // The handlers are attached before any start, so events holds the first connect too.
        network = QorNetwork.Create(SkirmishContent.Network);
        network.onConnect += () => events.Add("connect");
        network.onDisconnect += () => events.Add("disconnect");
        network.Auth.LoginTest("Ann");
    }

    [Fact]
    public void Offline_a_message_to_the_local_client_is_handled_inside_the_send()
    {
        network.StartHostOffline();
        var received = new List<(ulong, string)>();
        network.Messaging.ListenMsg("note", (sender, reader) => received.Add((sender, reader.ReadString())));

        // Offline, the local client has id 0. The message to 5 is dropped, and the list [3, 0]
        // delivers once. No frame is run before the assertion, so each handler must have run
        // within its send.
        network.Messaging.SendObject("note", 0, new MsgUID { uid = "to me" });
        network.Messaging.SendObject("note", 5, new MsgUID { uid = "to nobody" });
        using (var writer = new MessageWriter())
        {
            writer.Write("to a list");
            network.Messaging.Send("note", [3, 0], writer);
        }

        Assert.Equal([(0UL, "to me"), (0UL, "to a list")], received);
        Assert.True(network.IsHost && network.IsConnected() && !network.IsOnline);
        Assert.Equal((0UL, 1), (network.ClientID, network.CountClients()));
    }

    [Fact]
    public void Going_offline_again_ends_the_last_connection_first()
    {
        network.StartHostOffline();
        network.StartHostOffline();

        // The second start raises a disconnect before its own connect, so listeners see the two in
        // pairs.
        Assert.Equal(["connect", "disconnect", "connect"], events);
    }

    [Fact]
    public void A_server_whose_port_is_taken_says_so_and_is_not_connected()
    {
        using var holder = new NetworkNode();
        Assert.True(holder.StartServer());

        network.StartServer(holder.route.port);

        Assert.Contains(TakeErrors(), error => error.Contains($"port {holder.route.port}"));
        Assert.False(network.IsConnected());
        // A failed start raises neither event, so there is no disconnect without a connect before
        // it.
        Assert.Empty(events);
    }

    [Fact]
    public void A_host_whose_port_is_taken_and_a_guest_that_finds_nobody_say_why_in_words_for_the_player()
    {
        using var holder = new NetworkNode();
        Assert.True(holder.StartServer());
        Assert.False(NetworkTool.IsPortFree(holder.route.port));

        network.StartHost(holder.route.port);
        Assert.Equal(QorNetwork.PortTaken(holder.route.port), network.StartFailure);
        Assert.StartsWith($"Port {holder.route.port} is in use", network.StartFailure);
        TakeErrors();

        // The holder must let go of the port before the silent socket can bind to it.
        holder.Stop();
        Assert.True(NetworkTool.IsPortFree(holder.route.port));
        // Something that never answers holds the port, so the guest waits for its whole patience.
        using var silent = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, holder.route.port));
        network.StartClient($"127.0.0.1:{holder.route.port}", 1);
        // Starting the client clears the port message left by the failed host, so a later text can
        // only come from this attempt.
        Assert.Null(network.StartFailure);
        var waited = Stopwatch.StartNew();
        // The 30 seconds only keep the test from hanging. The guest must give up within 12, which
        // is asserted below.
        while (network.IsActive() && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            Step();
            Thread.Sleep(5);
        }
        Assert.Equal($"No game was found at 127.0.0.1:{holder.route.port}.", network.StartFailure);
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(12), $"{waited.Elapsed}");
        Assert.Empty(events);
    }

    [Fact]
    public void A_request_without_a_user_is_refused_and_one_with_a_user_is_taken()
    {
        // Port 0 leaves the choice of a free port to the system, and Client then reads it from
        // network.Port.
        network.StartServer(0);
        var joined = new List<ulong>();
        network.onClientJoin += joined.Add;
        using var nobody = Client(new ConnectionData { user_id = "x", username = "" });
        using var ann = Client(new ConnectionData { user_id = "ann", username = "Ann" });

        var clock = Stopwatch.StartNew();
        // Both nodes are polled in the same rounds, the nameless one first, so it has had its turn
        // by the time Ann is accepted.
        while (!ann.IsAccepted && clock.Elapsed.TotalSeconds < 10)
        {
            Step();
            nobody.Poll(FrameTime);
            ann.Poll(FrameTime);
            Thread.Sleep(1);
        }

        Assert.True(ann.IsAccepted);
        Assert.False(nobody.IsAccepted);
        // Assert.Single also proves that the refused node raised no join.
        Assert.Equal("ann", network.GetApprovedUser(Assert.Single(joined))?.user_id);
    }

    [Fact]
    public void A_handler_added_before_the_start_hears_the_network_until_it_is_replaced_or_removed()
    {
        var heard = new List<string>();
        // Both handlers are registered before StartServer and must still be in place once it runs.
        network.Messaging.ListenMsg("note", (_, reader) => heard.Add("first " + reader.ReadString()));
        network.Messaging.ListenMsg("mark", (_, reader) => heard.Add(reader.ReadString()));
        network.StartServer(0);
        using var ann = Client(new ConnectionData { user_id = "ann", username = "Ann" });
        Until(() => ann.IsAccepted, ann);

        Say(ann, "note", "a");
        Until(() => heard.Count == 1, ann);
        // Listening again under the same name replaces the handler. Were both kept, "b" would add
        // two entries and the final list would differ.
        network.Messaging.ListenMsg("note", (_, reader) => heard.Add("second " + reader.ReadString()));
        Say(ann, "note", "b");
        Until(() => heard.Count == 2, ann);
        network.Messaging.UnListenMsg("note");
        // One channel keeps the order, so the mark comes after whatever became of the note before it.
        Say(ann, "note", "c");
        Say(ann, "mark", "end");
        Until(() => heard.Count == 3, ann);

        Assert.Equal(["first a", "second b", "end"], heard);
    }

    [Fact]
    public void A_message_over_the_size_limit_is_dropped_with_an_error()
    {
        network.StartHostOffline();
        var received = 0;
        network.Messaging.ListenMsg("note", (_, _) => received++);

        // Each character takes two bytes and the string's count four more, so half the limit in
        // characters gives a payload just over the limit.
        network.Messaging.SendObject("note", 0, new MsgUID { uid = new string('x', Wire.MaxMessageSize / 2) });

        Assert.Equal(0, received);
        Assert.Contains(TakeErrors(), error => error.Contains("dropped \"note\""));
    }

    [Fact]
    public void Large_payloads_travel_compressed_and_may_not_unpack_beyond_the_limit()
    {
        var large = new byte[200_000];
        var frame = Frames.WriteMessage("state", large, Delivery.Reliable);
        // The 200,000 bytes are all zero, so a frame below 1000 bytes shows that the payload was
        // compressed.
        Assert.True(frame.Length < 1000);
        Frames.ReadMessage(frame, (name, payload) => Assert.Equal(("state", large.Length), (name, payload.Length)));

        // A small frame that would unpack to more than a message may hold.
        var bomb = new byte[Wire.MaxMessageSize + 1];
        var packed = new byte[bomb.Length];
        Assert.True(BrotliEncoder.TryCompress(bomb, packed, out var size));
        // The frame is built by hand because it must carry more than a message may hold. The 5 is
        // the length of "state", and the compressed bytes follow the name.
        byte[] hostile = [2, 5, .. "state"u8, .. packed[..size]];
        // The error must come before the handler is called, as the handler itself fails the test.
        Assert.Throws<InvalidDataException>(() => Frames.ReadMessage(hostile, (_, _) => Assert.Fail("Unpacked")));
    }

    private static void Say(NetworkNode node, string name, string text)
    {
        using var writer = new MessageWriter();
        writer.Write(text);
        node.Send(name, NetworkNode.ServerId, writer.Bytes);
    }

    /// <summary>
    /// Checks the condition before each round, so one that already holds runs no frame. Both sides
    /// must advance here: Step runs the network and Poll the node, and without either no message
    /// would arrive.
    /// </summary>
    private static void Until(Func<bool> condition, NetworkNode node)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, "Timed out");
            Step();
            node.Poll(FrameTime);
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// The request is set before StartClient, as it is what the server judges. The node comes back
    /// not yet accepted, so the caller polls it until IsAccepted.
    /// </summary>
    private NetworkNode Client(ConnectionData request)
    {
        var node = new NetworkNode { request = NetworkTool.NetSerialize(request) };
        node.route.port = network.Port;
        node.StartClient();
        return node;
    }
}
