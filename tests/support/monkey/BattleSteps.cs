using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>The way into a full battle that the window pictures and the frame benchmark both look at.</summary>
public static class BattleSteps
{
    /// <summary>
    /// Opens the development battle with the four shipped champions in place of its lone one. The map that the battle would
    /// hand back to is left empty, so that the battle stays on the screen.
    /// </summary>
    public static GameClient OpenFourChampionBattle()
    {
        GameClient client = GameClient.Create();
        client.onConnectedGame += () =>
        {
            if (client.IsGameStarted())
                return;
            client.NewScenario(GameplayData.Get().test_scenario!, "test", false);
            string[] party = ["orsa", "calder", "sable", "wren"];
            for (int slot = 1; slot <= party.Length; slot++)
                client.CreateChampion(ChampionData.Get(party[slot - 1])!, slot);
            client.StartTest(WorldState.Battle);
        };
        GameStart.Begin(SceneNav.Battle);
        Scenes.Register("Map", _ => { });
        return client;
    }
}
