using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// The end of a run, in three views: the scores with the ways back into a lost run, the cards and items that the run unlocked,
/// and the gift of a retry, which holds the restart until the player sets off.
/// </summary>
public sealed class GameOverPanel : UIPanel
{
    /// <summary>Escape leaves it be: only its own buttons close it.</summary>
    public override bool? OnEscape() => false;

    private static GameOverPanel? instance;

    /// <summary>The continue's price in a sentence, in logical order; the label shapes it for display.</summary>
    public const string ContinueCostLine = "هزینه ادامه: {0} طلا";

    /// <summary>The word for gold on the continue button when the scene gives none.</summary>
    public const string GoldWord = "طلا";

    public required Label continue_cost_label;
    public required Label continue_cost_value;
    public required SceneObject game_over_content;
    public required SceneObject retry_reward_group;
    public required Label retry_reward_title;
    public required CardUI retry_reward_card;
    public required Button retry_confirm_btn;
    public required UIPanel score_panel;
    public required UIPanel unlock_panel;
    public required Label title;
    public required Label completed_txt;
    public required Label xp_txt;
    public required Label cards_txt;
    public required Label total_txt;
    public required Label btn_txt;
    public required Label description_txt;
    public required SceneObject card_zone;
    public float card_offset = 180;
    public CardUI[] cards = [];
    public BoxUI[] items = [];
    public required Button retry_btn;
    public required Button continue_btn;
    public required Label continue_count_txt;
    public required Label continue_count_number_txt;
    public required Label restart_count_txt;
    public required Label restart_count_number_txt;
    public required Label gold_txt;
    public required Label gold_count_txt;
    public required Label retry_btn_txt;

    /// <summary>The way between the two views: to the unlocks from the scores, and back.</summary>
    public Button? unlocks_btn;
    public Button? scores_btn;

    /// <summary>Said in the unlock view when the run unlocked nothing.</summary>
    public Label? nothing_unlocked_txt;

    public Vector2 start_pos;
    public int unlocked;
    public bool is_waiting_for_retry_confirm;
    public CardData? retry_card;

    // The labels' texts as the scene lays them out, which the scores and the price are written after.
    private string completed_text = "", xp_text = "", cards_text = "", total_text = "", btn_text = "";

    public static GameOverPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        start_pos = card_zone.Require<Box>().Offset;
        (completed_text, xp_text, cards_text, total_text, btn_text) = (completed_txt.Text, xp_txt.Text, cards_txt.Text, total_txt.Text, btn_txt.Text);
        is_waiting_for_retry_confirm = false;
        retry_card = null;
        canvas_group.Interactable = true;
        canvas_group.BlocksPointer = true;

        (retry_btn.onClick, retry_btn.Interactable) = (OnClickRetry, true);
        retry_btn.Owner.Active = false;
        Log.Info("GameOverPanel: retry_btn initialized.");
        (continue_btn.onClick, continue_btn.Interactable) = (OnClickContinue, true);
        Log.Info("GameOverPanel: continue_btn initialized.");
        (retry_confirm_btn.onClick, retry_confirm_btn.Interactable) = (OnClickRetryConfirm, true);
        Log.Info("GameOverPanel: retry_confirm_btn initialized.");
        unlocks_btn?.onClick = GoToUnlocked;
        scores_btn?.onClick = OnClickScores;
        retry_reward_group.Active = false;
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        canvas_group.Interactable = true;
        retry_card = null;
        is_waiting_for_retry_confirm = false;
        (game_over_content.Active, retry_reward_group.Active) = (true, false);
        RefreshPanel();
    }

    /// <summary>
    /// Takes no more clicks as it fades out: a quick second click on the gift's "Set off again" would otherwise land on the way
    /// to the menu under it, and leave the run while it is being made again.
    /// </summary>
    public override void Hide(bool instant = false)
    {
        base.Hide(instant);
        canvas_group.Interactable = false;
        is_waiting_for_retry_confirm = false;
        retry_card = null;
        (game_over_content.Active, retry_reward_group.Active) = (true, false);
        retry_reward_card.Owner.Active = false;
    }

    public void RefreshPanel()
    {
        GameClient? client = GameClient.instance;
        if (client?.world_data is not { } world)
        {
            Log.Error("GameOverPanel: World is null, can't update panel.");
            return;
        }
        Log.Info($"GameOverPanel: Refreshing panel. World state: {world.state}, Completed: {world.completed}, Players: {world.players.Count}, " +
            $"game_over_content active: {game_over_content.Active}");

        completed_txt.Text = completed_text + " " + Num(world.GetCompleteScore());
        xp_txt.Text = xp_text + " " + Num(world.GetXpScore());
        cards_txt.Text = cards_text + " " + Num(world.GetCardsScore());
        total_txt.Text = total_text + " " + Num(world.GetTotalScore());

        UserData profile = client.GetUserData();
        continue_count_number_txt.Text = Num(profile.continue_count);
        restart_count_number_txt.Text = Num(profile.restart_count);

        int cost = GetContinueCost();
        continue_cost_label.Text = string.Format(CultureInfo.InvariantCulture, ContinueCostLine, cost);
        continue_cost_value.Text = Num(cost);
        UpdateGoldText(world);
        RefreshUnlocks(profile);

        // A shared run cannot be rebuilt by one of its players, so it offers neither way back.
        bool lost = !world.completed && client.CanRestart();
        retry_btn.Owner.Active = lost;
        retry_btn.Interactable = true;
        continue_btn.Owner.Active = lost;
        continue_btn.Interactable = client.CanAffordContinue();
        continue_cost_label.Owner.Parent!.Active = lost;
        WritePrice();

        score_panel.Show(true);
        unlock_panel.Hide(true);
        SetViewButtons(unlocks: false);
    }

    /// <summary>Puts the run's unlocked cards and items on their faces and boxes, and centres the cards that are shown.</summary>
    private void RefreshUnlocks(UserData profile)
    {
        foreach (CardUI card in cards)
            card.Owner.Parent!.Active = false;
        foreach (BoxUI box in items)
            box.Hide();
        unlocked = 0;
        int next_card = 0, next_item = 0;
        foreach (string id in profile.GetJustUnlockedCards())
        {
            if (CardData.Get(id) is not { } definition)
            {
                Log.Warning("GameOverPanel: CardData for ID " + id + " not found!");
                continue;
            }
            if (definition.IsCard())
            {
                if (next_card < cards.Length)
                {
                    CardUI face = cards[next_card++];
                    face.Owner.Parent!.Active = true;
                    face.SetCard(definition, 1);
                    unlocked++;
                }
            }
            else if (definition.IsItem() && next_item < items.Length)
            {
                BoxUI box = items[next_item++];
                box.SetItem(definition);
                box.Show();
                unlocked++;
            }
        }
        card_zone.Require<Box>().Offset = start_pos + new Vector2(card_offset * Math.Max(cards.Length - unlocked, 0), 0);
        nothing_unlocked_txt?.Owner.Active = unlocked == 0;
    }

    public void UpdateRestartCount(int restart_count)
    {
        restart_count_number_txt.Text = Num(restart_count);
        Log.Info($"GameOverPanel: Updated restart_count_number_txt to {restart_count}");
    }

    public void UpdateContinueCount(int continue_count)
    {
        continue_count_number_txt.Text = Num(continue_count);
        Log.Info($"GameOverPanel: Updated continue_count_number_txt to {continue_count}");
    }

    public static int GetContinueCost() => GameClient.instance?.GetCurrentContinueCost() ?? 0;

    public void UpdateGoldText(World? world)
    {
        if (world is not { players.Count: > 0 })
        {
            Log.Warning("GameOverPanel: No players in world.players, defaulting gold to 0.");
            gold_count_txt.Text = "0";
            return;
        }
        gold_count_txt.Text = Num(world.players[0].gold);
    }

    /// <summary>Writes the price of the next continue on its button, after the button's own word.</summary>
    private void WritePrice()
    {
        string gold = string.IsNullOrEmpty(gold_txt.Text) ? GoldWord : gold_txt.Text;
        btn_txt.Text = btn_text + string.Format(CultureInfo.InvariantCulture, " ({0} {1})", GetContinueCost(), gold);
    }

    public void GoToUnlocked()
    {
        Log.Info("GameOverPanel: Showing unlock panel.");
        unlock_panel.Show();
        score_panel.Hide();
        // While a continue makes the run again, there is nothing left to retry.
        if (GameClient.instance is { IsRestarting: true })
            retry_btn.Owner.Active = false;
        WritePrice();
        SetViewButtons(unlocks: true);
    }

    public void OnClickScores()
    {
        score_panel.Show();
        unlock_panel.Hide();
        SetViewButtons(unlocks: false);
    }

    private void SetViewButtons(bool unlocks)
    {
        unlocks_btn?.Owner.Active = !unlocks;
        scores_btn?.Owner.Active = unlocks;
    }

    /// <summary>Shows the gift of a retry in place of the scores, and holds the restart until the player has seen it.</summary>
    public void ShowRetryReward(CardData? card)
    {
        retry_card = card;
        Log.Info("GameOverPanel: Transitioning to retry reward state.");
        (game_over_content.Active, retry_reward_group.Active) = (false, true);
        if (card != null)
        {
            retry_reward_card.Owner.Active = true;
            retry_reward_card.SetCard(card, 1);
            Log.Info("GameOverPanel: Displaying retry reward card " + card.id + " (Level 1)");
        }
        else
        {
            retry_reward_card.Owner.Active = false;
            Log.Warning("GameOverPanel: retry_card is null, hiding retry_reward_card.");
        }
        StartRoutine(RetryRewardTitleAnimation());
        retry_confirm_btn.Interactable = true;
        is_waiting_for_retry_confirm = true;
    }

    public bool IsWaitingForRetryConfirm() => is_waiting_for_retry_confirm;

    public void OnClickRetryConfirm()
    {
        Log.Info("GameOverPanel: Retry Confirm button clicked.");
        is_waiting_for_retry_confirm = false;
        retry_reward_group.Active = false;
        Hide(false);
    }

    public void OnClickRetry()
    {
        Log.Info("GameOverPanel: Retry (Partial) clicked - Starting retry process.");
        GameClient.instance?.RetryWithPartialResources();
    }

    /// <summary>
    /// Goes on from one step back. With rewards to show, the first click goes on and turns to the unlock view, and the next
    /// closes the panel; without, the one click closes it a moment later, once the button has been seen to take it.
    /// </summary>
    public void OnClickContinue()
    {
        Log.Info("GameOverPanel: Continue clicked.");
        StartRoutine(ContinueButtonAnimation());
        GameClient? client = GameClient.instance;
        if (client is { IsRestarting: true })
        {
            // The run is being made again from the first click; this one only closes the panel.
        }
        else if (client?.world_data is { players.Count: > 0 } world)
        {
            client.ContinueWithFullResources();
            continue_count_number_txt.Text = Num(client.GetUserData().continue_count);
            UpdateGoldText(world);
        }
        else
        {
            Log.Error("GameOverPanel: World or players null, cannot continue.");
        }
        if (unlocked == 0 || unlock_panel.IsVisible())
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

    /// <summary>
    /// The button swells and its word glows gold, and both settle again, as it takes the click. The word glows rather than the
    /// plate, whose tint is the button's own: hovered, pressed or greyed.
    /// </summary>
    private IEnumerable<Wait> ContinueButtonAnimation()
    {
        Color rest_color = btn_txt.Color;
        foreach (float t in Pop(continue_btn.Owner))
        {
            btn_txt.Color = Color.Lerp(rest_color, Theme.Gold, t);
            yield return Wait.NextFrame;
        }
        btn_txt.Color = rest_color;
    }

    /// <summary>The gift's title bounces once as it comes up.</summary>
    private IEnumerable<Wait> RetryRewardTitleAnimation()
    {
        foreach (float _ in Pop(retry_reward_title.Owner))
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

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void OnClickMenu()
    {
        GameClient.instance?.Disconnect(false);
        SceneFade.To(SceneNav.Menu);
    }
}
