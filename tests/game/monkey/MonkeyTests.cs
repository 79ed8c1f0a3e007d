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

    [Theory]
    [InlineData(false, "no way on for 30 s")]
    [InlineData(true, "errors were logged")]
    public void The_monkey_tells_a_trap_and_an_error_with_the_seed_that_replays_it(bool open_throws, string told)
    {
        // One button that opens a veil over everything with no way out of it, or that fails when clicked.
        Scenes.Register("Trap", root =>
        {
            SceneObject canvas = Ui.Canvas("Canvas").In(root);
            SceneObject veil = Ui.Plate("Veil", Theme.Veil);
            Ui.Button("Open", Theme.Primary).At(Anchor.Center).OnClick(() => veil.Active = open_throws ? throw new InvalidOperationException("The veil is torn") : true).In(canvas);
            veil.Stretch().In(canvas).Require<Plate>().TakesPointer = true;
            veil.Active = false;
        });
        var soak = new MonkeySoak(TakeErrors, ScratchFolder("monkey"));

        string? fault = soak.Run(new MonkeyStart("trap", _ => Scenes.Load("Trap")), seed: 7, seconds: 120);

        Assert.NotNull(fault);
        Assert.Contains("seed 7 from \"trap\"", fault, StringComparison.Ordinal);
        Assert.Contains(told, fault, StringComparison.Ordinal);
    }
}
