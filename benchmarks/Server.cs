using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quarnel.Benchmarks;

/// <summary>
/// Runs the dedicated server's own program and fills it with games played as people play them, over loopback: in each, one
/// player leads a party of four champions into a battle and plays a card or ends a turn every few seconds, while the enemies
/// act on the server and every change goes out to the player. The enemies are made too tough to fall, so that every game is
/// still fighting when it is measured. The figures are what a host plans by: the processor share and the resident memory
/// that the games take, and how long a player waits for the server's answer to a card, at a few games and at many.
/// </summary>
public static class Server
{
    private const int FewGames = 100;
    private const int ManyGames = 2000;
    private static readonly TimeSpan HumanPause = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan JoinLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(20);

    /// <summary>Games that begin in one step, so that a crowd arrives as players do, not all in the same instant.</summary>
    private const int ArrivingTogether = 50;

    private const int PlayerThreads = 8;

    /// <summary>The aims of a host who plans for many games on one machine.</summary>
    private const double RoundTripAimMs = 50;

    private const double MemoryAimMb = 10;

    public static bool Run(Figures figures)
    {
        LoadShipped();
        bool met = true;
        // The scales can be set through the environment, for a quick look: QUARNEL_BENCH_GAMES=10,50.
        int[] scales = Environment.GetEnvironmentVariable("QUARNEL_BENCH_GAMES")?.Split(',').Select(int.Parse).ToArray() ?? [FewGames, ManyGames];
        foreach (int games in scales)
        {
            var result = Measure(games);
            figures.Add($"server_games_in_battle_{games}", result.in_battle);
            figures.Add($"server_cpu_share_per_1000_games_{games}", result.processor_share * 1000 / games);
            figures.Add($"server_main_thread_share_{games}", result.main_share);
            figures.Add($"server_memory_mb_per_game_{games}", result.resident / 1e6 / games);
            figures.Add($"server_memory_mb_{games}", result.resident / 1e6);
            figures.Add($"server_machine_load_{games}", result.load);
            figures.Add($"server_round_trip_p50_ms_{games}", result.p50);
            figures.Add($"server_round_trip_p99_ms_{games}", result.p99);
            figures.Add($"server_cards_answered_{games}", result.answered);
            figures.Add($"server_cards_unanswered_{games}", result.unanswered);
            met &= Figures.Expect(result.in_battle == games, $"only {result.in_battle} of {games} games were in battle");
            met &= Figures.Expect(result.p99 < RoundTripAimMs, $"at {games} games one card in a hundred waited {result.p99:0} ms or more, not under {RoundTripAimMs} ms");
            met &= Figures.Expect(result.resident / 1e6 / games < MemoryAimMb, $"at {games} games each took {result.resident / 1e6 / games:0.0} MB, not under {MemoryAimMb} MB");
        }
        DataLoader.Unload();
        return met;
    }

    private static (int in_battle, double processor_share, double main_share, long resident, double load, double p50, double p99, int answered, int unanswered) Measure(int games)
    {
        using var server = new DedicatedServer(DedicatedServer.ToughEnemies());
        List<BattlePlayer> players = [];
        using var crowd = new Crowd(PlayerThreads);
        try
        {
            var clock = Stopwatch.StartNew();
            for (var game = 0; game < games; game += ArrivingTogether)
            {
                var arriving = Enumerable.Range(game, Math.Min(ArrivingTogether, games - game))
                    .Select(i => new BattlePlayer(server.Port, $"p{i}", $"g{i}", HumanPause, seed: i)).ToList();
                players.AddRange(arriving);
                crowd.Add(arriving);
                Thread.Sleep(100);
            }
            while (players.Count(player => player.IsInBattle) < games && clock.Elapsed < JoinLimit && !server.HasExited)
                Thread.Sleep(100);
            Console.Error.WriteLine($"server: {players.Count(player => player.IsInBattle)} of {games} games in battle after {clock.Elapsed.TotalSeconds:0} s");
            Thread.Sleep(Settle);

            double before = server.ProcessorSeconds(), main_before = server.MainThreadSeconds();
            var from = Stopwatch.GetTimestamp();
            Thread.Sleep(Measured);
            var to = Stopwatch.GetTimestamp();
            double seconds = Stopwatch.GetElapsedTime(from, to).TotalSeconds;
            double share = (server.ProcessorSeconds() - before) / seconds, main = (server.MainThreadSeconds() - main_before) / seconds;
            long resident = server.ResidentBytes();
            // The machine is shared, and a busy one makes every wait longer: the load tells how busy it was.
            double load = double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            crowd.Stop();

            var trips = players.SelectMany(player => player.RoundTrips).Where(trip => trip.at >= from && trip.at <= to).Select(trip => trip.ms).Order().ToList();
            return (players.Count(player => player.IsInBattle), share, main, resident, load, Figures.Percentile(trips, 0.5), Figures.Percentile(trips, 0.99), trips.Count,
                players.Sum(player => player.Unanswered));
        }
        finally
        {
            crowd.Stop();
            // Each says goodbye and waits a moment for its last words to be received: all at once, that takes one moment.
            Parallel.ForEach(players, new ParallelOptions { MaxDegreeOfParallelism = 64 }, player => player.link.Dispose());
        }
    }

    /// <summary>The bench's players, each played by one of a few threads, so that polling thousands of them keeps up.</summary>
    private sealed class Crowd : IDisposable
    {
        private readonly ConcurrentQueue<BattlePlayer>[] arriving;
        private readonly Thread[] threads;
        private int next;
        private volatile bool stopping;

        public Crowd(int count)
        {
            arriving = [.. Enumerable.Range(0, count).Select(_ => new ConcurrentQueue<BattlePlayer>())];
            threads = [.. arriving.Select(queue => new Thread(() => Play(queue)) { IsBackground = true })];
            foreach (var thread in threads)
                thread.Start();
        }

        public void Add(List<BattlePlayer> players)
        {
            foreach (var player in players)
                arriving[next++ % arriving.Length].Enqueue(player);
        }

        public void Stop()
        {
            stopping = true;
            foreach (var thread in threads)
                thread.Join();
        }

        public void Dispose() => Stop();

        private void Play(ConcurrentQueue<BattlePlayer> queue)
        {
            List<BattlePlayer> share = [];
            var last = Stopwatch.GetTimestamp();
            while (!stopping)
            {
                while (queue.TryDequeue(out var player))
                    share.Add(player);
                var now = Stopwatch.GetTimestamp();
                var elapsed = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
                last = now;
                foreach (var player in share)
                    player.Step(elapsed);
                Thread.Sleep(1);
            }
        }
    }

    private static void LoadShipped()
    {
        MainLoop.Reset();
        ContentFiles.Use(ContentFiles.Shipped);
        DataLoader.Unload();
        DataLoader.Create();
    }
}
