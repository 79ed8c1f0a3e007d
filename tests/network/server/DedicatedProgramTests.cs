/*
 * Runs the built dedicated server as a separate dotnet process and judges it from outside, by its
 * printed lines, its exit code and what network clients hear from it. Start writes a settings
 * overlay for one port and passes the content and data folders as environment variables. The usual
 * path is FreePort, then Start, then WaitForLine, because the server is ready for clients or
 * signals only once it has printed that it listens. Clients live in the test's own process and
 * make progress only while Until polls them.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Quarnel.Tests;

/// <summary>The dedicated server's program as an operator starts it, from its build output.</summary>
public sealed class DedicatedProgramTests : SandboxTest
{
    /// <summary>
    /// Two levels up from the test's own output folder lies the folder that also holds the server's
    /// output. Nothing here builds the server, so its release build has to exist before these tests
    /// run.
    /// </summary>
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "..", "..", "Quarnel.Dedicated", "release", "Quarnel.Dedicated.dll");

    [Fact]
    public void It_says_where_it_listens_and_stops_cleanly_on_sigterm()
    {
        var port = FreePort();
        using var server = Start(port);

        // Only the end of the line is compared, so whatever the log puts in front of the message
        // does not matter.
        Assert.EndsWith($"listening on UDP port {port} of every interface. Ctrl-C stops it.", server.WaitForLine("listening on"));
        // WaitForExit waits for the kill command alone. The server's own end is awaited by Exits
        // below, which has to come first because a process has no exit code while it still runs.
        Process.Start("kill", ["-TERM", $"{server.Process.Id}"]).WaitForExit();

        Assert.True(server.Exits(10_000));
        Assert.Equal(0, server.Process.ExitCode);
        Assert.Contains("stopped", server.Output);
    }

    [Fact]
    public void It_fails_when_its_port_is_taken()
    {
        using var holder = new NetworkNode();
        Assert.True(holder.StartServer());
        // The holder was declared first and so is disposed last, which keeps the port taken for
        // the server's whole life.
        using var server = Start(holder.route.port);

        Assert.True(server.Exits(30_000));
        Assert.Equal(1, server.Process.ExitCode);
        Assert.Contains($"Could not listen on port {holder.route.port}", server.Output);
    }

    [Fact]
    public void A_host_sets_its_bounds_in_the_network_settings()
    {
        var port = FreePort();
        using var server = Start(port, more_settings: "max_games: 1\n");
        server.WaitForLine("listening on");

        // Both clients add to this one list, so Single below means one refusal between them,
        // whichever of the two receives it.
        var texts = new List<string>();
        var nodes = new[] { "ann", "bob" }.Select(user =>
        {
            var node = new NetworkNode { request = NetworkTool.NetSerialize(new ConnectionData { user_id = user, username = user }) };
            node.route.port = port;
            // The listener is in place before the client starts, so no early message is missed.
            // The code comes first in a refresh and has to be read before the text.
            node.Listen(MessageName.Refresh, (_, reader) =>
            {
                if (reader.ReadCode() == GameRefresh.ServerMessage)
                    texts.Add(reader.ReadString());
            });
            node.StartClient();
            return node;
        }).ToList();
        try
        {
            Until(() => nodes.All(node => node.IsAccepted), nodes);
            // Each user asks for a game of its own, ann_game and bob_game, which makes two games
            // against a limit of one.
            foreach (var (node, user) in nodes.Zip(new[] { "ann", "bob" }))
                node.Send(MessageName.Connect, NetworkNode.ServerId, NetworkTool.NetSerialize(new MsgPlayerConnect { user_id = user, username = user, game_uid = user + "_game" }));
            Until(() => texts.Count > 0, nodes);
            Assert.Contains("as many games as it can", texts.Single());
        }
        finally
        {
            foreach (var node in nodes)
                node.Dispose();
        }
    }

    [Fact]
    public void A_port_that_another_program_holds_over_ipv6_is_not_called_every_interface()
    {
        var port = FreePort();
        // With DualMode off the socket takes the port for IPv6 alone and leaves IPv4 free for the
        // server.
        using var holder = new Socket(AddressFamily.InterNetworkV6, SocketType.Dgram, ProtocolType.Udp) { DualMode = false };
        holder.Bind(new IPEndPoint(IPAddress.IPv6Any, port));
        using var server = Start(port);

        Assert.EndsWith($"listening on UDP port {port} of every IPv4 interface (another program holds it over IPv6). Ctrl-C stops it.",
            server.WaitForLine("listening on"));
    }

    [Theory]
    [InlineData("a file in its place")]
    [InlineData("a folder that cannot be made")]
    public void It_needs_no_data_folder_without_a_list_of_game_servers(string data)
    {
        var port = FreePort();
        var scratch = ScratchFolder("scratch");
        // The first case points the data folder at an existing file. The second names a path under
        // a read-only folder, where neither "never" nor "made" can be created.
        using var server = data == "a file in its place"
            ? Start(port, WriteFiles("data", ("folder", "not a folder")) + "/folder")
            : Start(port, Path.Combine(scratch, "never", "made"), read_only: scratch);

        Assert.Contains("listening on", server.WaitForLine("listening on"));
        Assert.DoesNotContain("Unhandled", server.Output);
        // The player's lines are for a screen; the operator has the log's.
        Assert.DoesNotContain("Nothing will be kept", server.Output);
    }

    [Fact]
    public void It_reads_its_list_of_game_servers_from_a_read_only_folder_and_says_when_it_cannot()
    {
        var data = WriteFiles("data", ("servers.txt", "# the far rack\n127.0.0.2\n"));
        using (var server = Start(FreePort(), data, read_only: data))
            Assert.Contains("matches go to 127.0.0.2.", server.WaitForLine("matches go to"));

        var unreadable = ScratchFolder("unreadable");
        // A folder stands where the list should be, so the name exists but cannot be read as a
        // file.
        Directory.CreateDirectory(Path.Combine(unreadable, "servers.txt"));
        using var failed = Start(FreePort(), unreadable);
        Assert.True(failed.Exits(30_000));
        Assert.Equal(1, failed.Process.ExitCode);
        // Single also rules out a stack trace, since any further line of output would make a
        // second element.
        Assert.StartsWith("Quarnel server: cannot read the list of game servers", Assert.Single(failed.Output.Split('\n')));
    }

    [Fact]
    public void It_runs_without_the_engine()
    {
        // Without this check a missing build would let the next assertion pass for the wrong
        // reason.
        Assert.True(File.Exists(Program));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(Program)!, "Quarnel.Engine.dll")));
    }

    /// <summary>
    /// The port is part of the overlay's and the default data folder's name, so two servers in one
    /// test keep separate files. Text in more_settings goes at the end of the YAML as it is and
    /// needs its own line break.
    /// </summary>
    private ChildProcess Start(ushort port, string? data = null, string? read_only = null, string more_settings = "")
    {
        var overlay = WriteFiles("content-" + port, ("settings/network.yaml", $"!NetworkData\nurl: 127.0.0.1\nport: {port}\nserver_type: Dedicated\nsolo_type: Offline\n{more_settings}"));
        (string, string?)[] variables = [("QUARNEL_CONTENT", overlay), ("QUARNEL_DATA", data ?? ScratchFolder("data-" + port))];
        return read_only != null ? ChildProcess.WithReadOnly(read_only, "dotnet", [Program], variables) : new ChildProcess("dotnet", [Program], variables);
    }

    /// <summary>
    /// The condition is tested before the first poll, so one that already holds returns at once.
    /// After 20 seconds the assertion fails the test instead of letting it hang.
    /// </summary>
    private static void Until(Func<bool> condition, IEnumerable<NetworkNode> nodes)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 20, "Timed out");
            foreach (var node in nodes)
                node.Poll(FrameTime);
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// Starts a node without naming a port and reads back the one it got. The probe is disposed on
    /// return, which frees the port for the server that the caller starts next.
    /// </summary>
    private static ushort FreePort()
    {
        using var probe = new NetworkNode();
        Assert.True(probe.StartServer());
        return probe.route.port;
    }
}
