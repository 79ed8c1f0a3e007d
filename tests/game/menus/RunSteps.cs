using Quarnel.Client;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>The steps that many of the menu and map tests take on their way to what they test, past the first ones into the game.</summary>
internal static class RunSteps
{
    /// <summary>Signs in, forms a party of one or two champions on the set-up and waits for the map to be laid out.</summary>
    public static void ReachTheMap(this ScreenPlayer player, int champions)
    {
        player.SignIn();
        player.OpenSetup();
        GameClient client = GameClient.Get();
        if (champions > 1)
        {
            for (int i = 0; i < 4 && client.world_data?.scenario_id != "fellowship"; i++)
            {
                player.Click("▶");
                player.Wait(0.3f);
            }
        }
        for (int i = 0; i < champions; i++)
        {
            player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
            player.WaitUntil(() => client.world_data!.champions.Count == i + 1);
            player.Wait(0.2f);
        }
        player.Click("Start the run");
        player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && client.IsReady() && MapLocationDot.GetAll().Count > 0, 20);
        player.Wait(1.5f);
    }

    /// <summary>
    /// Battles have tests of their own. The map's tests wait for the battle scene to open, let the rules settle the battle there,
    /// and go on once the battle scene has handed back. A step that is no battle the run rules settle on the map.
    /// </summary>
    public static void SettleTheBattle(this ScreenPlayer player, bool won)
    {
        GameServer server = ServerManagerLocal.Ensure().server!;
        int result = won ? 1 : -1;
        if (server.world_data.state != WorldState.Battle)
        {
            server.world_logic.EndBattle(result);
            return;
        }

        player.WaitUntil(() => Scenes.Current.Name == SceneNav.Battle && GameClient.Get().IsBattleReady(), 20);
        server.battle_logic.EndBattle(result);
        player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady(), 20);
        player.Wait(0.5f);
    }
}
