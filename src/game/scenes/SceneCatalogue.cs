/*
 * Ties the names of scenes and templates to the builders that make them. Register passes each
 * builder uncalled, as a method, so a new scene or template needs an entry here before it can be
 * opened by name.
 */
namespace Quarnel;

/// <summary>Every scene and template of the game, under the name that code and content know it by.</summary>
public static class SceneCatalogue
{
    public static void Register()
    {
        Scenes.Register(SceneNav.LoginMenu, LoginScene.Build);
        Scenes.Register(SceneNav.Menu, MenuScene.Build);
        Scenes.Register(SceneNav.Setup, SetupScene.Build);
        Scenes.Register(MapSceneBuild.Name, MapSceneBuild.Build);
        Scenes.Register(CardExportScene.Name, CardExportScene.Build);
        Templates.Register(TooltipBox.Name, TooltipBox.Build);
        Scenes.Register(SceneNav.Battle, BattleSceneLayout.Build);
        Templates.RegisterFamily(BattleFigure.Family, BattleFigure.Build);
        Templates.RegisterFamily(BattleEffects.Family, BattleEffects.Build);
        // A single name beside the `fx` family: BattleEffects.Build has no case for hover_text and
        // would answer with a burst.
        Templates.Register("fx/hover_text", TooltipBox.Build);
        Templates.Register(BattleTutorial.Name, BattleTutorial.Build);
    }
}
