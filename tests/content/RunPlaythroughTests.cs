using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>
/// Plays whole runs of every scenario of the pack with the <see cref="Playthrough"/>: each champion alone in a run for one, and
/// in a pair and in as full a party as the run allows in a shared one. A run must end, won or lost.
/// Set QUARNEL_RUNS to a number to play that many seeds for each party and see in the test output how often the bot wins
/// and how far it gets on average (ten for each map, plus the depth). QUARNEL_BOT=random makes the bot play at random.
/// </summary>
public sealed class RunPlaythroughTests : PackTest
{
    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_run_ends_won_or_lost(string pack)
    {
        Load(pack);
        int runs = int.TryParse(Environment.GetEnvironmentVariable("QUARNEL_RUNS"), out int asked) ? asked : 1;
        bool at_random = Environment.GetEnvironmentVariable("QUARNEL_BOT") == "random";
        List<string> stalled = [];
        foreach ((ScenarioData scenario, string[] champions) in Parties())
        {
            int won = 0, depth_sum = 0;
            for (int seed = 1; seed <= runs; seed++)
            {
                var run = new Playthrough(scenario.id, champions, seed, at_random);
                if (!run.PlayToEnd())
                    stalled.Add($"{scenario.id} with {string.Join("+", champions)}, seed {seed}: {run.Describe()}");
                won += run.World.completed ? 1 : 0;
                depth_sum += run.Reach;
            }
            if (runs > 1)
                TestContext.Current.TestOutputHelper?.WriteLine($"balance {scenario.id} {string.Join("+", champions)} won {won}/{runs}, average reach {depth_sum / (float)runs:0.0}");
        }

        Assert.True(stalled.Count == 0, $"These runs stalled:\n{string.Join('\n', stalled)}");
    }

    /// <summary>Each scenario with each champion leading, and in a shared run also the largest party it takes, of four at most.</summary>
    private static IEnumerable<(ScenarioData, string[])> Parties()
    {
        string[] champions = [.. ChampionData.GetAll().Select(champion => champion.id)];
        foreach (var scenario in ScenarioData.GetAll())
        {
            int most = Math.Min(Math.Min(scenario.champions, 4), champions.Length);
            for (int lead = 0; lead < champions.Length; lead++)
                yield return (scenario, [.. Enumerable.Range(lead, Math.Min(most, 2)).Select(i => champions[i % champions.Length])]);
            if (most > 2)
                yield return (scenario, champions[..most]);
        }
    }
}
