/*
 * Carries an ability from its start to its aftermath. ResolveAbility records it in BattleData,
 * then either hands over to a selection and stops, or runs one step after another, each meant for
 * a different kind of target. The steps end in the ResolveEffectTarget overloads, which do the
 * effects and, for characters, cards and slots, tell listeners. AfterAbilityResolved then brings
 * ongoing bonuses up to date, starts the chain and keeps resolve_queue moving.
 */
namespace Quarnel.Gameplay;

public partial class BattleLogic
{
    /// <summary>Applies an ability to its targets, or opens the selection that it needs first.</summary>
    protected virtual void ResolveAbility(AbilityData iability, BattleCharacter caster, Card? card)
    {
        onAbilityStart?.Invoke(iability, card);
        // Overwritten even when there is no card, so that the id from an earlier ability does not
        // linger while conditions and effects run.
        BattleData.ability_triggerer = card?.uid ?? "";
        BattleData.ability_played.Add(iability.id);
        // The ability is already announced and recorded as played by now, even though its effects
        // still wait for a choice. Returning here also skips AfterAbilityResolved, so no chain
        // starts and no end is announced on this path.
        if (ResolveCardAbilitySelector(iability, caster, card))
            return;

        ResolveCardAbilityPlayTarget(iability, caster, card);
        ResolveCardAbilityCharacters(iability, caster, card);
        ResolveCardAbilityCards(iability, caster, card);
        ResolveCardAbilitySlots(iability, caster, card);
        ResolveCardAbilityCardData(iability, caster, card);
        ResolveCardAbilityNoTarget(iability, caster, card);
        AfterAbilityResolved(iability, caster, card);
    }

    /// <summary>Opens the ability's selection, if it has one, and says whether it did.</summary>
    protected virtual bool ResolveCardAbilitySelector(AbilityData iability, BattleCharacter caster, Card? card)
    {
        switch (iability.target)
        {
            case AbilityTarget.SelectTarget:
                GoToSelectTarget(iability, caster, card);
                return true;
            case AbilityTarget.CardSelector:
                GoToSelectorCard(iability, caster, card);
                return true;
            case AbilityTarget.ChoiceSelector:
                GoToSelectorChoice(iability, caster, card);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// An empty slot is itself the target; an occupied one stands for its character. If that
    /// character fails the conditions, the slot is not tried in its place.
    /// </summary>
    protected virtual void ResolveCardAbilityPlayTarget(AbilityData iability, BattleCharacter caster, Card? card)
    {
        if (card == null || !iability.IsPlayTarget())
            return;

        var battle = BattleData;
        if (battle.GetSlotCharacter(battle.play_target) is not { } target)
        {
            if (iability.AreTargetConditionsMet(battle, caster, card, battle.play_target))
                ResolveEffectTarget(iability, caster, card, battle.play_target);
        }
        else if (iability.AreTargetConditionsMet(battle, caster, card, target))
        {
            // Set before the effects run, so that whatever they start can already refer to this
            // character as the last one targeted. A bare slot leaves the old value alone.
            battle.last_targeted = target.uid;
            ResolveEffectTarget(iability, caster, card, target);
        }
    }

    /// <summary>
    /// There is no test of the ability's target kind here, and ResolveAbility makes this call for
    /// play targets too. GetCharacterTargets must therefore yield nothing for a kind that another
    /// step handles, or the effects would land twice.
    /// </summary>
    protected virtual void ResolveCardAbilityCharacters(AbilityData iability, BattleCharacter caster, Card? card)
    {
        foreach (var target in iability.GetCharacterTargets(BattleData, caster, card, BattleData.GetCharacterListSwap()))
            ResolveEffectTarget(iability, caster, card, target);
    }

    protected virtual void ResolveCardAbilityCards(AbilityData iability, BattleCharacter caster, Card? card)
    {
        foreach (var target in iability.GetCardTargets(BattleData, caster, card, BattleData.GetCardListSwap()))
            ResolveEffectTarget(iability, caster, card, target);
    }

    protected virtual void ResolveCardAbilitySlots(AbilityData iability, BattleCharacter caster, Card? card)
    {
        foreach (var target in iability.GetSlotTargets(BattleData, caster, card, BattleData.GetSlotListSwap()))
            ResolveEffectTarget(iability, caster, card, target);
    }

    protected virtual void ResolveCardAbilityCardData(AbilityData iability, BattleCharacter caster, Card? card)
    {
        foreach (var target in iability.GetCardDataTargets(BattleData, caster, card, BattleData.GetCardDataListSwap()))
            ResolveEffectTarget(iability, caster, card, target);
    }

    protected virtual void ResolveCardAbilityNoTarget(AbilityData iability, BattleCharacter caster, Card? card)
    {
        if (iability.target == AbilityTarget.None)
            iability.DoEffects(this, caster, card);
    }

    protected virtual void ResolveEffectTarget(AbilityData iability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        iability.DoEffects(this, caster, card, target);
        onAbilityTargetCharacter?.Invoke(iability, card, target);
    }

    protected virtual void ResolveEffectTarget(AbilityData iability, BattleCharacter caster, Card? card, Card target)
    {
        // Effects come before the event, so listeners see the card as the effects left it.
        iability.DoEffects(this, caster, card, target);
        onAbilityTargetCard?.Invoke(iability, card, target);
    }

    protected virtual void ResolveEffectTarget(AbilityData iability, BattleCharacter caster, Card? card, Slot target)
    {
        iability.DoEffects(this, caster, card, target);
        onAbilityTargetSlot?.Invoke(iability, card, target);
    }

    protected virtual void ResolveEffectTarget(AbilityData iability, BattleCharacter caster, Card? card, CardData target) =>
        iability.DoEffects(this, caster, card, target);

    protected virtual void AfterAbilityResolved(AbilityData iability, BattleCharacter caster, Card? card)
    {
        // Comes first because the effects may have changed what ongoing abilities depend on, and
        // the pass may itself kill characters. The chain and the winner check below then work from
        // current numbers.
        UpdateOngoing();

        // The chain of a choice is its list of options.
        if (iability.target != AbilityTarget.ChoiceSelector && BattleData.phase != BattlePhase.Ended)
        {
            foreach (var chained in iability.chain_abilities)
            {
                if (chained != null)
                    TriggerAbility(chained, caster, card);
            }
        }

        // Anything still queued may change the outcome, for instance by healing or resurrecting,
        // so the check waits for an empty queue. The chain is triggered above this line so that
        // whatever it queues is counted.
        if (resolve_queue.Count() == 0)
            CheckForWinner();

        onAbilityEnd?.Invoke(iability, card);
        resolve_queue.ResolveAll(AbilityPause);
        RefreshBattle();
    }
}
