using Quarnel.Client;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>The steps that many of the menu and map tests take on their way to what they test, past the first ones into the game.</summary>
internal static class RunSteps
{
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
