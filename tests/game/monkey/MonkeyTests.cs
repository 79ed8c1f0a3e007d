namespace Quarnel.Tests;

/// <summary>
/// A short turn of the monkey on each real scene: random clicks, drags, wheel turns and keys throw nothing, log no error and
/// never leave the player on a screen without a way on. "./bench soak-ui" lets it play for an hour.
/// </summary>
public sealed class MonkeyTests : ScreenTest
{
    public static TheoryData<string> Starts => [.. MonkeySoak.Starts.Select(start => start.Name)];

    [Theory]
    [MemberData(nameof(Starts))]
    public void Random_input_on_a_real_scene_finds_no_error_and_no_trap(string name)
    {
        MonkeyStart start = MonkeySoak.Starts.Single(start => start.Name == name);
        var soak = new MonkeySoak(TakeErrors, ScratchFolder("monkey"));
        // A fixed seed for each scene, so that a failure here is the same one every time; its message names the seed.
        int seed = StringHash.Of(name);
        if (soak.Run(start, seed, seconds: 120) is { } fault)
            Assert.Fail(fault);
    }
}
