namespace Quarnel;

/// <summary>Every scene and template of the game, under the name that code and content know it by.</summary>
public static class SceneCatalogue
{
    public static void Register()
    {
    }
}
