using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>A battle of a run as a player meets it: on its map, at a place part of the way in, after walking there.</summary>
public static class RunBattle
{
    /// <summary>Starts a run of the scenario with a party of up to four and walks to its first battle at the depth or deeper.</summary>
    public static GameClient Open(ScreenPlayer player, string scenario, string map, int depth, int champions = 4)
    {
        GameClient.connect_settings = ConnectSettings.Default;
        DataLoader.Unload();
        DataLoader.Create();
        GameClient client = GameClient.Create();
        client.onConnectedGame += () =>
        {
            if (client.IsGameStarted())
                return;
            client.NewScenario(ScenarioData.Get(scenario)!, "run", false);
            string[] party = ["orsa", "calder", "sable", "wren"];
            for (int slot = 1; slot <= champions; slot++)
                client.CreateChampion(ChampionData.Get(party[slot - 1])!, slot);
            client.StartGame(7);
        };
        GameStart.Begin(SceneNav.Battle);
        // The map is another screen's; here it only has to be somewhere to go back to.
        Scenes.Register("Map", _ => { });
        player.WaitUntil(() => client.world_data is { state: WorldState.Map }, 10f);

        Map shown = client.world_data!.maps.First(each => each.map_id == map);
        MapLocation? Before(MapLocation place) => shown.locations.Values.FirstOrDefault(other => other.IsAdjacent(place));
        MapLocation to = shown.locations.Values.Where(place => place.depth >= depth && place.GetEvent() is EventBattle && Before(place) != null)
            .OrderBy(place => place.depth).First();
        client.SetMapPosition(map, Before(to)!.ID);
        client.MapMove(to);
        player.WaitUntil(() => client.IsBattleReady() && BoardCharacter.GetAll().Count > 0, 10f);
        return client;
    }
}
