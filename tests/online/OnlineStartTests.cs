/*
 * Starts the service's program under bad conditions and checks how it ends or recovers. Settings
 * picks free ports and writes a good online.json, a test then spoils the folder, the port or a
 * file, and Start or ChildProcess.WithReadOnly runs the program. A folder or port it cannot have
 * must stop it, while a damaged file must not.
 */
using System.Net;
using System.Net.Sockets;

namespace Quarnel.Tests;

/// <summary>The online service's program started on a data folder or a port it cannot have, and on files it cannot read.</summary>
public sealed class OnlineStartTests : SandboxTest
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "..", "..", "Quarnel.Online", "release", "Quarnel.Online.dll");

    private readonly ushort port = MeetingTests.FreePort(SocketType.Stream, ProtocolType.Tcp);
    private readonly ushort relay_port = MeetingTests.FreePort(SocketType.Dgram, ProtocolType.Udp);

    [Theory]
    [InlineData("a file in its place", "cannot keep its files in the data folder")]
    [InlineData("a read-only folder", "cannot keep its files in the data folder")]
    [InlineData("a folder that cannot be made", "cannot keep its files in the data folder")]
    [InlineData("a taken port", "could not listen on TCP port")]
    public void A_data_folder_or_port_it_cannot_have_is_told_in_one_line_and_it_stops(string what, string told)
    {
        var data = Settings();
        // Creating the listener takes no port; Start does, and so it has to come before the
        // service is launched.
        using var holder = new TcpListener(IPAddress.Loopback, port);
        if (what == "a taken port")
            holder.Start();
        // The first case points the data folder at a plain file. The read-only cases differ in
        // that one folder exists already and the other would have to be made inside it.
        using var service = what switch
        {
            "a file in its place" => Start(WriteFiles("file", ("data", "not a folder")) + "/data"),
            "a read-only folder" => ChildProcess.WithReadOnly(data, "dotnet", [Program], Variables(data)),
            "a folder that cannot be made" => ChildProcess.WithReadOnly(data, "dotnet", [Program], Variables(Path.Combine(data, "new"))),
            _ => Start(data),
        };

        Assert.True(service.Exits(30_000), what);
        Assert.Equal(1, service.Process.ExitCode);
        // Single fails on a second line, so a stack trace after the message would fail the test.
        Assert.Contains(told, Assert.Single(service.Output.Split('\n')));
    }

    /// <summary>
    /// The cases are JSON cut short, valid JSON with an entry that is null, and valid JSON whose
    /// address is no IP address. Parsing alone would catch just the first.
    /// </summary>
    [Theory]
    [InlineData("accounts.json", "[{\"Id\": \"p1\", \"TokenHash\": ")]
    [InlineData("accounts.json", "[null]")]
    [InlineData("online.json", "{\"listen\": \"here\"}")]
    public void A_damaged_file_is_kept_aside_and_the_service_starts(string file, string damaged)
    {
        var data = Settings();
        File.WriteAllText(Path.Combine(data, file), damaged);
        using var service = Start(data);

        service.WaitForLine("Ctrl-C stops it");
        Assert.Contains($"{file} cannot be read", service.Output);
        // The damaged text must survive unchanged under the new name, here accounts.json.damaged
        // or online.json.damaged.
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(data, file + ".damaged")));
        Assert.DoesNotContain("Unhandled", service.Output);
    }

    /// <summary>A data folder whose settings put the service on free loopback ports.</summary>
    private string Settings() => WriteFiles("data",
        ("online.json", $"{{\"listen\": \"127.0.0.1\", \"httpPort\": {port}, \"relayPort\": {relay_port}, \"relayHost\": \"127.0.0.1\"}}"));

    private ChildProcess Start(string data) => new("dotnet", [Program], Variables(data));

    /// <summary>The data folder, and network settings on the same free port for a service that falls back on them.</summary>
    private (string, string?)[] Variables(string data)
    {
        var overlay = WriteFiles("content", ("settings/network.yaml", $"!NetworkData\nurl: 127.0.0.1\nport: {port}\nserver_type: HalvexServices\nsolo_type: Offline\n"));
        return [("QUARNEL_DATA", data), ("QUARNEL_CONTENT", overlay)];
    }
}
