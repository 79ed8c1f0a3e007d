/*
 * Compares the target's side with the caster's, so two enemies count as allies of each other; a
 * card takes the side of its owner, looked up by owner_uid.
 */
namespace Quarnel;

/// <summary>The target is on the caster's side.</summary>
public sealed class ConditionAlly : ConditionData
{
    public ConditionOperatorBool oper;

    /// <summary>
    /// A card whose owner is not found fails under either oper, because the null test stands
    /// outside CompareBool.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        data.GetCharacter(target.owner_uid) is { } owner && CompareBool(owner.IsEnemy() == caster.IsEnemy(), oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(target.IsEnemy() == caster.IsEnemy(), oper);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) =>
        CompareBool(target.enemy == caster.IsEnemy(), oper);
}
