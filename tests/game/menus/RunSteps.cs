using Quarnel.Client;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>The steps that many of the menu and map tests take on their way to what they test.</summary>
internal static class RunSteps
{
    /// <summary>Starts the game at the login, signs in as Ann by the keyboard, and waits for the main menu.</summary>
    public static void SignIn(this ScreenPlayer player)
    {
        GameStart.Begin(SceneNav.LoginMenu);
        player.WaitUntil(() => ScreenPlayer.Shows("What is your name?"));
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
