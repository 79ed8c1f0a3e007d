namespace Quarnel;

/// <summary>Moves the game from scene to scene.</summary>
public static class SceneNav
{
    public const string LoginMenu = "LoginMenu";
    public const string Menu = "Menu";
    public const string Setup = "GameSetup";

    public static void GoTo(string scene) => Scenes.Load(scene);

    public static void GoToLoginMenu() => GoTo(LoginMenu);

    public static void GoToMenu() => GoTo(Menu);

    public static void GoToSetup() => GoTo(Setup);
}
