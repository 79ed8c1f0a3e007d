namespace Quarnel;

/// <summary>Starts the game once there is a display. The program and the tests both come through here.</summary>
public static class GameStart
{
    /// <summary>Creates what lives as long as the program, and loads the first scene with the next frame.</summary>
    /// <returns>False when there is no such scene, which is logged.</returns>
    public static bool Begin(string first_scene)
    {
        SceneCatalogue.Register();
        NoticeLayer.Build();
        Scenes.Load(first_scene);
        return Scenes.Exists(first_scene);
    }
}
