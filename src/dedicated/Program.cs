using System.Runtime.InteropServices;
using Quarnel.Server;

namespace Quarnel;

/// <summary>The dedicated game server: it runs the games of every player who joins it, without a window.</summary>
internal static class Program
{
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
        Log.Info($"Quarnel server: listening on UDP port {network.Port} of every interface. Ctrl-C stops it.");
        MainLoop.Run();
        Log.Info("Quarnel server: stopped.");
        return 0;
    }

    /// <summary>Lets the current frame finish, so that the players hear that the server is going.</summary>
    private static void Stop(PosixSignalContext signal)
    {
        signal.Cancel = true;
        MainLoop.Quit();
    }
}
