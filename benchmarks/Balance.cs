using Quarnel.Gameplay;
using Quarnel.Tests;

namespace Quarnel.Benchmarks;

/// <summary>
/// Plays every scenario of the loaded content many times over, QUARNEL_CONTENT's pack included: each champion alone in a run
/// for one, and a party of two and the largest party that a shared run takes, of four at most. The runs that the set-up screen
/// picks first are held to the game's balance: each champion alone, played sensibly, should win now and then but not always,
/// and played at random should nearly always lose; each party of the shared run should be able both to win and to lose. The
/// other scenarios give their figures. A run that never ends, or an error in the log, is a failure whatever the rest says.
/// </summary>
public static class Balance
{
    private const int Seeds = 200;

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
        ContentFiles.UseShipped();
        DataLoader.Unload();
        DataLoader.Create();

        bool met = true;
        int stalls = 0;
        string[] champions = [.. ChampionData.GetAll().Select(champion => champion.id)];
        ScenarioData?[] held = [GameplayData.Get().GetDefaultScenario(multiplayer: false), GameplayData.Get().GetDefaultScenario(multiplayer: true)];
        try
        {
            foreach (var scenario in ScenarioData.GetAll())
            {
                var balance = new Aim(held.Contains(scenario));
                if (scenario.champions <= 1)
                    Solo(figures, scenario.id, champions, balance, ref stalls);
                else
                    Shared(figures, scenario, champions, balance, ref stalls);
                met &= balance.Met;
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

    private static void Solo(Figures figures, string scenario, string[] champions, Aim balance, ref int stalls)
    {
        foreach (string champion in champions)
        {
            var sensible = Play(scenario, _ => [champion], at_random: false, ref stalls);
            var random = Play(scenario, _ => [champion], at_random: true, ref stalls);
            figures.Add($"balance.{scenario}.{champion}.sensible_wins", sensible.WinRate);
            figures.Add($"balance.{scenario}.{champion}.sensible_reach", sensible.AverageReach);
            figures.Add($"balance.{scenario}.{champion}.random_wins", random.WinRate);
            balance.Expect(sensible.WinRate is >= 0.25 and <= 0.70, $"{champion} alone in {scenario}, played sensibly, wins {sensible.WinRate:P0} of runs, not 25 to 70 %");
            balance.Expect(random.WinRate < 0.10, $"{champion} alone in {scenario}, played at random, wins {random.WinRate:P0} of runs, not under 10 %");
        }
    }

    private static void Shared(Figures figures, ScenarioData scenario, string[] champions, Aim balance, ref int stalls)
    {
        // Parties of two take each pair of champions in turn.
        string[][] pairs = [.. champions.SelectMany((first, i) => champions.Skip(i + 1).Select(second => new[] { first, second }))];
        int most = Math.Min(Math.Min(scenario.champions, 4), champions.Length);
        List<(string name, Func<int, string[]> party)> parties = [];
        if (pairs.Length > 0)
            parties.Add(("two", seed => pairs[seed % pairs.Length]));
        if (most > 2)
            parties.Add((most == 4 ? "four" : "three", _ => champions[..most]));

        foreach ((string name, Func<int, string[]> party) in parties)
        {
            var result = Play(scenario.id, party, at_random: false, ref stalls);
            figures.Add($"balance.{scenario.id}.{name}.wins", result.WinRate);
            figures.Add($"balance.{scenario.id}.{name}.reach", result.AverageReach);
            balance.Expect(result.Won > 0 && result.Won < result.Runs, $"a party of {name} in {scenario.id} won {result.Won} of {result.Runs} runs: it must be able both to win and to lose");
        }
    }

    /// <summary>The balance that a scenario is held to: a miss fails the benchmark, or, for a scenario not held to it, is only told.</summary>
    private sealed class Aim(bool held)
    {
        public bool Met { get; private set; } = true;

        public void Expect(bool condition, string failure)
        {
            if (held)
                Met &= Figures.Expect(condition, failure);
            else if (!condition)
                Console.Error.WriteLine($"note: {failure}");
        }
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
