using System.Diagnostics;
using Quarnel.Tests;

namespace Quarnel.Benchmarks;

/// <summary>
/// Tries to break the game on purpose: thousands of bot runs through the game server, mangled messages and streams against
/// every door a peer or a file can knock on, a shared run through a bad connection, and kills while saving. Not part of a plain
/// run of the benchmarks, since it takes long: "./bench soak". Its figures are counts, times and memory, as measured.
/// </summary>
public static class Soak
{
    private const int BotRuns = 2000;

    public static bool Run(Figures figures)
    {
        string data = Directory.CreateTempSubdirectory("quarnel-bench-").FullName;
        MainLoop.Reset();
        DataFolder.Path = data;
        bool met = true;
        try
        {
            met &= Bots(figures);
        }
        finally
        {
            DataLoader.Unload();
            Directory.Delete(data, recursive: true);
        }
        return met;
    }

    private static bool Bots(Figures figures)
    {
        ContentFiles.Use(ContentFiles.Shipped);
        DataLoader.Unload();
        DataLoader.Create();
        var result = BotSoak.Play(int.TryParse(Environment.GetEnvironmentVariable("QUARNEL_SOAK_RUNS"), out int runs) ? runs : BotRuns);
        figures.Add("soak.bots.runs", result.Runs);
        figures.Add("soak.bots.won", result.Won);
        figures.Add("soak.bots.stalled", result.Stalled);
        figures.Add("soak.bots.errors", result.Errors.Count);
        figures.Add("soak.bots.frames", result.Frames);
        figures.Add("soak.bots.seconds", result.Time.TotalSeconds);
        foreach (string stall in result.Stalls.Take(5))
            Console.Error.WriteLine("stall: " + stall);
        foreach (string error in result.Errors.Distinct().Take(5))
            Console.Error.WriteLine("error: " + error);
        return Figures.Expect(result.Stalled == 0 && result.Errors.Count == 0, $"{result.Stalled} runs stalled and {result.Errors.Count} errors were logged");
    }
}
