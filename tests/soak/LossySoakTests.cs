namespace Quarnel.Tests;

/// <summary>A shared run through a connection that loses a tenth of its datagrams and delays the rest, with one player dropped.</summary>
public sealed class LossySoakTests : SandboxTest
{
    [Fact]
    public void A_shared_run_finishes_through_loss_and_delay_with_a_player_killed_and_back()
    {
        var result = LossySoak.Play(loss: 0.1, delay: TimeSpan.FromMilliseconds(150), ScratchFolder);

        Assert.True(result.CameBack, "The player who was killed came back as somebody else");
        Assert.True(result.Finished && result.Equal, "The run did not end with equal copies of it");
        Assert.True(result.Lost > 0, "The relay lost nothing");
        TakeLog(LogLevel.Warning);
    }
}
