/*
 * Tests IsEnemy of the target, or of a card's owner, without looking at the caster, so casters of
 * both sides get the same answer.
 */
namespace Quarnel;

/// <summary>The target is on the players' side, whoever asks.</summary>
public sealed class ConditionSide : ConditionData
{
    public ConditionOperatorBool oper;

    /// <summary>
    /// A card whose owner is not found fails under either oper.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        data.GetCharacter(target.owner_uid) is { } owner && CompareBool(!owner.IsEnemy(), oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(!target.IsEnemy(), oper);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) =>
        CompareBool(!target.enemy, oper);
}
