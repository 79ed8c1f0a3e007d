namespace Quarnel.Tests;

/// <summary>A few thousand mangled messages and files, beside an honest game. The benchmark sends a hundred thousand.</summary>
public sealed class MutationSoakTests : ShippedTest
{
    [Fact]
    public void Mangled_actions_refreshes_and_files_break_nothing_and_an_honest_game_beside_them_plays_to_its_end()
    {
        var result = MutationSoak.Play(count: 4000);

        Assert.Empty(result.Errors);
        Assert.True(result.HonestRuns >= 1 && result.HonestStalls == 0, $"{result.HonestRuns} honest runs ended and {result.HonestStalls} stalled");
        Assert.True(result.ClientUnharmed, "The client did not take a real copy of the run after the mangled ones");
        Assert.True(result.Slowest < TimeSpan.FromSeconds(1), $"One input took {result.Slowest.TotalSeconds:0.0} s");
        TakeLog(LogLevel.Warning);
    }
}
