using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel;

/// <summary>Connects the client on the map, saves the run, and follows it into battles, onto the next map and to its end.</summary>
public sealed class MapScene : Component
{
    private bool ended;
    private bool fading;

    protected override void Started()
    {
        GameClient client = GameClient.Create();
        client.onConnectedGame += OnConnectGame;
        client.onRefreshWorld += SaveRun;
        client.Connect();
        if (client.IsReady() && client.world_data is { } world)
            World.Save(world.filename, world);
        SceneFade.Reveal();
    }

    protected override void Destroyed()
    {
        if (GameClient.instance is { } client)
        {
            client.onConnectedGame -= OnConnectGame;
            client.onRefreshWorld -= SaveRun;
        }
    }

    /// <summary>Saves the run after every change on the map, so that a game that is killed still finds its last step.</summary>
    private void SaveRun()
    {
        if (GameClient.instance is { } client && !client.IsRestarting && GameClient.connect_settings.IsFileHost()
            && client.world_data is { state: not (WorldState.None or WorldState.Setup or WorldState.SetupLoad or WorldState.Ended) } world)
            World.Save(world.filename, world);
    }

    /// <summary>The map opened without a run, as in a development start.</summary>
    private void OnConnectGame()
    {
        GameClient client = GameClient.Get();
        GameplayData data = GameplayData.Get();
        if (client.IsGameStarted() || client.IsRestarting || data.test_scenario == null || data.test_champion == null)
            return;
        client.NewScenario(data.test_scenario, "test", false);
        client.CreateChampion(data.test_champion, 1);
        client.StartTest(WorldState.Map);
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady() || client.world_data is not { } world || client.IsRestarting)
            return;
        MapData? map = MapData.Get(world.map_id);
        // A retried or continued run opens its map afresh: the new map on screen, saved again, and a second end shown again.
        if (ended && world.state != WorldState.Ended && map != null && !fading)
        {
            FadeToScene(map.map_scene);
            return;
        }
        if (world.state == WorldState.Battle && !fading)
        {
            string scene = (EventData.Get(world.event_id) as EventBattle)?.scene is { Length: > 0 } own ? own : map?.battle_scene ?? "";
            if (Scenes.Exists(scene))
                FadeToScene(scene);
        }
        else if (world.state == WorldState.Map && MapViewer.Get()?.HasChanged() == true && map != null && !fading)
        {
            FadeToScene(map.map_scene);
        }
        else if (world.state == WorldState.Ended && !ended)
        {
            ended = true;
            ProgressManager.Get()?.UnlockNewRewards(2, 1);
            GameOverPanel.Get()?.Show(false);
            world.DeleteSave();
        }
    }

    public void FadeToScene(string scene)
    {
        fading = true;
        TimeTool.WaitFor(0.5f, () => SceneFade.Cover(scene));
    }
}
