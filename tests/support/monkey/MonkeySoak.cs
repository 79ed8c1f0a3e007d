using System.Net;
using System.Net.Sockets;
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>A scene of the game that the monkey is let loose on, and the way a player gets there.</summary>
public sealed record MonkeyStart(string Name, Action<ScreenPlayer> Reach)
{
    public override string ToString() => Name;
}

/// <summary>
/// Lets a monkey loose on the real scenes for a stretch of game time each. After every burst of its actions nothing may have
/// been logged as an error, and the screen must have a way on: a button that is shown, usable and not covered. A screen may be
/// without one only for a while, as when enemies take their turn or the game connects; longer than that is a trap. So is a panel
/// that stands open on top with buttons of its own, none of which can be reached.
/// </summary>
public sealed class MonkeySoak(Func<List<string>> take_errors, string data_root)
{
    /// <summary>The game time that a screen may go without a way on before it counts as a trap.</summary>
    public const float Patience = 30;

    private const int Burst = 10;

    private readonly ScreenPlayer player = new();
    private readonly string content = OnAFreePort(data_root);
    private int data_folders;

    /// <summary>Every real scene: the door, the menu and its panels, set-up, the map, a battle and the end of a run.</summary>
    public static IReadOnlyList<MonkeyStart> Starts { get; } =
    [
        new("login", MenuSteps.OpenLogin),
        new("menu", MonkeyRoutes.OpenMenu),
        new("saved runs", player => MonkeyRoutes.OpenMenuPanel(player, "Saved runs", "No saved runs yet.")),
        new("local network", player => MonkeyRoutes.OpenMenuPanel(player, "Local network", "Join by address")),
        new("online lobby", player => MonkeyRoutes.OpenMenuPanel(player, "Online", "Online lobby")),
        new("avatar", player => MonkeyRoutes.OpenMenuPanel(player, "Avatar", "Choose your avatar")),
        new("settings", player => MonkeyRoutes.OpenMenuPanel(player, "Settings", "Master volume")),
        new("collection", player => MonkeyRoutes.OpenMenuPanel(player, "Collection", "cards can be found on the road")),
        new("set-up", MonkeyRoutes.OpenSetup),
        new("map", MonkeyRoutes.OpenMap),
        new("battle", MonkeyRoutes.OpenBattle),
        new("game over", MonkeyRoutes.OpenGameOver),
    ];

    /// <summary>The scenes that the monkey has been in, by name, with the game time spent in each.</summary>
    public Dictionary<string, double> TimeIn { get; } = [];

    /// <summary>How many times the monkey quit the game, which starts it again at the same place.</summary>
    public int Quits { get; private set; }

    /// <summary>Plays the start for that much game time. Returns what went wrong, with the seed that replays it; null when nothing did.</summary>
    public string? Run(MonkeyStart start, int seed, float seconds)
    {
        var monkey = new Monkey(seed);
        double played = 0;
        Begin(start);
        double last_way_on = Clock.Time;
        (UI.UIPanel? panel, double since) closed_in = (null, 0);
        while (played < seconds)
        {
            double burst_start = Clock.Time;
            string scene = Scenes.CurrentName;
            try
            {
                for (int i = 0; i < Burst && !MainLoop.IsQuitting; i++)
                    monkey.Act();
            }
            catch (Exception thrown)
            {
                // The loop keeps what a component throws to the log; this is what got past it.
                return Fault(start, monkey, played, "an exception left the main loop:\n  " + thrown);
            }
            double spent = Clock.Time - burst_start;
            played += spent;
            TimeIn[scene] = TimeIn.GetValueOrDefault(scene) + spent;

            if (take_errors() is [_, ..] errors)
                return Fault(start, monkey, played, "errors were logged:\n  " + string.Join("\n  ", errors.Distinct().Take(5)));
            if (MainLoop.IsQuitting)
            {
                // Quitting is a way on too: the player starts the game again.
                Quits++;
                monkey.LetGo();
                Begin(start);
                last_way_on = Clock.Time;
                closed_in = (null, 0);
                continue;
            }
            if (Monkey.WaysOn().Count > 0)
                last_way_on = Clock.Time;
            else if (Clock.Time - last_way_on > Patience)
                return Fault(start, monkey, played, $"no way on for {Patience} s of game time");

            UI.UIPanel? shut = Monkey.ClosedIn().FirstOrDefault();
            if (shut != closed_in.panel)
                closed_in = (shut, Clock.Time);
            else if (shut != null && Clock.Time - closed_in.since > Patience)
                return Fault(start, monkey, played, $"the panel {shut.Owner.Name} open for {Patience} s of game time with none of its buttons to be reached");
        }
        monkey.LetGo();
        return take_errors() is [_, ..] last ? Fault(start, monkey, played, "errors were logged:\n  " + string.Join("\n  ", last.Distinct().Take(5))) : null;
    }

    /// <summary>Starts the game afresh, as a player who has never played it, and walks to the start's scene.</summary>
    private void Begin(MonkeyStart start)
    {
        MainLoop.Reset();
        ContentFiles.Use(ContentFiles.Shipped, content);
        DataLoader.Unload();
        World.Unload();
        GameClient.connect_settings = ConnectSettings.Default;
        DataFolder.Path = Directory.CreateDirectory(Path.Combine(data_root, $"{data_folders++}")).FullName;
        Display.OpenOffScreen(Display.Width, Display.Height);
        start.Reach(player);
    }

    /// <summary>
    /// Content that hosts local games on a port that nothing else uses, so that a game or server running beside the soak does not
    /// make the monkey's host fail. The port is below the system's range for passing sockets, where no client of ours or of
    /// another program lands on it by chance while the soak runs.
    /// </summary>
    private static string OnAFreePort(string data_root)
    {
        int port = 20000 + Environment.ProcessId % 10000;
        while (!IsFree(port))
            port = port < 32000 ? port + 1 : 20000;
        string folder = Directory.CreateDirectory(Path.Combine(data_root, "content", "settings")).Parent!.FullName;
        File.WriteAllText(Path.Combine(folder, "settings", "network.yaml"),
            File.ReadAllText(Path.Combine(ContentFiles.Shipped, "settings", "network.yaml")).Replace("port: 7741", $"port: {port}", StringComparison.Ordinal));
        return folder;
    }

    private static bool IsFree(int port)
    {
        try
        {
            using var probe = new UdpClient(new IPEndPoint(IPAddress.Any, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static string Fault(MonkeyStart start, Monkey monkey, double played, string what)
    {
        Shots.Save($"monkey-{start.Name.Replace(' ', '-')}-{monkey.Seed}");
        // The seed replays the monkey's input; a run's own seed is drawn by the game, and is told so that the same map can be set up.
        string run = GameClient.instance?.world_data is { } world ? $" of the run with seed {world.seed}" : "";
        return $"The monkey with seed {monkey.Seed} from \"{start.Name}\" found, after {played:0.0} s of game time in scene \"{Scenes.CurrentName}\"{run}, {what}\n"
            + $"  its last actions: {monkey.Recent}\n  the screen shows: {Monkey.ShownWords()}";
    }
}
