/*
 * Tests a character target against the caster itself, but a card by player_id; slots fail under
 * either oper.
 */
namespace Quarnel;

/// <summary>The target is the caster itself, or a card of the caster's player.</summary>
public sealed class ConditionSelf : ConditionData
{
    public ConditionOperatorBool oper;

    /// <summary>
    /// This is wider than the character test: a card owned by another character with the same
    /// player_id matches too.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        CompareBool(target.player_id == caster.player_id, oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(target == caster, oper);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) => false;
}
