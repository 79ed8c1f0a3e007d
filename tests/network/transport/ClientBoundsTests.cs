/*
 * Exercises the limits a server node puts on its clients, over real loopback connections. The
 * constructor prepares a server whose "note" handler appends to `heard`, and `Start` brings up the
 * server and an accepted honest client. The tests then misbehave through a `RawClient` or the
 * honest node and use `Say` and `Until` to check who is cut off and who is still served. Nothing
 * moves unless the nodes are polled, so the tests decide when the server gets to work. The last
 * tests check the warning limiter and the address grouping directly, without a connection.
 */
using System.Diagnostics;

namespace Quarnel.Tests;

/// <summary>A bare server node on loopback, an honest client beside it, and a client that speaks the transport but not the game.</summary>
public sealed class ClientBoundsTests : SandboxTest
{
    private readonly NetworkNode server = new();
    private readonly NetworkNode honest = new();
    private readonly List<string> heard = [];

    public ClientBoundsTests()
    {
        server.route.listen_address = "127.0.0.1";
        server.Listen("note", (_, reader) => heard.Add(reader.ReadString()));
    }

    /// <summary>
    /// The warnings are taken after both nodes are gone, so lines written during their shutdown are
    /// included, and before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        honest.Dispose();
        server.Dispose();
        TakeLog(LogLevel.Warning);
        base.Dispose();
    }

    [Fact]
    public void A_client_that_keeps_sending_junk_is_disconnected_the_log_stays_short_and_an_honest_client_is_served()
    {
        Start();
        using var junk = new RawClient(server.route.port);
        Until(() => junk.IsConnected);

        // The fixed seed makes the 300 junk frames the same on each run.
        var random = new Random(7);
        for (var i = 0; i < 300; i++)
        {
            var frame = new byte[100];
            random.NextBytes(frame);
            junk.Send(frame);
        }
        Until(() => !junk.IsConnected);
        Say("after the junk");
        Until(() => heard.Contains("after the junk"));

        var warnings = TakeLog(LogLevel.Warning);
        Assert.Contains(warnings, warning => warning.Contains("keeps sending frames that cannot be read"));
        // At least one warning must be written, but 300 bad frames may not produce more than four
        // seconds' worth of the permitted rate.
        Assert.InRange(warnings.Count, 1, 4 * PeerWarnings.per_second);
        Assert.Single(server.ClientIds);
    }

    [Fact]
    public void A_client_that_sends_more_than_may_wait_for_the_main_loop_is_disconnected_and_the_others_are_heard()
    {
        // This allows 1,048,576 bytes to wait. The 40 frames below carry 100,000 bytes of padding
        // each, about four million together, so only around ten could fit.
        server.bounds.queued_bytes = 1 << 20;
        Start();
        using var flood = new RawClient(server.route.port);
        Until(() => flood.IsConnected);

        // The server's main loop is busy meanwhile: nothing is polled until everything has arrived.
        for (var i = 0; i < 40; i++)
            flood.Send([1, 4, .. "note"u8, .. NoteBytes($"flood {i}", 100_000)]);
        Say("honest");
        // Only the honest node is polled here, so its message goes out while the server still
        // takes nothing in.
        honest.Poll();
        var clock = Stopwatch.StartNew();
        // `Until` cannot be used for this wait, because it would poll the server and empty the
        // queue that is meant to overflow.
        while (flood.Backlog > 0 && clock.Elapsed.TotalSeconds < 10)
            Thread.Sleep(5);

        Until(() => !flood.IsConnected);
        Until(() => heard.Contains("honest"));
        // How many flood frames got in before the cut is left open; the test asks only that some
        // of the 40 were lost.
        Assert.True(heard.Count(line => line.StartsWith("flood")) < 40, "Every frame of the flood was taken");
    }

    [Fact]
    public void A_client_that_sends_frames_faster_than_any_game_does_is_disconnected()
    {
        Start();
        using var flood = new RawClient(server.route.port);
        Until(() => flood.IsConnected);
        var note = NoteBytes("again");
        for (var i = 0; i < 4 * server.bounds.frames_per_second; i++)
            flood.Send("note", note);

        Until(() => !flood.IsConnected);
        Say("still here");
        Until(() => heard.Contains("still here"));
        // Four seconds' worth of frames was sent at once. Some are heard before the disconnect,
        // but at most three seconds' worth.
        Assert.InRange(heard.Count(line => line == "again"), 1, 3 * server.bounds.frames_per_second);
    }

    [Fact]
    public void Packed_messages_unpack_only_within_their_sender_s_allowance_which_time_renews()
    {
        // The allowance is 262,144 bytes a second, while each message below unpacks to a little
        // over 300,000.
        server.bounds.unpacked_bytes_per_second = 256 * 1024;
        Start();
        for (var i = 0; i < 10; i++)
            Say($"packed {i}", padding: 300_000);

        // The loop runs its full time instead of stopping at the third message, so that a fourth
        // would have a chance to show up. `Poll` gets no elapsed time here, unlike in `Until`.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 1.5)
        {
            honest.Poll();
            server.Poll();
            Thread.Sleep(1);
        }
        Assert.Equal(["packed 0", "packed 1", "packed 2"], heard);

        // Two seconds later the allowance has grown by two of its seconds.
        Say("packed later", padding: 300_000);
        // Two seconds add 524,288 bytes, enough for one more message of 300,000.
        server.Poll(2);
        Until(() => heard.Contains("packed later"));
    }

    [Fact]
    public void A_packed_frame_is_left_unread_when_its_name_or_sender_is_turned_down()
    {
        server.Listen("closed", (_, _) => heard.Add("closed"), may_send: _ => false);
        Start();
        using var writer = new MessageWriter();
        writer.Write("x");
        honest.Send("closed", NetworkNode.ServerId, writer.Bytes);
        // This is sent after the refused message, so hearing it is the sign to stop waiting and
        // check that "closed" was not heard.
        Say("open");
        Until(() => heard.Contains("open"));
        Assert.Equal(["open"], heard);

        // A small frame that would unpack to a whole message: turned down, it costs nothing and throws nothing.
        var bomb = Frames.WriteMessage("closed", new byte[Wire.MaxMessageSize], Delivery.Fragmented);
        var asked = new List<(string, bool)>();
        // The first callback learns the name and whether the body is packed, and its -1 turns the
        // frame down. The second would receive the unpacked body, so reaching it fails the test.
        Frames.ReadMessage(bomb, (name, packed) =>
        {
            asked.Add((name, packed));
            return -1;
        }, (_, _) => Assert.Fail("Unpacked"));
        Assert.Equal([("closed", true)], asked);
    }

    [Fact]
    public void Warnings_of_one_kind_reach_the_log_at_a_bounded_rate_and_the_next_says_how_many_were_left_out()
    {
        for (var i = 0; i < PeerWarnings.per_second + 15; i++)
            PeerWarnings.Write("test kind", $"odd frame {i}");
        PeerWarnings.Write("other kind", "another matter");
        // The first kind fills its quota and has 15 lines held back; the other kind has a quota of
        // its own, which gives the one extra line.
        Assert.Equal(PeerWarnings.per_second + 1, TakeLog(LogLevel.Warning).Count);

        Thread.Sleep(1100);
        PeerWarnings.Write("test kind", "odd frame again");
        Assert.Equal(["odd frame again (15 more warnings like it were left out.)"], TakeLog(LogLevel.Warning));
    }

    [Fact]
    public void A_flood_of_warnings_that_stops_is_still_counted_once_its_second_is_over()
    {
        for (var i = 0; i < PeerWarnings.per_second + 15; i++)
            PeerWarnings.Write("stopping kind", $"odd frame {i}");
        TakeLog(LogLevel.Warning);
        // The warnings are held for the whole program, so a flush may also let out another test's line of another kind.
        PeerWarnings.Flush();
        Assert.DoesNotContain(TakeLog(LogLevel.Warning), line => line.StartsWith("odd frame", StringComparison.Ordinal));

        Thread.Sleep(1100);
        // Once the second is over, the first flush writes the last held line, and the repeated
        // flush must add nothing. Of the 15 held lines one is written itself, so it reports 14
        // others, and counting from zero its number is `per_second + 14`.
        PeerWarnings.Flush();
        PeerWarnings.Flush();
        Assert.Equal([$"odd frame {PeerWarnings.per_second + 14} (14 more warnings like it were left out.)"],
            TakeLog(LogLevel.Warning).Where(line => line.StartsWith("odd frame", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An IPv4 address stands for itself. An IPv6 address keeps its first four groups, so
    /// 2001:db8:1:2::5 and 2001:db8:1:2:ffff:eeee:dddd:cccc share one holder, while 2001:db8:1:3::5
    /// has another.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.5", "203.0.113.5")]
    [InlineData("2001:db8:1:2::5", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:2:ffff:eeee:dddd:cccc", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:3::5", "2001:db8:1:3::")]
    public void The_bounds_of_one_address_count_an_ipv6_network_of_64_bits_as_one_address(string from, string holder) =>
        Assert.Equal(System.Net.IPAddress.Parse(holder), new ConnectedClient(1, [], System.Net.IPAddress.Parse(from)).Holder);

    /// <summary>
    /// The server starts first because the honest client copies its port. Tests that change
    /// `server.bounds` do so before calling this, and it returns only once the client is accepted.
    /// </summary>
    private void Start()
    {
        Assert.True(server.StartServer());
        honest.route.port = server.route.port;
        honest.request = NetworkTool.NetSerialize(new ConnectionData { user_id = "ann", username = "Ann" });
        honest.StartClient();
        Until(() => honest.IsAccepted);
    }

    /// <summary>
    /// The padding is zero bytes after the text. The handler reads only the string, so padding
    /// changes a message's size and not what is heard.
    /// </summary>
    private static byte[] NoteBytes(string text, int padding = 0)
    {
        using var writer = new MessageWriter();
        writer.Write(text);
        writer.WriteRaw(new byte[padding]);
        return writer.Bytes.ToArray();
    }

    private void Say(string text, int padding = 0) => honest.Send("note", NetworkNode.ServerId, NoteBytes(text, padding));

    /// <summary>
    /// Polls both nodes on the test's own thread until the condition holds, and fails the test
    /// after ten seconds.
    /// </summary>
    private void Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, "Timed out");
            server.Poll(FrameTime);
            honest.Poll(FrameTime);
            Thread.Sleep(1);
        }
    }
}
