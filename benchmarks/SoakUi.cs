using System.Diagnostics;
using Quarnel.Engine;
using Quarnel.Tests;

namespace Quarnel.Benchmarks;

/// <summary>
/// Lets the monkey loose on each real scene for an hour of game time: random clicks, drags, wheel turns and keys, after each burst
/// of which no error may have been logged and the screen must have a way on. Each scene's seed is printed, and
/// QUARNEL_MONKEY_SEED replays one. The figures are the game time played, the scenes the monkey reached, the faults it found and
/// how many times faster than real time the game ran.
/// </summary>
public static class SoakUi
{
    private const float GameTimePerStart = 3600;

    /// <summary>The hour of each scene is shared among the smallest screen laid out for, the design size and a wide one.</summary>
    private static readonly (int width, int height)[] sizes = [(1280, 720), (1920, 1080), (2560, 1080)];

    public static bool Run(Figures figures)
    {
        List<string> errors = [];
        Log.Listener = (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                lock (errors)
                    errors.Add(message);
            }
        };
        List<string> TakeErrors()
        {
            lock (errors)
            {
                List<string> taken = [.. errors];
                errors.Clear();
                return taken;
            }
        }

        DirectoryInfo scratch = Directory.CreateTempSubdirectory("quarnel-monkey-");
        int base_seed = int.TryParse(Environment.GetEnvironmentVariable("QUARNEL_MONKEY_SEED"), out int asked) ? asked : Environment.TickCount;
        var soak = new MonkeySoak(TakeErrors, scratch.FullName);
        List<string> faults = [];
        var clock = Stopwatch.StartNew();
        try
        {
            foreach (MonkeyStart start in MonkeySoak.Starts)
            {
                foreach ((int width, int height) in sizes)
                {
                    Console.Error.WriteLine($"The monkey plays \"{start.Name}\" at {width} x {height} with seed {base_seed}.");
                    Display.OpenOffScreen(width, height);
                    if (soak.Run(start, base_seed, GameTimePerStart / sizes.Length) is { } fault)
                    {
                        faults.Add(fault);
                        Console.Error.WriteLine(fault);
                    }
                }
            }
        }
        finally
        {
            MainLoop.Reset();
            Display.Close();
            Log.Listener = null;
            scratch.Delete(recursive: true);
        }

        double played = soak.TimeIn.Values.Sum();
        figures.Add("soak_ui.game_hours", played / 3600);
        figures.Add("soak_ui.scenes_reached", soak.TimeIn.Count);
        figures.Add("soak_ui.quits", soak.Quits);
        figures.Add("soak_ui.faults", faults.Count);
        figures.Add("soak_ui.game_time_over_wall_time", played / clock.Elapsed.TotalSeconds);
        return Figures.Expect(faults.Count == 0, $"the monkey found {faults.Count} faults");
    }
}
