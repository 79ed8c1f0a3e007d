/*
 * Presses Enter with no name, which brings up a message, then signs in with a name holding markup
 * tags, which the greeting must show character for character.
 */
namespace Quarnel.Tests;

public sealed class WelcomeSceneTests : ScreenTest
{
    [Fact]
    public void A_typed_name_is_greeted_exactly_as_it_was_typed()
    {
        GameStart.Begin(SceneNav.LoginMenu);
        Player.Wait(1f);

        Player.Click("Enter");
        Assert.True(ScreenPlayer.Shows("Type a name first."));

        Player.Click("Your name");
        Player.Type("<b>Ann</b>");
        Player.Click("Enter");
        Assert.Equal("Welcome, <b>Ann</b>!", ScreenPlayer.Find("Welcome").ShownText);
        Shots.Save("welcome");
    }
}
