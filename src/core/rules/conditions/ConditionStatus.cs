/*
 * Tests for a status with at least the set value on a card or character target or, as a trigger
 * condition, on the caster; slots fail under either oper.
 */
namespace Quarnel;

/// <summary>The target (as a trigger condition, the caster) has a status with at least a value.</summary>
public sealed class ConditionStatus : ConditionData
{
    public StatusEffect has_status;
    public int value;
    public ConditionOperatorBool oper;

    /// <summary>
    /// The caster passed as target selects the character overload, which keeps both answers the
    /// same.
    /// </summary>
    public override bool IsTriggerConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card) =>
        IsTargetConditionMet(data, ability, caster, card, caster);

    /// <summary>
    /// IsFalse inverts the whole test, so it also accepts a status that is present but too low,
    /// such as 2 against a value of 3.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        CompareBool(target.HasStatus(has_status) && target.GetStatusValue(has_status) >= value, oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(target.HasStatus(has_status) && target.GetStatusValue(has_status) >= value, oper);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) => false;
}
