/*
 * Answers a battle's pending choice by filling a fixed row of buttons from the chained abilities
 * of one ability. Show stores the ability, caster and card, then RefreshSelector hands each entry
 * and its index to a ChoiceSelectorChoice. A click there raises onClick with that index, and
 * OnClickChoice passes it to the client and closes the panel. Step also closes it once the battle
 * waits for no selection.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>Offers the chained abilities of an ability, one button each, and sends the one picked.</summary>
public class ChoiceSelector : SelectorPanel
{
    private static ChoiceSelector? _instance;

    public ChoiceSelectorChoice[] choices = [];

    private BattleCharacter? caster;
    private Card? card;
    private AbilityData? ability;

    protected override void Created()
    {
        base.Created();
        _instance = this;
        Hide(true);
        foreach (ChoiceSelectorChoice choice in choices)
        {
            choice.Hide();
            choice.onClick += OnClickChoice;
        }
    }

    protected override void Destroyed()
    {
        base.Destroyed();
        if (_instance == this)
            _instance = null;
    }

    protected override void Step()
    {
        base.Step();
        // A missing battle does not match the pattern and leaves the panel open; a battle with no
        // pending selection closes it.
        if (visible && GameClient.instance?.GetBattle() is { selector: SelectorType.None })
            Hide(false);
    }

    public override void Show(AbilityData shown_ability, BattleCharacter shown_caster, Card shown_card)
    {
        (ability, caster, card) = (shown_ability, shown_caster, shown_card);
        Show(false);
        RefreshSelector();
    }

    public override void Hide(bool instant = false)
    {
        base.Hide(instant);
        SelectorPointer.Follow(canvas_group, false);
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        SelectorPointer.Follow(canvas_group, true);
    }

    public override bool ShouldShow() =>
        GameClient.instance is { } client && client.GetBattle() is { selector: SelectorType.SelectorChoice } battle && battle.selector_player_id == client.player_id;

    public void RefreshSelector()
    {
        foreach (ChoiceSelectorChoice choice in choices)
            choice.Hide();
        if (ability == null)
            return;
        Battle? battle = GameClient.instance?.GetBattle();
        // A button keeps the position of its entry, so the index sent is the index in
        // chain_abilities: with entries A, null, C, buttons 0 and 2 show and a click on the last
        // sends 2. Entries beyond the number of buttons are not offered.
        for (int i = 0; i < ability.chain_abilities.Length && i < choices.Length; i++)
        {
            if (ability.chain_abilities[i] is not { } entry)
                continue;
            choices[i].SetChoice(i, entry);
            // Must follow SetChoice, which makes the button interactable again; without a battle
            // the comparison gives false and the button is disabled.
            choices[i].SetInteractable(battle?.CanSelectAbility(battle.GetActiveCharacter(), card, entry) == true);
        }
    }

    public void OnClickChoice(int index)
    {
        // The selection may have ended since the buttons were drawn, so the index goes out only
        // while the battle still waits for a choice.
        if (GameClient.instance is { } client && client.GetBattle() is { selector: SelectorType.SelectorChoice })
            client.SelectChoice(index);
        Hide(false);
    }

    public void OnClickCancel()
    {
        GameClient.instance?.CancelSelection();
        Hide(false);
    }

    public BattleCharacter? GetCaster() => caster;

    public static ChoiceSelector? Get() => _instance is { IsGone: false } ? _instance : null;
}

/// <summary>One option of the choice selector.</summary>
public class ChoiceSelectorChoice : Component, IPointerHover
{
    public Label? title;
    public Label? subtitle;
    public Visual? highlight;
    public Action<int>? onClick;

    private int choice;
    private Button? button;
    private bool focus;

    protected override void Created()
    {
        button = Owner.Get<Button>();
        button?.onClick += OnClick;
        highlight?.IsEnabled = false;
    }

    protected override void Frame() => highlight?.IsEnabled = focus;

    public void SetChoice(int index, AbilityData ability)
    {
        choice = index;
        title?.Text = ability.title;
        subtitle?.Text = ability.desc;
        SetInteractable(true);
        Owner.Active = true;
    }

    public void SetInteractable(bool interactable) => button?.Interactable = interactable;

    public void Hide() => Owner.Active = false;

    public void OnClick() => onClick?.Invoke(choice);

    /// <summary>
    /// Focus is taken only by a button that can be clicked, and Frame copies it to the highlight.
    /// </summary>
    public void PointerEntered() => focus = button?.Interactable == true;

    public void PointerLeft() => focus = false;
}
