using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>
/// Plays whole runs of the shipped scenarios with the <see cref="Playthrough"/>. A run must end, won or lost.
/// Set QUARNEL_RUNS to a number to play that many seeds for each party and see in the test output how often the bot wins
/// and how far it gets on average (ten for each map, plus the depth). QUARNEL_BOT=random makes the bot play at random.
/// </summary>
public sealed class RunPlaythroughTests : ShippedTest
{
    [Theory]
    [InlineData("dusk_road", new[] { "orsa" })]
    [InlineData("dusk_road", new[] { "calder" })]
    [InlineData("dusk_road", new[] { "sable" })]
    [InlineData("dusk_road", new[] { "wren" })]
    [InlineData("fellowship", new[] { "orsa", "calder" })]
    [InlineData("fellowship", new[] { "orsa", "calder", "sable", "wren" })]
    [InlineData("yalda", new[] { "sable" })]
    public void A_run_ends_won_or_lost(string scenario, string[] champions)
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable("QUARNEL_RUNS"), out int asked) ? asked : 1;
        int won = 0, depth_sum = 0;
        for (int seed = 1; seed <= runs; seed++)
        {
            var run = new Playthrough(scenario, champions, seed, at_random: Environment.GetEnvironmentVariable("QUARNEL_BOT") == "random");
            Assert.True(run.PlayToEnd(), $"The run stalled: {run.Describe()}");
            won += run.World.completed ? 1 : 0;
            depth_sum += run.Reach;
        }
        if (runs > 1)
            TestContext.Current.TestOutputHelper?.WriteLine($"balance {scenario} {string.Join("+", champions)} won {won}/{runs}, average reach {depth_sum / (float)runs:0.0}");
    }
}
