namespace Quarnel.Tests;

/// <summary>A click on something that can't be done now is answered: the button is out of use and says why.</summary>
public sealed class ClickAnswerTests : ScreenTest
{
    public ClickAnswerTests() => DataLoader.Unload();

    private static Engine.Button ButtonOf(string caption) => ScreenPlayer.Find(caption).Owner.FindInParents<Engine.Button>()!;

    /// <summary>Rests the pointer on the button until its tooltip opens.</summary>
    private void RestOn(string caption)
    {
        Player.MoveTo(ScreenPlayer.Middle(ScreenPlayer.Find(caption)));
        Player.Wait(0.8f);
    }

    [Fact]
    public void Last_run_without_a_run_and_start_without_a_champion_are_out_of_use_and_say_why()
    {
        Player.SignIn();
        Assert.False(ButtonOf("Last run").IsUsable);
        RestOn("Last run");
        Assert.True(ScreenPlayer.Shows("No run yet"));
        Player.Click("Last run");
        Player.Wait(0.5f);
        Assert.Equal(SceneNav.Menu, Scenes.CurrentName);
        Player.MoveTo(Vector2.Zero);
        Player.Wait(0.5f);

        Player.OpenSetup();
        Assert.False(ButtonOf("Start the run").IsUsable);
        RestOn("Start the run");
        Assert.True(ScreenPlayer.Shows("Add a champion to the party first"));
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => ButtonOf("Start the run").IsUsable);
        Assert.False(ScreenPlayer.Shows("Add a champion to the party first"));
    }
}
