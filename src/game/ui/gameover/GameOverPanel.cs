using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The end of a run: won or lost, what it unlocked, the ways back into a lost run, and the way to the menu.</summary>
public sealed class GameOverPanel : UIPanel
{
    private static GameOverPanel? instance;

    public required Label title_txt;
    public required Label body_txt;
    public required Label unlock_txt;
    public required Label counts_txt;
    public required Button retry_button;
    public required Button continue_button;
    public required Label continue_txt;
    public required SceneObject gift_group;
    public required Label gift_txt;

    public bool is_waiting_for_retry_confirm;

    public static GameOverPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        gift_group.Active = false;
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        canvas_group.Interactable = true;
        gift_group.Active = false;
        is_waiting_for_retry_confirm = false;
        RefreshPanel();
    }

    /// <summary>
    /// Takes no more clicks as it fades out: a quick second click on "Set off again" would otherwise land on the way to the menu
    /// under it, and leave the run while it is being made again.
    /// </summary>
    public override void Hide(bool instant = false)
    {
        base.Hide(instant);
        canvas_group.Interactable = false;
    }

    protected override void Step()
    {
        base.Step();
        if (IsVisible())
            RefreshPanel();
    }

    private void RefreshPanel()
    {
        GameClient? client = GameClient.instance;
        bool won = client?.world_data?.completed == true;
        title_txt.Text = won ? "Victory" : "Defeat";
        body_txt.Text = won ? "The road is walked to its end."
            : client?.CanRestart() == true ? "The party has fallen. Try the map again from its start, or pay to go on from one step back."
            : "The party has fallen.";
        List<string> unlocked = [.. (Authenticator.Get().UserData?.GetJustUnlockedCards() ?? []).Select(id => CardData.Get(id)?.title ?? id)];
        unlock_txt.Text = unlocked.Count > 0 ? "Unlocked: " + string.Join(", ", unlocked) : "";
        bool can_restart = !won && client?.CanRestart() == true;
        retry_button.Owner.Active = can_restart;
        continue_button.Owner.Active = can_restart;
        continue_button.Interactable = client?.CanAffordContinue() == true;
        continue_txt.Text = client != null ? $"Continue ({client.GetCurrentContinueCost().ToString(CultureInfo.InvariantCulture)} gold)" : "Continue";
    }

    public void UpdateCounts(int restart_count, int continue_count) =>
        counts_txt.Text = $"Retries: {restart_count.ToString(CultureInfo.InvariantCulture)}   Continues: {continue_count.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Shows the gift of a retry, and holds the restart until the player has seen it.</summary>
    public void ShowRetryReward(CardData? card)
    {
        is_waiting_for_retry_confirm = true;
        gift_group.Active = true;
        gift_txt.Text = card != null ? $"A gift for the road: {card.title}" : "The road begins again.";
    }

    public void OnClickConfirmRetry()
    {
        is_waiting_for_retry_confirm = false;
        gift_group.Active = false;
        Hide(false);
    }

    public void OnClickRetry() => GameClient.instance?.RetryWithPartialResources();

    public void OnClickContinue()
    {
        GameClient.instance?.ContinueWithFullResources();
        Hide(false);
    }

    public void OnClickMenu()
    {
        GameClient.instance?.Disconnect(false);
        SceneFade.To(SceneNav.Menu);
    }
}
