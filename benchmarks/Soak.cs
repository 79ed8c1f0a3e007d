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
    private const int Mutations = 100_000;
    private const int LobbyMutations = 25_000;
    private const int Kills = 100;

    public static bool Run(Figures figures)
    {
        string data = Directory.CreateTempSubdirectory("quarnel-bench-").FullName;
        MainLoop.Reset();
        DataFolder.Path = data;
        bool met = true;
        // Quiet, but every error of any part counts.
        var log = new SoakLog();
        try
        {
            met &= Bots(figures);
            met &= Mutated(figures);
            met &= Lobby(figures);
            met &= Killed(figures, data);
            met &= Lossy(figures, data);
            met &= SoakAttacks.Run(figures);
            figures.Add("soak.errors", log.Errors.Count);
            foreach (string error in log.Errors.Distinct().Take(5))
                Console.Error.WriteLine("error: " + error);
            met &= Figures.Expect(log.Errors.Count == 0, $"{log.Errors.Count} errors were logged in all");
        }
        finally
        {
            log.Dispose();
            DataLoader.Unload();
            MainLoop.Reset();
            Directory.Delete(data, recursive: true);
        }
        return met;
    }

    private static bool Bots(Figures figures)
    {
        LoadShipped();
        var result = BotSoak.Play(Count("QUARNEL_SOAK_RUNS", BotRuns));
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

    private static bool Mutated(Figures figures)
    {
        LoadShipped();
        var result = MutationSoak.Play(Count("QUARNEL_SOAK_MUTATIONS", Mutations));
        foreach (var part in result.Parts)
        {
            figures.Add($"soak.mutated.{part.Name}.messages", part.Messages);
            figures.Add($"soak.mutated.{part.Name}.seconds", part.Time.TotalSeconds);
            figures.Add($"soak.mutated.{part.Name}.slowest_ms", part.Slowest.TotalMilliseconds);
            figures.Add($"soak.mutated.{part.Name}.managed_mb_early", part.MemoryBefore / 1e6);
            figures.Add($"soak.mutated.{part.Name}.managed_mb_end", part.MemoryAfter / 1e6);
        }
        figures.Add("soak.mutated.honest_runs", result.HonestRuns);
        figures.Add("soak.mutated.honest_stalls", result.HonestStalls);
        figures.Add("soak.mutated.errors", result.Errors.Count);
        figures.Add("soak.peak_working_set_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6);
        foreach (string error in result.Errors.Distinct().Take(5))
            Console.Error.WriteLine("error: " + error);
        bool met = Figures.Expect(result.Errors.Count == 0, $"{result.Errors.Count} errors were logged");
        met &= Figures.Expect(result.HonestRuns > 0 && result.HonestStalls == 0 && result.ClientUnharmed, "the honest game or client was harmed");
        met &= Figures.Expect(result.Slowest < TimeSpan.FromSeconds(1), $"one input took {result.Slowest.TotalSeconds:0.0} s");
        met &= Figures.Expect(result.Parts.All(part => part.MemoryAfter < part.MemoryBefore + 64_000_000), "the memory in use grew by more than 64 MB");
        return met;
    }

    private static bool Lobby(Figures figures)
    {
        MainLoop.Reset();
        SkirmishContent.Load();
        var result = LobbySoak.Play(Count("QUARNEL_SOAK_LOBBY", LobbyMutations));
        figures.Add("soak.lobby.messages", result.Messages);
        figures.Add("soak.lobby.datagrams", result.Datagrams);
        figures.Add("soak.lobby.seconds", result.Time.TotalSeconds);
        figures.Add("soak.lobby.slowest_frame_ms", result.SlowestFrame.TotalMilliseconds);
        figures.Add("soak.lobby.managed_mb_early", result.MemoryBefore / 1e6);
        figures.Add("soak.lobby.managed_mb_end", result.MemoryAfter / 1e6);
        MainLoop.Reset();
        bool met = Figures.Expect(result.HonestServed, $"afterwards {result.Unserved}");
        met &= Figures.Expect(result.SlowestFrame < TimeSpan.FromSeconds(1), $"one frame took {result.SlowestFrame.TotalSeconds:0.0} s");
        met &= Figures.Expect(result.MemoryAfter < result.MemoryBefore + 64_000_000, "the memory in use grew by more than 64 MB");
        return met;
    }

    private static bool Killed(Figures figures, string data)
    {
        var result = KillSoak.Play(Count("QUARNEL_SOAK_KILLS", Kills), Path.Combine(data, "killed"));
        figures.Add("soak.kills", result.Kills);
        figures.Add("soak.kills.lost", result.Lost);
        figures.Add("soak.kills.drafts_left", result.Drafts);
        figures.Add("soak.kills.seconds", result.Time.TotalSeconds);
        foreach (string loss in result.Losses.Take(5))
            Console.Error.WriteLine("lost: " + loss);
        bool met = Figures.Expect(result.Lost == 0, $"{result.Lost} saves or profiles did not load after a kill");
        return met & Figures.Expect(result.Drafts <= 1, $"{result.Drafts} drafts of killed programs were left behind");
    }

    private static bool Lossy(Figures figures, string data)
    {
        MainLoop.Reset();
        var result = LossySoak.Play(loss: 0.1, TimeSpan.FromMilliseconds(150), name => Directory.CreateDirectory(Path.Combine(data, name)).FullName);
        figures.Add("soak.lossy.seconds", result.Time.TotalSeconds);
        figures.Add("soak.lossy.datagrams_passed", result.Passed);
        figures.Add("soak.lossy.datagrams_lost", result.Lost);
        MainLoop.Reset();
        return Figures.Expect(result.Finished && result.Equal && result.CameBack, "the shared run through the bad connection did not end with equal copies and the same player back");
    }

    private static void LoadShipped()
    {
        ContentFiles.Use(ContentFiles.Shipped);
        DataLoader.Unload();
        DataLoader.Create();
    }

    /// <summary>A count can be made smaller through the environment, for a quick look.</summary>
    private static int Count(string variable, int standard) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out int asked) ? asked : standard;
}
