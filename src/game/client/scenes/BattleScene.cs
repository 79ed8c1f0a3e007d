using Quarnel.UI;

namespace Quarnel.Client;

/// <summary>The controller of the battle scene: it joins the game, and once the battle is over shows how it went and goes back to the map.</summary>
public class BattleScene : Component
{
    private static BattleScene? instance;

    private bool game_ended;
    private bool shown;

    /// <summary>A development start opens this scene first, so the client may not exist yet.</summary>
    protected override void Created()
    {
        instance = this;
        GameClient.Create();
    }

    protected override void Started()
    {
        GameClient client = GameClient.Create();
        client.onConnectedGame += OnConnectGame;
        client.Connect();
    }

    protected override void Destroyed()
    {
        GameClient.instance?.onConnectedGame -= OnConnectGame;
        if (instance == this)
            instance = null;
    }

    private void OnConnectGame()
    {
        if (GameClient.instance is not { } client || client.IsGameStarted())
            return;
        // Opened without a run, for development: a battle of the test champion.
        GameplayData settings = GameplayData.Get();
        if (settings.test_scenario is { } scenario && settings.test_champion is { } champion)
        {
            client.NewScenario(scenario, "test", false);
            client.CreateChampion(champion, 1);
            client.StartTest(WorldState.Battle);
        }
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsBattleReady() || client.GetBattle() is not { } battle)
            return;
        // Once the scene has come out of the black, the battle may play its first turn.
        if (!shown && BlackPanel.Get()?.GetAlpha() is null or < 0.01f)
        {
            shown = true;
            client.SendBattleShown();
        }
        if (!game_ended && battle.phase == BattlePhase.Ended)
        {
            game_ended = true;
            StartRoutine(EndGame(client.world_data!, battle.win_result > 0));
        }
    }

    /// <summary>Ends the battle on screen, whatever the battle says.</summary>
    public void EndGame()
    {
        if (GameClient.instance?.world_data is { } world && !game_ended)
        {
            game_ended = true;
            StartRoutine(EndGame(world, world.battle?.win_result > 0));
        }
    }

    private static IEnumerable<Wait> EndGame(World world, bool won)
    {
        AssetData assets = AssetData.Get();
        AudioTool.Get().FadeOutMusic("music");
        yield return Wait.Seconds(1f);

        TemplateRef? end_fx = won && assets.win_fx != null ? assets.win_fx : assets.lose_fx;
        FXTool.DoFX(end_fx, Vector2.Zero, 5f);
        AudioTool.Get().PlaySFX("ending_sfx", won ? assets.win_audio : assets.defeat_audio, 0.6f);
        AudioTool.Get().PlayMusic("music", won ? assets.win_music : assets.defeat_music, 0.4f, false);
        // Long enough to read the outcome before the screen goes dark.
        yield return Wait.Seconds(2.5f);

        BlackPanel.Get()?.Show(false);
        yield return Wait.Seconds(1f);
        SceneNav.GoTo(world);
    }

    public static BattleScene? Get() => instance is { IsGone: false } ? instance : null;
}
