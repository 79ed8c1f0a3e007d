using System.Diagnostics;
using System.Globalization;
using Quarnel.Client;
using Quarnel.Engine;
using Quarnel.Tests;
using Quarnel.UI;

namespace Quarnel.Benchmarks;

/// <summary>
/// The game's side of the client figures, in a process of its own so that nothing else the benchmarks hold is counted: the
/// frames of a full battle in the real window, or a whole run played through the screens. It prints "figure name value" lines.
/// </summary>
public static class ClientGame
{
    public const string Command = "client-game";
    public const float FrameTime = 1f / 60;

    /// <summary>A run is played in longer frames, so that it takes minutes and not an hour; each is still drawn.</summary>
    private const float RunFrameTime = 1f / 10;

    private const int WarmFrames = 120;

    public static int Run(string[] arguments)
    {
        string data = Directory.CreateTempSubdirectory("quarnel-bench-").FullName;
        DataFolder.Path = data;
        // The game talks as it plays; what goes wrong is told once it is over.
        var errors = new List<string>();
        Log.Listener = (level, message) =>
        {
            if (level == LogLevel.Error)
                errors.Add(message);
        };
        MainLoop.Attach();
        try
        {
            Display.OpenWindow("Quarnel");
            Speakers.Open();
            if (arguments is ["battle", var count])
                Battle(data, int.Parse(count, CultureInfo.InvariantCulture));
            else if (arguments is ["run"])
                WholeRun();
            else
                throw new ArgumentException($"No such part of the client figures: {string.Join(' ', arguments)}");
            return 0;
        }
        finally
        {
            Display.Close();
            foreach (string error in errors.Take(5))
                Console.Error.WriteLine($"The game logged: {error}");
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Print(string name, double value) =>
        Console.WriteLine($"figure {name} {value.ToString("0.###", CultureInfo.InvariantCulture)}");

    /// <summary>Four champions against four foes, each with a full hand, while the player looks at it on their own turn.</summary>
    private static void Battle(string data, int count)
    {
        string content = Path.Combine(data, "content");
        Directory.CreateDirectory(Path.Combine(content, "events"));
        File.WriteAllText(Path.Combine(content, "events", "bench_four.yaml"), """
            !EventBattle
            id: "bench_four"
            icon: "art/events/battle.svg"
            enemies_level: 1
            enemies: [capmoss, sporeling, moss_golem, bog_wisp]
            """);
        string gameplay = File.ReadAllText(Path.Combine(ContentFiles.Shipped, "settings", "gameplay.yaml"));
        Directory.CreateDirectory(Path.Combine(content, "settings"));
        File.WriteAllText(Path.Combine(content, "settings", "gameplay.yaml"),
            System.Text.RegularExpressions.Regex.Replace(gameplay, "test_battle: .*", "test_battle: bench_four"));
        ContentFiles.Use(ContentFiles.Shipped, content);
        DataLoader.Create();

        GameClient client = BattleSteps.OpenFourChampionBattle();
        StepUntil(() => client.GetBattle() is { } battle && battle.IsPlayerActionTurn(client.player_id) && battle.selector == SelectorType.None, "the player's turn");
        for (int i = 0; i < WarmFrames; i++)
            MainLoop.Step(FrameTime);

        var times = new double[count];
        long allocated = 0;
        for (int i = 0; i < count; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            MainLoop.Step(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (client.GetBattle() is not { } still || !still.IsPlayerActionTurn(client.player_id))
            throw new InvalidOperationException("The player's turn ended while the frames were timed.");
        Array.Sort(times);
        Print("frame_ms", times[count / 2]);
        Print("frame_alloc_kb", allocated / 1024.0 / count);
    }

    /// <summary>Signs in, starts a solo run from the main menu, and plays it to its end as <see cref="ClientBot"/> does.</summary>
    private static void WholeRun()
    {
        GameStart.Begin(SceneNav.LoginMenu);
        StepUntil(() => LoginMenu.Get() != null, "the sign-in screen");
        LoginMenu.Get()!.Login("Bench", "").Forget();
        StepUntil(() => MainMenu.Get() != null, "the main menu");
        MainLoop.Step(FrameTime);
        MainMenu.Get()!.OnClickSoloNew();
        StepUntil(() => GameClient.instance is { } client && client.IsConnected() && client.world_data != null, "the set-up");

        var bot = new ClientBot(GameClient.Get(), "orsa");
        var played = Stopwatch.StartNew();
        int frames = StepUntil(() =>
        {
            bot.Step();
            return bot.IsDone;
        }, "the end of the run", game_seconds: 4 * 60 * 60, frame_time: RunFrameTime);
        Print("run_frames", frames);
        Print("run_battles", bot.Battles);
        Print("run_seconds", played.Elapsed.TotalSeconds);
        // Past the game-over screen, as a player who stays there would be.
        for (int i = 0; i < 120; i++)
            MainLoop.Step(FrameTime);
        Print("game_memory_mb", Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024));
        // Where it goes: the managed heap, and the pictures kept as pixels; the rest is native (drawing, textures, libraries).
        GCMemoryInfo heap = GC.GetGCMemoryInfo();
        Print("game_heap_mb", heap.HeapSizeBytes / (1024.0 * 1024));
        Print("game_heap_committed_mb", heap.TotalCommittedBytes / (1024.0 * 1024));
        Print("game_rasters_mb", RasterCache.Bytes / (1024.0 * 1024));
        Print("game_rasters", RasterCache.Count);
    }

    private static int StepUntil(Func<bool> condition, string what, float game_seconds = 60, float frame_time = FrameTime)
    {
        int frames = 0;
        for (; !condition(); frames++)
        {
            if (frames * frame_time > game_seconds)
                throw new TimeoutException($"The game did not come to {what} within {game_seconds} s of game time.");
            MainLoop.Step(frame_time);
        }
        return frames;
    }
}
