namespace Quarnel;

/// <summary>Compares the damage that the target character has taken.</summary>
public sealed class ConditionDamaged : ConditionData
{
    public ConditionOperatorInt oper;
    public int value;

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareInt(target.damage, oper, value);
}
