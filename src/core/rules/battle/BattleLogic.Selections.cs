namespace Quarnel.Gameplay;

// An answer that does not fit the pending selection is ignored, and the selection stays open.
public partial class BattleLogic
{
    /// <summary>The most mana that can be paid for a card whose cost is chosen.</summary>
    public const int ChosenCostMax = 9;

    public virtual void SelectCard(Card? target)
    {
        if (target == null || GetPendingAbility() is not var (ability, caster, card))
            return;

        var battle = BattleData;
        var is_offered = battle.selector switch
        {
            SelectorType.SelectTarget => ability.CanTarget(battle, caster, card, target),
            SelectorType.SelectorCard => ability.IsCardSelectionValid(battle, caster, card, target, battle.GetCardListSwap()),
            _ => false,
        };
        if (!is_offered)
            return;

        battle.selector = SelectorType.None;
        battle.last_targeted = target.uid;
        ResolveEffectTarget(ability, caster, card, target);
        FinishSelection(ability, caster, card);
    }

    public virtual void SelectCharacter(BattleCharacter? target)
    {
        if (target == null || GetPendingAbility() is not var (ability, caster, card)
            || BattleData.selector != SelectorType.SelectTarget || !ability.CanTarget(BattleData, caster, card, target))
            return;

        BattleData.selector = SelectorType.None;
        BattleData.last_targeted = target.uid;
        ResolveEffectTarget(ability, caster, card, target);
        FinishSelection(ability, caster, card);
    }

    public virtual void SelectSlot(Slot target)
    {
        if (!target.IsValid() || GetPendingAbility() is not var (ability, caster, card)
            || BattleData.selector != SelectorType.SelectTarget || !ability.CanTarget(BattleData, caster, card, target))
            return;

        BattleData.selector = SelectorType.None;
        ResolveEffectTarget(ability, caster, card, target);
        FinishSelection(ability, caster, card);
    }

    /// <summary>Picks one of the pending ability's chained abilities, which resolves at once.</summary>
    public virtual void SelectChoice(int choice)
    {
        if (GetPendingAbility() is not var (ability, caster, card)
            || BattleData.selector != SelectorType.SelectorChoice || ability.target != AbilityTarget.ChoiceSelector
            || ability.chain_abilities.ElementAtOrDefault(choice) is not { } chosen || !BattleData.CanSelectAbility(caster, card, chosen))
            return;

        BattleData.selector = SelectorType.None;
        AfterAbilityResolved(ability, caster, card);
        ResolveAbility(chosen, caster, card);
        resolve_queue.ResolveAll();
    }

    /// <summary>Pays the chosen cost of the card just played, which then triggers.</summary>
    public virtual void SelectCost(int select_cost)
    {
        if (battle_data is not { selector: SelectorType.SelectorCost } battle
            || battle.GetCharacter(battle.selector_caster_uid) is not { } caster || battle.GetCard(battle.selector_card_uid) is not { } card
            || select_cost is < 0 or > ChosenCostMax || select_cost > caster.mana)
            return;

        battle.selector = SelectorType.None;
        battle.selected_value = select_cost;
        caster.mana -= select_cost;
        RefreshBattle();
        TriggerPlayAbilities(caster, card);
        resolve_queue.ResolveAll();
    }

    /// <summary>Drops the pending ability with its chain, or takes back the card whose cost was being chosen.</summary>
    public virtual void CancelSelection()
    {
        if (battle_data is not { selector: not SelectorType.None } battle)
            return;

        if (battle.selector == SelectorType.SelectorCost)
            CancelPlayCard();
        battle.selector = SelectorType.None;
        onSelectorSelect?.Invoke();
        RefreshBattle();

        // In the main phase the next action restarts the queue. In any other there is no next action.
        if (battle.phase != BattlePhase.Main)
            resolve_queue.ResolveAll();
    }

    /// <summary>Returns the card of the pending selection to its owner's hand.</summary>
    public void CancelPlayCard()
    {
        if (battle_data?.GetCard(battle_data.selector_card_uid) is not { } card || battle_data.GetCharacter(card.owner_uid) is not { } owner)
            return;

        owner.MoveCard(card, owner.cards_hand);
        card.Clear();
    }

    protected virtual void GoToSelectTarget(AbilityData iability, BattleCharacter caster, Card? card) =>
        OpenSelection(SelectorType.SelectTarget, iability.id, caster, card);

    protected virtual void GoToSelectorCard(AbilityData iability, BattleCharacter caster, Card? card) =>
        OpenSelection(SelectorType.SelectorCard, iability.id, caster, card);

    protected virtual void GoToSelectorChoice(AbilityData iability, BattleCharacter caster, Card? card) =>
        OpenSelection(SelectorType.SelectorChoice, iability.id, caster, card);

    protected virtual void GoToSelectorCost(BattleCharacter caster, Card card)
    {
        BattleData.selected_value = 0;
        OpenSelection(SelectorType.SelectorCost, "", caster, card);
    }

    private void OpenSelection(SelectorType kind, string ability_id, BattleCharacter caster, Card? card)
    {
        var battle = BattleData;
        battle.selector = kind;
        battle.selector_player_id = caster.player_id;
        battle.selector_ability_id = ability_id;
        battle.selector_caster_uid = caster.uid;
        battle.selector_card_uid = card?.uid ?? "";
        onSelectorStart?.Invoke();

        if (CanAnyoneAnswer(battle))
            RefreshBattle();
        else
            CancelSelection();
    }

    /// <summary>
    /// Only the player whose turn it is may answer, and only the caster's player is asked. A target is the exception: it is picked
    /// on the board, which any person whose turn it is can do.
    /// </summary>
    private static bool CanAnyoneAnswer(Battle battle) =>
        battle.GetActiveCharacter() is { } active
        && (active.player_id == battle.selector_player_id || (battle.selector == SelectorType.SelectTarget && !active.IsEnemy()));

    private (AbilityData Ability, BattleCharacter Caster, Card? Card)? GetPendingAbility() =>
        battle_data is { selector: not SelectorType.None } battle
        && AbilityData.Get(battle.selector_ability_id) is { } ability && battle.GetCharacter(battle.selector_caster_uid) is { } caster
            ? (ability, caster, battle.GetCard(battle.selector_card_uid))
            : null;

    private void FinishSelection(AbilityData ability, BattleCharacter caster, Card? card)
    {
        AfterAbilityResolved(ability, caster, card);
        resolve_queue.ResolveAll();
    }
}
