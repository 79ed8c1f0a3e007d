namespace Quarnel;

/// <summary>Moves the game from scene to scene.</summary>
public static class SceneNav
{
    public const string LoginMenu = "LoginMenu";
    public const string Menu = "Menu";
    public const string Setup = "GameSetup";

    public const string Battle = "Battle";

    public static void GoTo(string scene) => Scenes.Load(scene);

    /// <summary>The map scene of the run's map; nothing when the map is unknown.</summary>
    public static void GoTo(World world)
    {
        if (MapData.Get(world.map_id) is { } map)
            GoTo(map.map_scene);
    }

    public static void GoToLoginMenu() => GoTo(LoginMenu);

    public static void GoToMenu() => GoTo(Menu);

    public static void GoToSetup() => GoTo(Setup);
}
