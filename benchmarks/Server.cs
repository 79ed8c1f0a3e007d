using System.Diagnostics;
using System.Globalization;

namespace Quarnel.Benchmarks;

/// <summary>
/// Runs the dedicated server's own program and fills it with two-player games played at a person's pace over loopback: each
/// pair sets up a run, then each player says something every few seconds, which the server hands to both. The figures are
/// how the server's processor time grows from a few games to many, and how much of its loop's time goes on work.
/// </summary>
public static class Server
{
    private const int FewGames = 20;
    private const int ManyGames = 200;
    private const string Scenario = "fellowship";
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan JoinLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan HumanPause = TimeSpan.FromSeconds(4);
    private const float PollTime = 1f / NetworkNode.TickRate;

    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "..", "..", "Quarnel.Dedicated", "release", "Quarnel.Dedicated.dll");

    public static bool Run(Figures figures)
    {
        var few = Measure(FewGames);
        var many = Measure(ManyGames);
        double growth = many.processor / few.processor;
        figures.Add($"server_cpu_share_{FewGames}", few.processor / Measured.TotalSeconds);
        figures.Add($"server_cpu_share_{ManyGames}", many.processor / Measured.TotalSeconds);
        figures.Add("server_growth", growth);
        figures.Add("server_busy_share", many.busy);
        bool met = Figures.Expect(few.joined == 2 * FewGames && many.joined == 2 * ManyGames,
            $"only {few.joined} and {many.joined} players got into their games");
        met &= Figures.Expect(growth <= 1.25, $"the server takes {growth:0.##} times the processor time for {ManyGames} games as for {FewGames}, not 1.25");
        met &= Figures.Expect(many.busy <= 0.5, $"the server's loop works {many.busy:P0} of the time at {ManyGames} games, not half or less");
        return met;
    }

    /// <summary>The server's processor seconds over the measured time, the share of it its main thread was working, and who got in.</summary>
    private static (double processor, double busy, int joined) Measure(int games)
    {
        string scratch = Directory.CreateTempSubdirectory("quarnel-bench-").FullName;
        ushort port = FreePort();
        string overlay = Path.Combine(scratch, "content", "settings");
        Directory.CreateDirectory(overlay);
        File.WriteAllText(Path.Combine(overlay, "network.yaml"), $"!NetworkData\nurl: 127.0.0.1\nport: {port}\nserver_type: Dedicated\nsolo_type: Offline\n");

        var start = new ProcessStartInfo("dotnet", [Program]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["QUARNEL_CONTENT"] = Path.Combine(scratch, "content");
        start.Environment["QUARNEL_DATA"] = Path.Combine(scratch, "data");
        using var server = Process.Start(start)!;
        var listening = new ManualResetEventSlim();
        server.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains("listening on", StringComparison.Ordinal) == true)
                listening.Set();
        };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();

        List<Player> players = [];
        try
        {
            if (!listening.Wait(TimeSpan.FromSeconds(30)))
                throw new InvalidOperationException("the dedicated server did not start");
            for (int game = 0; game < games; game++)
            {
                players.Add(new Player(port, $"a{game}", $"g{game}", sets_up: true));
                players.Add(new Player(port, $"b{game}", $"g{game}", sets_up: false));
            }

            var clock = Stopwatch.StartNew();
            // The set-ups are one-off work, and the runtime optimises the hot code only after it has run a while: neither
            // belongs in the figure of games that are under way.
            while (!players.All(player => player.IsSetUp) && clock.Elapsed < JoinLimit)
                Play(players, clock, clock.Elapsed + TimeSpan.FromSeconds(PollTime));
            Play(players, clock, clock.Elapsed + Settle);
            (double processor, double main) before = Times(server), after;
            var measured = Stopwatch.StartNew();
            Play(players, clock, clock.Elapsed + Measured);
            after = Times(server);
            double wall = measured.Elapsed.TotalSeconds;
            return ((after.processor - before.processor) * Measured.TotalSeconds / wall, (after.main - before.main) / wall,
                players.Count(player => player.PlayerId != null));
        }
        finally
        {
            foreach (var player in players)
                player.node.Dispose();
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit();
            }
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Play(List<Player> players, Stopwatch clock, TimeSpan until)
    {
        while (clock.Elapsed < until)
        {
            var frame = Stopwatch.StartNew();
            foreach (var player in players)
                player.Play(clock.Elapsed, PollTime);
            var spare = TimeSpan.FromSeconds(PollTime) - frame.Elapsed;
            if (spare > TimeSpan.Zero)
                Thread.Sleep(spare);
        }
    }

    /// <summary>The processor seconds of the whole server process and of its main thread, which runs the loop.</summary>
    private static (double processor, double main) Times(Process server)
    {
        server.Refresh();
        string[] fields = File.ReadAllText($"/proc/{server.Id}/task/{server.Id}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // After the name come the state and then the counters; user and system time are the 12th and 13th of those, in ticks of 1/100 s.
        double main = (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        return (server.TotalProcessorTime.TotalSeconds, main);
    }

    private static ushort FreePort()
    {
        using var probe = new NetworkNode();
        if (!probe.StartServer())
            throw new InvalidOperationException("no port is free");
        return probe.route.port;
    }

    /// <summary>One player's end of the network, with nothing of the game client: it joins, sets up the run if it is first, and chats.</summary>
    private sealed class Player
    {
        public readonly NetworkNode node = new();
        private readonly string user_id, game_uid;
        private readonly bool sets_up;
        private readonly TimeSpan offset;
        private bool connect_sent, set_up;
        private TimeSpan next_word;
        private int words;

        public Player(ushort port, string user_id, string game_uid, bool sets_up)
        {
            (this.user_id, this.game_uid, this.sets_up) = (user_id, game_uid, sets_up);
            // The players do not all speak in the same instant.
            offset = TimeSpan.FromSeconds(Random.Shared.NextDouble() * HumanPause.TotalSeconds);
            node.route.port = port;
            node.request = NetworkTool.NetSerialize(new ConnectionData { user_id = user_id, username = user_id });
            node.Listen(MessageName.Refresh, (_, reader) =>
            {
                if (reader.ReadCode() == GameRefresh.Connected)
                    PlayerId = reader.Read<MsgAfterConnected>().player_id;
            });
            node.StartClient();
        }

        public int? PlayerId { get; private set; }

        /// <summary>Its part of the set-up is done: it is in its game, and the one who sets the run up has done so.</summary>
        public bool IsSetUp => PlayerId != null && (set_up || !sets_up);

        public void Play(TimeSpan now, float elapsed)
        {
            node.Poll(elapsed);
            if (!node.IsAccepted)
                return;
            if (!connect_sent)
            {
                connect_sent = true;
                Send(MessageName.Connect, NetworkTool.NetSerialize(new MsgPlayerConnect { user_id = user_id, username = user_id, game_uid = game_uid }));
                next_word = now + offset;
                return;
            }
            if (PlayerId == null || now < next_word)
                return;
            if (sets_up && !set_up)
            {
                set_up = true;
                Send(MessageName.Action, Coded(GameAction.NewScenario, new MsgNewScenario { scenario = Scenario, filename = game_uid, title = game_uid, online = true }));
            }
            else
            {
                Send(MessageName.Action, Coded(GameAction.Chat, new MsgChat(user_id, $"word {++words}")));
            }
            next_word = now + HumanPause;
        }

        private void Send(string name, byte[] payload) => node.Send(name, NetworkNode.ServerId, payload);

        private static byte[] Coded(ushort code, IWireRecord record)
        {
            using var writer = new MessageWriter();
            writer.Write(code);
            writer.Write(record);
            return writer.Bytes.ToArray();
        }
    }
}
