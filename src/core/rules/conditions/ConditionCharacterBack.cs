namespace Quarnel;

/// <summary>The target is the living character on the highest column of its side.</summary>
public sealed class ConditionCharacterBack : ConditionData
{
    public ConditionOperatorBool oper;

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        data.GetBackCharacter(target.IsEnemy()) is { } back && CompareBool(back == target, oper);
}
