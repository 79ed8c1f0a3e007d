using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// The end of a run: won or lost, its scores, what it unlocked on card faces, the ways back into a lost run, and the way to the
/// menu from every view.
/// </summary>
public sealed class GameOverPanel : UIPanel
{
    /// <summary>Escape leaves it be: only its own buttons close it.</summary>
    public override bool? OnEscape() => false;

    private static GameOverPanel? instance;

    public required Label title_txt;
    public required Label body_txt;
    public required Label unlock_txt;
    public required Label counts_txt;
    public required Label score_txt;
    public required Label gold_txt;
    public required SceneObject score_group;
    public required SceneObject unlock_group;
    public required Label unlock_title;
    public CardUI[] cards = [];
    public CardUI? gift_card;
    public required Button retry_button;
    public required Button continue_button;
    public required Label continue_txt;
    /// <summary>The unlock view's own way on, with the price that the next continue would ask.</summary>
    public Button? unlock_continue_button;
    public Label? unlock_continue_txt;
    public required Label continue_cost_label;
    public required SceneObject gift_group;
    public required Label gift_txt;

    public bool is_waiting_for_retry_confirm;

    public static GameOverPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        gift_group.Active = false;
        unlock_group.Active = false;
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        canvas_group.Interactable = true;
        gift_group.Active = false;
        is_waiting_for_retry_confirm = false;
        (score_group.Active, unlock_group.Active) = (true, false);
        RefreshPanel();
        RefreshUnlocks();
        if (GameClient.instance?.GetUserData() is { } profile)
            UpdateCounts(profile.restart_count, profile.continue_count);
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
        List<string> unlocked = [.. Unlocked().Select(card => card.title)];
        unlock_txt.Text = unlocked.Count > 0 ? "Unlocked: " + string.Join(", ", unlocked) : "Nothing new was unlocked on this road.";
        if (client?.world_data is { } world)
        {
            score_txt.Text = $"Completion {Num(world.GetCompleteScore())}    Experience {Num(world.GetXpScore())}    Cards {Num(world.GetCardsScore())}    Total {Num(world.GetTotalScore())}";
            gold_txt.Text = world.players.Count > 0 ? $"{Num(world.players[0].gold)} gold left" : "0 gold left";
        }
        bool can_restart = !won && client?.CanRestart() == true;
        retry_button.Owner.Active = can_restart;
        continue_button.Owner.Active = can_restart;
        continue_button.Interactable = client?.CanAffordContinue() == true;
        int cost = GetContinueCost();
        continue_cost_label.Text = string.Format(CultureInfo.InvariantCulture, ContinueCostLine, cost);
        continue_cost_label.Owner.Active = can_restart;
        continue_txt.Text = $"Continue ({Num(cost)} {GoldWord})";
    }

    /// <summary>The continue's price in a sentence, in logical order; the label shapes it for display.</summary>
    public const string ContinueCostLine = "هزینه ادامه: {0} طلا";

    /// <summary>The word for gold on the continue button.</summary>
    public const string GoldWord = "طلا";

    public static int GetContinueCost() => GameClient.instance?.GetCurrentContinueCost() ?? 0;

    private static List<CardData> Unlocked() =>
        [.. (Authenticator.Get().UserData?.GetJustUnlockedCards() ?? []).Select(CardData.Get).OfType<CardData>()];

    /// <summary>Puts the run's unlocked cards and items on the faces of the unlock view, in the order they were unlocked.</summary>
    private void RefreshUnlocks()
    {
        List<CardData> unlocked = Unlocked();
        for (int i = 0; i < cards.Length; i++)
        {
            bool used = i < unlocked.Count;
            cards[i].Owner.Parent!.Active = used;
            if (used)
                cards[i].SetCard(unlocked[i], 1);
        }
        unlock_title.Text = unlocked.Count > 0 ? "New on the road" : "Nothing new this time";
    }

    public void UpdateCounts(int restart_count, int continue_count) =>
        counts_txt.Text = $"Retries: {Num(restart_count)}   Continues: {Num(continue_count)}";

    public void GoToUnlocked()
    {
        Log.Info("GameOverPanel: Showing unlock panel.");
        (score_group.Active, unlock_group.Active) = (false, true);
        bool can_restart = GameClient.instance is { } client && (client.CanRestart() || client.IsRestarting) && client.world_data?.completed != true;
        unlock_continue_button?.Owner.Active = can_restart;
        unlock_continue_txt?.Text = $"Continue ({Num(GetContinueCost())} {GoldWord})";
    }

    public void OnClickScores() => (score_group.Active, unlock_group.Active) = (true, false);

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the gift of a retry, and holds the restart until the player has seen it.</summary>
    public void ShowRetryReward(CardData? card)
    {
        is_waiting_for_retry_confirm = true;
        gift_group.Active = true;
        StartRoutine(RetryRewardTitleAnimation());
        gift_txt.Text = card != null ? $"A gift for the road: {card.title}" : "The road begins again.";
        if (gift_card != null)
        {
            gift_card.Owner.Active = card != null;
            if (card != null)
                gift_card.SetCard(card, 1);
        }
    }

    public void OnClickConfirmRetry()
    {
        is_waiting_for_retry_confirm = false;
        gift_group.Active = false;
        Hide(false);
    }

    public void OnClickRetry() => GameClient.instance?.RetryWithPartialResources();

    /// <summary>
    /// Goes on from one step back. With rewards to show, the first click goes on and turns to the unlock view, and the next
    /// closes the panel; without, the one click closes it a moment later, once the button has been seen to take it.
    /// </summary>
    public void OnClickContinue()
    {
        Log.Info("GameOverPanel: Continue clicked.");
        StartRoutine(ContinueButtonAnimation());
        if (GameClient.instance is { world_data.players.Count: > 0 } client)
        {
            client.ContinueWithFullResources();
            if (client.GetUserData() is { } profile)
                UpdateCounts(profile.restart_count, profile.continue_count);
        }
        else
        {
            Log.Error("GameOverPanel: World or players null, cannot continue.");
        }
        if (Unlocked().Count == 0 || unlock_group.Active)
            StartRoutine(FinishContinueWithDelay());
        else
            GoToUnlocked();
    }

    private IEnumerable<Wait> FinishContinueWithDelay()
    {
        Log.Info("GameOverPanel: Finishing continue with delay.");
        canvas_group.Interactable = false;
        yield return Wait.Seconds(1f);
        Hide(false);
    }

    private const float PopTime = 0.25f;
    private const float PopScale = 1.2f;

    /// <summary>The button swells and glows gold, and settles again, as it takes the click.</summary>
    private IEnumerable<Wait> ContinueButtonAnimation()
    {
        SceneObject button = continue_button.Owner.Active ? continue_button.Owner : unlock_continue_button?.Owner ?? continue_button.Owner;
        Label? text = button == continue_button.Owner ? continue_txt : unlock_continue_txt;
        Color rest_color = text?.Color ?? Theme.Parchment;
        foreach (float t in Pop(button))
        {
            text?.Color = Color.Lerp(rest_color, Theme.Gold, t);
            yield return Wait.NextFrame;
        }
        text?.Color = rest_color;
    }

    /// <summary>The gift's title bounces once as it comes up.</summary>
    private IEnumerable<Wait> RetryRewardTitleAnimation()
    {
        foreach (float _ in Pop(gift_txt.Owner))
            yield return Wait.NextFrame;
        Log.Info("GameOverPanel: RetryRewardTitle bounce animation completed.");
    }

    /// <summary>
    /// Swells an object by a fifth and back, a frame at a time, giving each share of the way. Its own share of the scale is
    /// put on and taken off again, so that the lift of a button under the pointer stays as it was.
    /// </summary>
    private static IEnumerable<float> Pop(SceneObject target)
    {
        float applied = 1f;
        foreach (float t in Bounce())
        {
            float wanted = 1 + (PopScale - 1) * t;
            target.LocalScale *= wanted / applied;
            applied = wanted;
            yield return t;
        }
        target.LocalScale /= applied;
    }

    /// <summary>Rises from 0 to 1 and falls back again, a frame at a time, over twice the pop time.</summary>
    private static IEnumerable<float> Bounce()
    {
        for (float elapsed = 0; elapsed < PopTime; elapsed += Clock.DeltaTime)
            yield return Math.Clamp(elapsed / PopTime, 0f, 1f);
        for (float elapsed = 0; elapsed < PopTime; elapsed += Clock.DeltaTime)
            yield return 1 - Math.Clamp(elapsed / PopTime, 0f, 1f);
    }

    public void OnClickMenu()
    {
        GameClient.instance?.Disconnect(false);
        SceneFade.To(SceneNav.Menu);
    }
}
