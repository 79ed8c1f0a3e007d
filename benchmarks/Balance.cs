using Quarnel.Gameplay;
using Quarnel.Tests;

namespace Quarnel.Benchmarks;

/// <summary>
/// Plays the shipped runs many times over. For each champion alone, a sensible player should win now and then but not
/// always, and one who plays at random should nearly always lose; a party of two and a party of four should each be able
/// both to win and to lose. A run that never ends is a failure whatever the rest says.
/// </summary>
public static class Balance
{
    private const int Seeds = 200;
    private const string Solo = "dusk_road";
    private const string Party = "fellowship";

    public static bool Run(Figures figures)
    {
        string data = Directory.CreateTempSubdirectory("quarnel-bench-").FullName;
        List<string> errors = [];
        Log.Listener = (level, message) =>
        {
            if (level == LogLevel.Error)
                lock (errors)
                    errors.Add(message);
        };
        MainLoop.Reset();
        DataFolder.Path = data;
        ContentFiles.Use(ContentFiles.Shipped);
        DataLoader.Unload();
        DataLoader.Create();

        bool met = true;
        int stalls = 0;
        string[] champions = [.. ChampionData.GetAll().Select(champion => champion.id)];
        try
        {
            foreach (string champion in champions)
            {
                var sensible = Play(Solo, _ => [champion], at_random: false, ref stalls);
                var random = Play(Solo, _ => [champion], at_random: true, ref stalls);
                figures.Add($"balance.solo.{champion}.sensible_wins", sensible.WinRate);
                figures.Add($"balance.solo.{champion}.sensible_reach", sensible.AverageReach);
                figures.Add($"balance.solo.{champion}.random_wins", random.WinRate);
                met &= Figures.Expect(sensible.WinRate is >= 0.25 and <= 0.70, $"{champion} alone, played sensibly, wins {sensible.WinRate:P0} of runs, not 25 to 70 %");
                met &= Figures.Expect(random.WinRate < 0.10, $"{champion} alone, played at random, wins {random.WinRate:P0} of runs, not under 10 %");
            }

            // Parties of two take each pair of champions in turn.
            string[][] pairs = [.. champions.SelectMany((first, i) => champions.Skip(i + 1).Select(second => new[] { first, second }))];
            foreach ((string name, Func<int, string[]> party) in new (string, Func<int, string[]>)[] { ("two", seed => pairs[seed % pairs.Length]), ("four", _ => champions) })
            {
                var result = Play(Party, party, at_random: false, ref stalls);
                figures.Add($"balance.party.{name}.wins", result.WinRate);
                figures.Add($"balance.party.{name}.reach", result.AverageReach);
                met &= Figures.Expect(result.Won > 0 && result.Won < result.Runs, $"a party of {name} won {result.Won} of {result.Runs} runs: it must be able both to win and to lose");
            }
        }
        finally
        {
            DataLoader.Unload();
            MainLoop.Reset();
            Log.Listener = null;
            Directory.Delete(data, recursive: true);
        }

        figures.Add("balance.stalls", stalls);
        figures.Add("balance.errors", errors.Count);
        met &= Figures.Expect(stalls == 0, $"{stalls} runs stalled");
        met &= Figures.Expect(errors.Count == 0, $"errors were logged: {string.Join(" | ", errors.Distinct().Take(5))}");
        return met;
    }

    private static Outcome Play(string scenario, Func<int, string[]> party, bool at_random, ref int stalls)
    {
        var outcome = new Outcome();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var run = new Playthrough(scenario, party(seed), seed, at_random);
            if (!run.PlayToEnd())
            {
                stalls++;
                Console.Error.WriteLine($"stall: {scenario} {string.Join("+", party(seed))} seed {seed}: {run.Describe()}");
            }
            outcome.Runs++;
            outcome.Won += run.World.completed ? 1 : 0;
            outcome.ReachSum += run.Reach;
        }
        return outcome;
    }

    private sealed class Outcome
    {
        public int Runs;
        public int Won;
        public int ReachSum;

        public double WinRate => Runs == 0 ? 0 : Won / (double)Runs;

        public double AverageReach => Runs == 0 ? 0 : ReachSum / (double)Runs;
    }
}
