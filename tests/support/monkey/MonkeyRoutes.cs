using Quarnel.Client;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>The ways to the scenes that the monkey starts from, taken as a player takes them.</summary>
public static class MonkeyRoutes
{
    /// <summary>The main menu, given a moment to settle after the sign-in.</summary>
    public static void OpenMenu(ScreenPlayer player)
    {
        MenuSteps.SignIn(player);
        player.Wait(1);
    }

    public static void OpenMenuPanel(ScreenPlayer player, string button, string title)
    {
        OpenMenu(player);
        player.Click(button);
        player.WaitUntil(() => ScreenPlayer.Shows(title));
        player.Wait(0.5f);
    }

    public static void OpenSetup(ScreenPlayer player)
    {
        OpenMenu(player);
        MenuSteps.OpenSetup(player);
    }

    public static void OpenMap(ScreenPlayer player)
    {
        OpenSetup(player);
        player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        player.WaitUntil(() => ScreenPlayer.Shows("Remove"));
        player.Click("Start the run");
        player.WaitUntil(() => Scenes.CurrentName == MapSceneBuild.Name && GameClient.instance?.IsReady() == true && MapLocationDot.GetAll().Count > 0, 20);
        player.Wait(1.5f);
    }

    /// <summary>The development start: the battle scene on its own, with a run of the test champion.</summary>
    public static void OpenBattle(ScreenPlayer player)
    {
        GameStart.Begin(SceneNav.Battle);
        player.WaitUntil(() => GameClient.instance?.IsBattleReady() == true && BoardCharacter.GetAll().Count > 0, 20);
    }

    /// <summary>Walks to the nearest battle with a party that has no hit points left, so that the run is lost there.</summary>
    public static void OpenGameOver(ScreenPlayer player)
    {
        OpenMap(player);
        World world = GameClient.Get().world_data!;
        MapLocationDot battle = MapLocationDot.GetAll().Where(dot => world.CanMoveTo(dot.GetLocation()))
            .OrderBy(dot => dot.GetLocation()!.GetEvent() is EventBattle ? 0 : 1).First();
        player.Click(battle.circle);
        player.WaitUntil(() => GameClient.Get().world_data!.state != WorldState.Map);
        GameServer server = ServerManagerLocal.Ensure().server!;
        foreach (Champion champion in server.world_data.champions)
            champion.damage = champion.GetHPMax();
        if (server.world_data.state == WorldState.Battle)
        {
            player.WaitUntil(() => Scenes.CurrentName == SceneNav.Battle && GameClient.Get().IsBattleReady(), 20);
            server.battle_logic.EndBattle(-1);
            player.WaitUntil(() => Scenes.CurrentName == MapSceneBuild.Name && GameClient.Get().IsReady(), 20);
        }
        else
        {
            server.world_logic.EndBattle(-1);
        }
        player.WaitUntil(() => UI.GameOverPanel.Get()?.IsFullyVisible() == true, 30);
        player.Wait(0.5f);
    }
}
