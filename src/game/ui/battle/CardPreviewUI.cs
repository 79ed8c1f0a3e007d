/*
 * Shows an enlarged card once the pointer has stayed on one long enough, in the hand or elsewhere.
 * CardPreviewUI.Frame does the work: it finds the card, runs the delay, fills the labels, then
 * hands gained abilities and statuses to the StatusLine components. The lines are refilled on each
 * frame the preview is up, and a line left unfilled goes away through its own short timer. Nothing
 * changes until the client is ready.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>A large copy of the card under the pointer, with its tips and what it has gained in this battle.</summary>
public class CardPreviewUI : Component
{
    public UIPanel? ui_panel;
    public CardUI? card_ui;
    public Label? desc;
    public float hover_delay_board = 0.7f;
    public float hover_delay_hand = 0.4f;
    public float hover_delay_mobile = 0.1f;
    public StatusLine[] status_lines = [];

    /// <summary>
    /// Seconds a card has been under the pointer without a break. It is not tied to one card, so
    /// going straight from one to the next keeps it running and the new card can show at once.
    /// </summary>
    private float preview_timer;

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady())
            return;
        foreach (StatusLine line in status_lines)
            line.Hide();

        HandCard? hand_focus = HandCard.GetFocus();
        Card? card = hand_focus?.GetCard() ?? CardUIHover.GetFocus()?.GetCard() ?? BoxUI.GetHoverCard()?.GetCard();
        float delay = GameTool.IsMobile() ? hover_delay_mobile : hand_focus != null ? hover_delay_hand : hover_delay_board;

        bool wanted = false;
        // A character's sheet takes the middle of the screen, where the preview would cover it.
        bool sheet_open = CharacterInfoUI.Get()?.IsOpen() == true;
        if (Pointer.IsDown(PointerButton.Primary) || HandCardArea.Get()?.IsDragging() == true || BattleUI.IsUIOpened() || sheet_open || card == null)
        {
            preview_timer = 0f;
        }
        else
        {
            preview_timer += Clock.DeltaTime;
            wanted = preview_timer >= delay;
        }

        ui_panel?.SetVisible(wanted);
        if (!wanted || card == null)
            return;

        Battle? battle = client.GetBattle();
        if (battle?.GetCharacter(card.owner_uid) is { } caster)
            card_ui?.SetCard(caster, card);
        else
            card_ui?.SetCard(card.CardData, card.level);
        desc?.Text = card.CardData.GetTips();

        int index = 0;
        // Only abilities that the card's own data lacks are listed. The blank-text test repeats
        // the one in SetLine because index must advance only for a line that is really filled.
        // Abilities go before statuses, and what exceeds the array is dropped.
        foreach (AbilityData? ability in card.GetAbilities())
        {
            if (ability != null && index < status_lines.Length && !card.CardData.HasAbility(ability) && !string.IsNullOrWhiteSpace(ability.desc))
                status_lines[index++].SetLine(card, ability);
        }
        foreach (CardStatus status in card.GetAllStatus())
        {
            if (index < status_lines.Length && StatusData.Get(status.id) is { } data && !string.IsNullOrWhiteSpace(data.desc))
                status_lines[index++].SetLine(data, status.value);
        }
    }

    public bool IsShown() => ui_panel?.IsVisible() == true;
}

/// <summary>One explained status or gained ability under the card preview.</summary>
public class StatusLine : Component
{
    public Label? title;
    public Label? desc;

    private float timer;

    protected override void Started() => Owner.Active = timer > 0f && title?.Text is { Length: > 0 };

    protected override void Frame() => timer += Clock.DeltaTime;

    public void SetLine(Card card, AbilityData ability)
    {
        if (string.IsNullOrWhiteSpace(ability.desc))
            return;
        Show(ability.title, ability.desc);
    }

    public void SetLine(StatusData status, int value)
    {
        if (string.IsNullOrWhiteSpace(status.desc))
            return;
        Show(status.title, status.GetDesc(value));
    }

    public void SetLine(string status_id, int value)
    {
        if (StatusData.Get(status_id) is { } status)
            SetLine(status, value);
    }

    private void Show(string shown_title, string shown_desc)
    {
        title?.Text = shown_title;
        desc?.Text = shown_desc;
        Owner.Active = true;
        timer = 0f;
    }

    public void Hide()
    {
        // The preview calls Hide before refilling, and Show sets the timer back to 0, so a line in
        // use is at about 0.016 here at 60 frames a second and stays on. Once it is no longer
        // refilled it passes 0.05 and goes off.
        if (timer > 0.05f)
            Owner.Active = false;
    }
}
