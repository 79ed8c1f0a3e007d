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
    public void It_runs_without_the_engine()
    {
        Assert.True(File.Exists(Program));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(Program)!, "Quarnel.Engine.dll")));
    }

    private ChildProcess Start(ushort port)
    {
        var overlay = WriteFiles("content", ("settings/network.yaml", $"!NetworkData\nurl: 127.0.0.1\nport: {port}\nserver_type: Dedicated\nsolo_type: Offline\n"));
        return new ChildProcess("dotnet", [Program], ("QUARNEL_CONTENT", overlay), ("QUARNEL_DATA", ScratchFolder("data-" + port)));
    }

    private static ushort FreePort()
    {
        using var probe = new NetworkNode();
        Assert.True(probe.StartServer());
        return probe.route.port;
    }
}
