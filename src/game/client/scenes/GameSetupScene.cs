using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel;

/// <summary>Connects the client for the set-up screen, and opens the map once the run has begun.</summary>
public sealed class GameSetupScene : Component
{
    private const float GiveUpTime = 15f;

    private float connect_timer;
    private bool fading;

    protected override void Started()
    {
        GameClient client = GameClient.Create();
        client.onConnectedGame += OnConnectedGame;
        client.Connect();
        SceneFade.Reveal(1f);
    }

    protected override void Destroyed()
    {
        if (GameClient.instance is { } client)
            client.onConnectedGame -= OnConnectedGame;
    }

    private void OnConnectedGame()
    {
        GameClient client = GameClient.Get();
        // A new run hosted on the local network starts its counts afresh only now that the host is up.
        if (!client.IsGameCreated() && GameClient.connect_settings is { game_type: GameType.MultiHost, load: false })
            MainMenu.ResetCounts();
        if (!client.IsGameCreated() && GameClient.connect_settings.IsFileHost()
            && (ScenarioData.Get(GameClient.connect_settings.scenario_id) ?? GameplayData.Get().GetDefaultScenario(GameClient.connect_settings.IsOnline())) is { } scenario)
            client.CreateGame(scenario);
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client)
            return;
        // A start that failed before the run ever came goes back at once and says why, in place of a wait that would never end.
        if (client.world_data == null && QorNetwork.Exists && QorNetwork.Get().StartFailure is { } failure)
        {
            Notices.Say(failure);
            client.Disconnect(false);
            SceneNav.GoToMenu();
            return;
        }
        if (!client.IsReady() && (connect_timer += Clock.DeltaTime) > GiveUpTime)
        {
            connect_timer = 0;
            client.Disconnect(false);
            SceneNav.GoToMenu();
            return;
        }
        if (!fading && client.world_data is { state: not (WorldState.None or WorldState.Setup or WorldState.SetupLoad) } world
            && MapData.Get(world.map_id) is { } map)
        {
            fading = true;
            FadeToScene(map.map_scene);
        }
    }

    public void FadeToScene(string scene) => TimeTool.WaitFor(0.5f, () => SceneFade.Cover(scene));
}
