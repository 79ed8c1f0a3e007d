namespace Quarnel.Tests;

/// <summary>A few thousand mangled lobby messages and datagrams over loopback. The benchmark sends tens of thousands.</summary>
public sealed class LobbySoakTests : SandboxTest
{
    [Fact]
    public void Mangled_lobby_messages_and_datagrams_leave_the_server_serving_honest_users()
    {
        SkirmishContent.Load();

        var result = LobbySoak.Play(count: 3000);

        Assert.True(result.HonestServed, $"Afterwards {result.Unserved}; ann was {(result.AnnConnected ? "" : "not ")}connected");
        Assert.True(result.SlowestFrame < TimeSpan.FromSeconds(1), $"One frame took {result.SlowestFrame.TotalSeconds:0.0} s");
        TakeLog(LogLevel.Warning);
    }
}
