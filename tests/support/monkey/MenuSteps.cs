namespace Quarnel.Tests;

/// <summary>The first steps into the game, taken as a player takes them, on the way to what a screen test or the monkey is after.</summary>
public static class MenuSteps
{
    /// <summary>Starts the game at the login and waits for it to ask for a name.</summary>
    public static void OpenLogin(this ScreenPlayer player)
    {
        GameStart.Begin(SceneNav.LoginMenu);
        player.WaitUntil(() => ScreenPlayer.Shows("What is your name?"));
    }

    /// <summary>Starts the game at the login, signs in as Ann by the keyboard, and waits for the main menu.</summary>
    public static void SignIn(this ScreenPlayer player)
    {
        player.OpenLogin();
        player.Click("Your name");
        player.Type("Ann");
        player.Press(Key.Return);
        player.WaitUntil(() => ScreenPlayer.Shows("New run"));
    }

    /// <summary>Goes from the main menu to the set-up of a new run, laid out and ready for clicks.</summary>
    public static void OpenSetup(this ScreenPlayer player)
    {
        player.Click("New run");
        player.WaitUntil(() => ScreenPlayer.Shows("Add a champion"));
        // Laid out with the next frame.
        player.Wait(0.2f);
    }
}
