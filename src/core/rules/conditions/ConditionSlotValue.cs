/*
 * Compares the column x of a slot with value_x; a card target passes by the base rule.
 */
namespace Quarnel;

/// <summary>Compares the column of the target slot or character.</summary>
public sealed class ConditionSlotValue : ConditionData
{
    public ConditionOperatorInt oper_x;
    public int value_x;

    /// <summary>
    /// Passing target.slot selects the Slot overload, so this is no recursion and both kinds share
    /// one comparison.
    /// </summary>
    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        IsTargetConditionMet(data, ability, caster, card, target.slot);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) =>
        CompareInt(target.x, oper_x, value_x);
}
