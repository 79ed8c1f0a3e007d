/*
 * Compares card_id for a card target, so another copy matches, but compares a character target
 * with the caster itself; slots fail under either oper.
 */
namespace Quarnel;

/// <summary>The target is a copy of the ability's card, or the caster itself.</summary>
public sealed class ConditionSameData : ConditionData
{
    public ConditionOperatorBool oper;

    /// <summary>
    /// Without an ability card there is nothing to compare with, and the result is false even under
    /// IsFalse.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        card != null && CompareBool(card.card_id == target.card_id, oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(target == caster, oper);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) => false;
}
