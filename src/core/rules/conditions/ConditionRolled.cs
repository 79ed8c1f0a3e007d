/*
 * Compares the battle's rolled_value with value, and gives the same answer as a trigger condition
 * and for card, character and slot targets, since these tests share IsMet and ignore the target.
 */
namespace Quarnel;

/// <summary>Compares the last roll of the die.</summary>
public sealed class ConditionRolled : ConditionData
{
    public ConditionOperatorInt oper;
    public int value;

    public override bool IsTriggerConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card) => IsMet(data);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        IsMet(data);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        IsMet(data);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) =>
        IsMet(data);

    /// <summary>
    /// Reads the roll stored at the moment of the test, so the die has to be rolled first.
    /// </summary>
    private bool IsMet(Battle data) => CompareInt(data.rolled_value, oper, value);
}
