/*
 * Lays out cards in a row the user can move through, either to answer an ability's choice or just
 * to look at a list. The two longer Show overloads fill card_list, set iability (null means
 * browsing) and reset selection_index, then open the panel, which rebuilds the views in
 * RefreshPanel. Drag, wheel, buttons and clicks on side cards all act through selection_index;
 * Step turns it into targets, and each CardSelectorCard eases towards its own. OnClickOK sends the
 * chosen card to the client.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>A row of cards with the chosen one in the middle: it answers a card choice, and also shows the deck and the discard pile.</summary>
public class CardSelector : SelectorPanel, IPointerWheel
{
    private static CardSelector? instance;

    public Func<SceneObject>? card_template;
    public SceneObject? content;
    public Label? title;
    public Label? subtitle;
    public SceneObject? select_button;
    public Label? select_button_text;
    public float card_spacing = 100f;

    private AbilityData? iability;
    private readonly List<Card> card_list = [];
    /// <summary>
    /// The views built from card_list. Cards without CardData are skipped, so positions here, which
    /// index and selection_index count, can differ from those in card_list.
    /// </summary>
    private readonly List<CardSelectorCard> selector_list = [];
    private Vector2 mouse_start;
    private int mouse_start_index;
    private int selection_index;
    private bool drag;
    private float mouse_scroll;
    private float timer;
    private bool force_show;

    protected override void Created()
    {
        base.Created();
        instance = this;
        Hide(false);
    }

    protected override void Destroyed()
    {
        base.Destroyed();
        if (instance == this)
            instance = null;
    }

    protected override void Step()
    {
        base.Step();
        if (GameClient.instance is not { } client || !client.IsReady())
            return;
        timer += Clock.DeltaTime;

        if (drag && content?.Get<Box>() is { } area)
        {
            Vector2 delta = area.ScreenToLocal(Pointer.Position) - mouse_start;
            // Counts from the index at the press, not from the last frame, so steps do not pile
            // up. From index 3, a drag of -160 in x gives -1.6, rounded to -2, hence index 5. The
            // inner Max keeps the upper bound at 0 for an empty row, as Math.Clamp throws when the
            // bounds cross.
            if (delta.Length() > 0.1f)
                selection_index = Math.Clamp(mouse_start_index - (int)Math.Round(delta.X / card_spacing, MidpointRounding.ToEven), 0, Math.Max(0, selector_list.Count - 1));
            if (!Pointer.IsDown(PointerButton.Primary))
                drag = false;
        }

        // At most one card per frame; the rest waits in mouse_scroll. Taking off a whole step
        // leaves more than -0.5, so 0.6 moves on once, becomes -0.4 and does not swing back.
        if (mouse_scroll > 0.5f)
        {
            OnClickNext();
            mouse_scroll -= 1f;
        }
        else if (mouse_scroll < -0.5f)
        {
            OnClickPrev();
            mouse_scroll += 1f;
        }

        foreach (CardSelectorCard card in selector_list)
        {
            card.target_pos = GetCardPosition(card);
            card.target_scale = card.index == selection_index ? Vector2.One : new Vector2(0.5f);
        }

        // Browsing can be closed with the secondary button, though not in the first second. A
        // pending choice closes instead when the battle no longer waits for a selector.
        if (iability == null && visible && timer > 1f && Pointer.WentDown(PointerButton.Secondary))
            Hide(false);
        if (iability != null && visible && client.GetBattle() is { selector: SelectorType.None })
            Hide(false);
    }

    public void WheelTurned(float steps) => mouse_scroll -= steps;

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        SelectorPointer.Follow(canvas_group, true);
        RefreshPanel();
    }

    public override void Hide(bool instant = false)
    {
        base.Hide(instant);
        SelectorPointer.Follow(canvas_group, false);
        force_show = false;
    }

    public override void Show(AbilityData ability, BattleCharacter caster, Card card)
    {
        card_list.Clear();
        if (GameClient.instance?.GetBattle() is { } battle)
            card_list.AddRange(ability.GetCardTargets(battle, caster, card));
        iability = ability;
        // Many abilities leave their words to the card that carries them.
        title?.Text = ability.title.Length > 0 ? ability.title : card.CardData.title;
        subtitle?.Text = ability.desc.Length > 0 ? ability.desc : "Choose a card.";
        (selection_index, force_show, timer) = (0, false, 0f);
        Show(false);
    }

    public void Show(List<Card> cards, string shown_title, bool sort)
    {
        card_list.Clear();
        // The cards are copied into card_list, so sorting leaves the caller's list in its own
        // order.
        card_list.AddRange(cards);
        iability = null;
        title?.Text = shown_title;
        subtitle?.Text = "";
        (selection_index, force_show, timer) = (0, true, 0f);
        if (sort)
            card_list.Sort((first, second) => string.Compare(first.CardData.title, second.CardData.title, StringComparison.CurrentCulture));
        Show(false);
    }

    public override bool ShouldShow() =>
        force_show || (GameClient.instance is { } client && client.GetBattle() is { selector: SelectorType.SelectorCard } battle && battle.selector_player_id == client.player_id);

    /// <summary>
    /// Rebuilds the row from card_list. selection_index must be set beforehand, because new views
    /// are put straight at their place and scale for it, rather than gliding in from where the
    /// template stands.
    /// </summary>
    public void RefreshPanel()
    {
        foreach (CardSelectorCard card in selector_list)
            card.Owner.Destroy();
        selector_list.Clear();
        drag = false;
        mouse_scroll = 0f;
        select_button_text?.Text = iability != null ? "Select" : "OK";
        select_button?.Active = iability != null;

        if (card_template == null || content == null)
            return;
        foreach (Card card in card_list)
        {
            if (CardData.Get(card.card_id) == null)
                continue;
            SceneObject view = card_template().In(content);
            CardSelectorCard shown = view.Require<CardSelectorCard>();
            shown.SetCard(card);
            shown.index = selector_list.Count;
            shown.target_pos = GetCardPosition(shown);
            shown.target_scale = shown.index == selection_index ? Vector2.One : new Vector2(0.5f);
            view.Require<Box>().Offset = shown.target_pos;
            view.LocalScale = shown.target_scale;
            selector_list.Add(shown);
        }
    }

    public void OnClickOK()
    {
        GameClient? client = GameClient.instance;
        Battle? battle = client?.GetBattle();
        if (iability == null || battle == null || battle.selector != SelectorType.SelectorCard)
        {
            Hide(false);
            return;
        }
        if (selection_index < 0 || selection_index >= selector_list.Count || selector_list[selection_index].GetCard() is not { } card)
            return;
        // A missing caster or unmet target conditions send nothing and leave the panel open, so
        // another card can be picked.
        if (battle.GetCharacter(battle.selector_caster_uid) is { } caster && iability.AreTargetConditionsMet(battle, caster, battle.GetCard(battle.selector_card_uid), card))
        {
            client!.SelectCard(card);
            Hide(false);
        }
    }

    public void OnClickCancel()
    {
        if (iability != null)
            GameClient.instance?.CancelSelection();
        Hide(false);
    }

    public void OnClickNext() => selection_index = Math.Clamp(selection_index + 1, 0, Math.Max(0, selector_list.Count - 1));

    public void OnClickPrev() => selection_index = Math.Clamp(selection_index - 1, 0, Math.Max(0, selector_list.Count - 1));

    public void OnClickMouseDown()
    {
        if (content?.Get<Box>() is { } area)
            mouse_start = area.ScreenToLocal(Pointer.Position);
        mouse_start_index = selection_index;
        drag = true;
    }

    public void OnClickMouseUp() => drag = false;

    public Vector2 GetCardPosition(CardSelectorCard card)
    {
        // d is the distance from the chosen card in places. The chosen one sits at (0, 0), its
        // neighbours at 100 + 140 = 240 and at -240, the next at 340, all with y 50 (at the
        // default spacing). The extra 140 leaves room for the middle card, which has twice the
        // scale of the others.
        int d = card.index - selection_index;
        float x = card_spacing * d + (d > 0 ? 140f : d < 0 ? -140f : 0f);
        return new Vector2(x, d == 0 ? 0f : 50f);
    }

    public bool IsAbility() => visible && iability != null;

    public int GetSelection() => selection_index;

    public List<CardSelectorCard> GetCards() => selector_list;

    public static CardSelector? Get() => instance is { IsGone: false } ? instance : null;
}

/// <summary>One card of the card selector, gliding to its place in the row.</summary>
public class CardSelectorCard : Component, IPointerClick
{
    public CardUI? card_ui;
    public int index;
    public Vector2 target_pos;
    public Vector2 target_scale = Vector2.One;

    private Card? card;
    private Box rect = null!;

    protected override void Created()
    {
        rect = Owner.Require<Box>();
        card_ui ??= Owner.FindInChildren<CardUI>();
    }

    protected override void Started() => Owner.LocalScale = target_scale;

    protected override void Frame()
    {
        float dt = Clock.DeltaTime;
        // Covers a share of the remaining way: at 0.02 s a frame, 10% of the offset and 4% of the
        // scale. The clamp to 1 keeps a long frame, over 0.2 s here, from overshooting the target.
        rect.Offset += (target_pos - rect.Offset) * Math.Clamp(5f * dt, 0f, 1f);
        Owner.LocalScale += (target_scale - Owner.LocalScale) * Math.Clamp(2f * dt, 0f, 1f);
    }

    /// <summary>A click on a card at the side brings it to the middle.</summary>
    public void PointerClicked(PointerEvent e)
    {
        if (e.Button == PointerButton.Primary && CardSelector.Get() is { } selector)
        {
            // Goes by single steps until index is reached. The loops end because index is a
            // position in the selector's list, within the range the step methods clamp to.
            while (selector.GetSelection() < index)
                selector.OnClickNext();
            while (selector.GetSelection() > index)
                selector.OnClickPrev();
        }
    }

    public void SetCard(Card shown)
    {
        card = shown;
        card_ui?.SetCard(shown.CardData, shown.level);
    }

    public Card? GetCard() => card;
}
