namespace Quarnel.Tests;

/// <summary>A few runs of each party size of the shipped content, played through the game server. The benchmark plays thousands.</summary>
public sealed class BotSoakTests : ShippedTest
{
    [Fact]
    public void Runs_of_every_party_size_end_without_an_error_or_a_stall()
    {
        var result = BotSoak.Play(runs: 8);

        Assert.Empty(result.Errors);
        Assert.Empty(result.Stalls);
        TakeLog(LogLevel.Warning);
    }
}
