/*
 * Tests character targets only; with IsFalse it selects the dead, while cards and slots pass by
 * the base rule.
 */
namespace Quarnel;

/// <summary>The target character is alive.</summary>
public sealed class ConditionAlive : ConditionData
{
    public ConditionOperatorBool oper;

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(!target.IsDead(), oper);
}
