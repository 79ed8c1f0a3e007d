namespace Quarnel;

/// <summary>The target is the living character on the lowest column of its side.</summary>
public sealed class ConditionCharacterFront : ConditionData
{
    public ConditionOperatorBool oper;

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        data.GetFrontCharacter(target.IsEnemy()) is { } front && CompareBool(front == target, oper);
}
