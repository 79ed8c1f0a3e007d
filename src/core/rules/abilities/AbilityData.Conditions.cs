/*
 * Decides whether an ability may trigger and what it may be aimed at, by asking the condition
 * objects in conditions_trigger and conditions_target. All conditions of a list must agree; null
 * entries are skipped, so an empty list passes. The target tests come in one overload per kind of
 * candidate, and each hands its candidate to the matching overload of the condition. CanTarget and
 * CanPlayTarget build on those tests, while IsCardSelectionValid goes through GetCardTargets
 * instead, so that filters count too.
 */
namespace Quarnel;

public sealed partial class AbilityData
{
    /// <summary>
    /// Stops at the first condition that refuses, so the ones after it are not asked.
    /// </summary>
    public bool AreTriggerConditionsMet(Battle data, BattleCharacter caster, Card? card)
    {
        foreach (var condition in conditions_trigger)
        {
            if (condition != null && !condition.IsTriggerConditionMet(data, this, caster, card))
                return false;
        }

        return true;
    }

    /// <summary>Also tries each trigger condition as a target test: on the triggering card, or on the caster without one.</summary>
    public bool AreTriggerConditionsMet(Battle data, BattleCharacter caster, Card? card, Card? trigger_card)
    {
        foreach (var condition in conditions_trigger)
        {
            if (condition == null)
                continue;

            // The target test runs only after the trigger test has passed. The two branches call
            // different overloads, one for a card and one for a character, so they cannot be
            // merged into a single argument.
            var met = condition.IsTriggerConditionMet(data, this, caster, card) && (trigger_card != null
                ? condition.IsTargetConditionMet(data, this, caster, card, trigger_card)
                : condition.IsTargetConditionMet(data, this, caster, card, caster));
            if (!met)
                return false;
        }

        return true;
    }

    public bool AreTargetConditionsMet(Battle data, BattleCharacter caster, Card? card, Card candidate)
    {
        foreach (var condition in conditions_target)
        {
            if (condition != null && !condition.IsTargetConditionMet(data, this, caster, card, candidate))
                return false;
        }

        return true;
    }

    public bool AreTargetConditionsMet(Battle data, BattleCharacter caster, Card? card, BattleCharacter candidate)
    {
        foreach (var condition in conditions_target)
        {
            if (condition != null && !condition.IsTargetConditionMet(data, this, caster, card, candidate))
                return false;
        }

        return true;
    }

    public bool AreTargetConditionsMet(Battle data, BattleCharacter caster, Card? card, Slot candidate)
    {
        foreach (var condition in conditions_target)
        {
            if (condition != null && !condition.IsTargetConditionMet(data, this, caster, card, candidate))
                return false;
        }

        return true;
    }

    public bool AreTargetConditionsMet(Battle data, BattleCharacter caster, Card? card, CardData candidate)
    {
        foreach (var condition in conditions_target)
        {
            if (condition != null && !condition.IsTargetConditionMet(data, this, caster, card, candidate))
                return false;
        }

        return true;
    }

    /// <summary>
    /// A null entry makes the call yield null, which ?? turns into true, so an empty slot in the
    /// list blocks nothing.
    /// </summary>
    public bool AreMapTriggerConditionsMet(World world, Champion champion, ChampionItem? item) =>
        conditions_trigger.All(condition => condition?.IsMapTriggerConditionMet(world, this, champion, item) ?? true);

    public bool AreMapTargetConditionsMet(World world, Champion champion, ChampionItem? item, Champion candidate) =>
        conditions_target.All(condition => condition?.IsMapTargetConditionMet(world, this, champion, item, candidate) ?? true);

    public bool CanTarget(Battle data, BattleCharacter caster, Card? card, Card candidate) =>
        AreTargetConditionsMet(data, caster, card, candidate);

    /// <summary>
    /// Death is checked here and not in AreTargetConditionsMet, so GetCharacterTargets, which uses
    /// only the latter, can still return dead characters unless a condition rules them out.
    /// </summary>
    public bool CanTarget(Battle data, BattleCharacter caster, Card? card, BattleCharacter candidate) =>
        AreTargetConditionsMet(data, caster, card, candidate) && !candidate.IsDead();

    public bool CanTarget(Battle data, BattleCharacter caster, Card? card, Slot candidate) =>
        AreTargetConditionsMet(data, caster, card, candidate);

    /// <summary>
    /// The card's owner acts as the caster. When no character has the card's owner_uid the answer
    /// is false, and the conditions are not asked.
    /// </summary>
    public bool CanPlayTarget(Battle data, Card card, BattleCharacter character) =>
        IsPlayTarget() && data.GetCharacter(card.owner_uid) is { } owner && CanTarget(data, owner, card, character);

    public bool CanPlayTarget(Battle data, Card card, Slot selected) =>
        IsPlayTarget() && data.GetCharacter(card.owner_uid) is { } owner && CanTarget(data, owner, card, selected);

    /// <summary>
    /// Gathers the targets anew and looks for the card among them, so a card that meets the
    /// conditions but is dropped by a filter is refused. The gathering empties lists of card_array,
    /// so a result obtained from it earlier must no longer be in use.
    /// </summary>
    public bool IsCardSelectionValid(Battle data, BattleCharacter caster, Card? card, Card selected, ListSwap<Card>? card_array = null) =>
        GetCardTargets(data, caster, card, card_array).Contains(selected);
}
