using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The end of a run: won or lost, what it unlocked, and the way back to the menu.</summary>
public sealed class GameOverPanel : UIPanel
{
    private static GameOverPanel? instance;

    public required Label title_txt;
    public required Label body_txt;

    public bool is_waiting_for_retry_confirm;

    public static GameOverPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        bool won = GameClient.instance?.world_data?.completed == true;
        title_txt.Text = won ? "Victory" : "Defeat";
        body_txt.Text = won ? "The road is walked to its end. New cards wait in your collection." : "The party has fallen. The road will wait for you.";
    }

    public void OnClickMenu()
    {
        GameClient.instance?.Disconnect(false);
        SceneFade.To(SceneNav.Menu);
    }
}
