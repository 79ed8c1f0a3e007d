using System.Diagnostics;

namespace Quarnel.Tests;

/// <summary>The dedicated server's program as an operator starts it, from its build output.</summary>
public sealed class DedicatedProgramTests : SandboxTest
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "..", "..", "Quarnel.Dedicated", "release", "Quarnel.Dedicated.dll");

    [Fact]
    public void It_says_where_it_listens_and_stops_cleanly_on_sigterm()
    {
        var port = FreePort();
        using var server = Start(port);

        Assert.EndsWith($"listening on UDP port {port} of every interface. Ctrl-C stops it.", server.WaitForLine("listening on"));
        Process.Start("kill", ["-TERM", $"{server.Process.Id}"]).WaitForExit();

        Assert.True(server.Process.WaitForExit(10_000));
        Assert.Equal(0, server.Process.ExitCode);
        Assert.Contains("stopped", server.Output);
    }

    [Fact]
    public void It_fails_when_its_port_is_taken()
    {
        using var holder = new NetworkNode();
        Assert.True(holder.StartServer());
        using var server = Start(holder.route.port);

        Assert.True(server.Process.WaitForExit(30_000));
        Assert.Equal(1, server.Process.ExitCode);
        Assert.Contains($"Could not listen on port {holder.route.port}", server.Output);
    }

    [Fact]
    public void A_host_sets_its_bounds_in_the_network_settings()
    {
        var port = FreePort();
        using var server = Start(port, "max_games: 1\n");
        server.WaitForLine("listening on");

        var texts = new List<string>();
        var nodes = new[] { "ann", "bob" }.Select(user =>
        {
            var node = new NetworkNode { request = NetworkTool.NetSerialize(new ConnectionData { user_id = user, username = user }) };
            node.route.port = port;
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
    public void It_runs_without_the_engine()
    {
        Assert.True(File.Exists(Program));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(Program)!, "Quarnel.Engine.dll")));
    }

    private ChildProcess Start(ushort port, string more_settings = "")
    {
        var overlay = WriteFiles("content", ("settings/network.yaml", $"!NetworkData\nurl: 127.0.0.1\nport: {port}\nserver_type: Dedicated\nsolo_type: Offline\n{more_settings}"));
        return new ChildProcess("dotnet", [Program], ("QUARNEL_CONTENT", overlay), ("QUARNEL_DATA", ScratchFolder("data-" + port)));
    }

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

    private static ushort FreePort()
    {
        using var probe = new NetworkNode();
        Assert.True(probe.StartServer());
        return probe.route.port;
    }
}
