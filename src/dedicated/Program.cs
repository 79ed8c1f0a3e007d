using System.Runtime.InteropServices;
using Quarnel.Server;

namespace Quarnel;

/// <summary>
/// The dedicated server: it runs the games of every player who joins it, and the lobby where they meet, on one port and
/// without a window.
/// </summary>
internal static class Program
{
    private const string ServersFile = "servers.txt";

    private static int Main()
    {
        MainLoop.Attach();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        DataLoader.Create();
        var network = QorNetwork.Get();
        network.StartServer(network.data.port);
        // The reason, such as a port that another program holds, is logged already.
        if (!network.IsConnected())
            return 1;

        Scenes.Kept.AddChild(nameof(ServerManager)).Add(new ServerManager());
        Scenes.Kept.AddChild(nameof(LobbyServer)).Add(new LobbyServer { servers = ReadGameServers() });
        Log.Info($"Quarnel server: listening on UDP port {network.Port} of every interface. Ctrl-C stops it.");
        MainLoop.Run();
        Log.Info("Quarnel server: stopped.");
        return 0;
    }

    /// <summary>
    /// The further game servers that matches are sent to, one address a line, from the file "servers.txt" in the data folder.
    /// Without it every match is played here.
    /// </summary>
    private static string[] ReadGameServers()
    {
        var file = Path.Combine(DataFolder.Path, ServersFile);
        if (!File.Exists(file))
            return [];
        string[] servers = [.. File.ReadAllLines(file).Select(line => line.Trim()).Where(line => line is not "" && !line.StartsWith('#'))];
        Log.Info($"Quarnel server: matches go to {string.Join(", ", servers)}.");
        return servers;
    }

    /// <summary>Lets the current frame finish, so that the players hear that the server is going.</summary>
    private static void Stop(PosixSignalContext signal)
    {
        signal.Cancel = true;
        MainLoop.Quit();
    }
}
