using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Quarnel.Server;

namespace Quarnel;

/// <summary>
/// The dedicated server: it runs the games of every player who joins it, and the lobby where they meet, on one port and
/// without a window. It keeps nothing on disk, so it needs its data folder only for the list of further game servers.
/// </summary>
internal static class Program
{
    private const string ServersFile = "servers.txt";

    private static int Main()
    {
        MainLoop.Attach();
        Notices.Heard = false;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        if (ReadGameServers() is not { } servers)
            return 1;
        DataLoader.Create();
        var network = QorNetwork.Get();
        var where = WhereItCanListen(network.data.port);
        network.StartServer(network.data.port);
        // The reason, such as a port that another program holds, is logged already.
        if (!network.IsConnected())
            return 1;

        Scenes.Kept.AddChild(nameof(ServerManager)).Add(new ServerManager());
        Scenes.Kept.AddChild(nameof(LobbyServer)).Add(new LobbyServer { servers = servers });
        Log.Info($"Quarnel server: listening on UDP port {network.Port} of {where}. Ctrl-C stops it.");
        MainLoop.Run();
        Log.Info("Quarnel server: stopped.");
        return 0;
    }

    /// <summary>
    /// The further game servers that matches are sent to, one address a line, from the file "servers.txt" in the data folder.
    /// Without it every match is played here, and a data folder that cannot be had holds no such file. Null, after saying why,
    /// when the file is there but cannot be read.
    /// </summary>
    private static string[]? ReadGameServers()
    {
        string file;
        try
        {
            file = Path.Combine(DataFolder.Path, ServersFile);
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            return [];
        }
        if (!File.Exists(file) && !Directory.Exists(file))
            return [];
        try
        {
            string[] servers = [.. File.ReadAllLines(file).Select(line => line.Trim()).Where(line => line is not "" && !line.StartsWith('#'))];
            Log.Info($"Quarnel server: matches go to {string.Join(", ", servers)}.");
            return servers;
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Console.Error.WriteLine($"Quarnel server: cannot read the list of game servers {file}: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// Where players can reach the port, told before the server takes it: the server listens over IPv4 whatever happens over
    /// IPv6, where another program may hold the same port.
    /// </summary>
    private static string WhereItCanListen(ushort port)
    {
        if (port == 0)
            return "every interface";
        try
        {
            using var probe = new Socket(AddressFamily.InterNetworkV6, SocketType.Dgram, ProtocolType.Udp) { DualMode = false };
            probe.Bind(new IPEndPoint(IPAddress.IPv6Any, port));
            return "every interface";
        }
        catch (SocketException failure) when (failure.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            return "every IPv4 interface (another program holds it over IPv6)";
        }
        catch (SocketException)
        {
            return "every IPv4 interface (this host has no IPv6)";
        }
    }

    /// <summary>Lets the current frame finish, so that the players hear that the server is going.</summary>
    private static void Stop(PosixSignalContext signal)
    {
        signal.Cancel = true;
        MainLoop.Quit();
    }
}
