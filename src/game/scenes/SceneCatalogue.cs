namespace Quarnel;

/// <summary>Every scene and template of the game, under the name that code and content know it by.</summary>
public static class SceneCatalogue
{
    public static void Register()
    {
        // Stands at the door until the sign-in screen takes its place.
        Scenes.Register(SceneNav.LoginMenu, WelcomeScene.Build);
        Scenes.Register(CardExportScene.Name, CardExportScene.Build);
        Templates.Register(TooltipBox.Name, TooltipBox.Build);
        Scenes.Register(SceneNav.Battle, BattleSceneLayout.Build);
        Templates.RegisterFamily(BattleFigure.Family, BattleFigure.Build);
        Templates.RegisterFamily(BattleEffects.Family, BattleEffects.Build);
        Templates.Register("fx/hover_text", TooltipBox.Build);
        Templates.Register(BattleTutorial.Name, BattleTutorial.Build);
    }
}
