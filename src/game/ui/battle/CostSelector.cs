/*
 * Asks for an amount of mana, up to what the card's owner has, and sends it through the client.
 * Both ways of opening end in Show(bool), which runs RefreshPanel to find the card and set up the
 * number selector. OK sends the value, cancel calls the selection off, and Step closes the panel
 * when the battle no longer waits for a selection.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>Asks how much mana to pay for a card whose cost the player chooses.</summary>
public class CostSelector : SelectorPanel
{
    private static CostSelector? instance;

    public NumberSelector? selector;

    private Card? card;

    protected override void Created()
    {
        base.Created();
        instance = this;
        Hide(true);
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
        if (visible && GameClient.instance?.GetBattle() is { selector: SelectorType.None })
            Hide(false);
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        SelectorPointer.Follow(canvas_group, true);
        RefreshPanel();
    }

    public override void Show(AbilityData ability, BattleCharacter caster, Card shown_card)
    {
        // Stored before Show(false), because that call runs RefreshPanel, which falls back on this
        // card when the battle names none.
        card = shown_card;
        Show(false);
    }

    public override void Hide(bool instant = false)
    {
        base.Hide(instant);
        SelectorPointer.Follow(canvas_group, false);
    }

    public override bool ShouldShow() =>
        GameClient.instance is { } client && client.GetBattle() is { selector: SelectorType.SelectorCost } battle && battle.selector_player_id == client.player_id;

    public void RefreshPanel()
    {
        // The battle names the card being paid for; an open without an ability leaves only that to go on.
        if (GameClient.instance?.GetBattle() is { selector: SelectorType.SelectorCost } battle && battle.GetCard(battle.selector_card_uid) is { } pending)
            card = pending;
        if (card == null || selector == null)
            return;
        // An owner with 4 mana caps the choice at 4; if the owner isn't found, the earlier maximum
        // stays.
        if (GameClient.instance?.GetBattle()?.GetCharacter(card.owner_uid) is { } owner)
            selector.value_max = owner.GetMana();
        // Each opening starts from zero, so an amount picked for an earlier card doesn't carry
        // over.
        selector.SetValue(0);
    }

    public void OnClickOK()
    {
        if (GameClient.instance is { } client && client.GetBattle() is { selector: SelectorType.SelectorCost } && selector != null)
            client.SelectCost(selector.value);
        Hide(false);
    }

    public void OnClickCancel()
    {
        GameClient.instance?.CancelSelection();
        Hide(false);
    }

    public static CostSelector? Get() => instance is { IsGone: false } ? instance : null;
}
