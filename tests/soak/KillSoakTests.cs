namespace Quarnel.Tests;

/// <summary>A few kills of a program while it saves. The benchmark kills it a hundred times.</summary>
public sealed class KillSoakTests : SandboxTest
{
    [Fact]
    public void A_program_killed_while_it_saves_leaves_a_save_and_a_profile_that_load()
    {
        var result = KillSoak.Play(kills: 10, ScratchFolder("killed"));

        Assert.Empty(result.Losses);
        // Each write clears what the killed programs before it left; only the last one's draft can remain.
        Assert.True(result.Drafts <= 1, $"{result.Drafts} drafts were left behind");
        TakeLog(LogLevel.Warning);
    }
}
