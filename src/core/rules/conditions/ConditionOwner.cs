/*
 * Compares the uid of a character target, or the owner_uid of a card, with the caster's uid; slots
 * fail under either oper.
 */
namespace Quarnel;

/// <summary>The target is the caster or one of its cards.</summary>
public sealed class ConditionOwner : ConditionData
{
    public ConditionOperatorBool oper;

    /// <summary>
    /// The owner is one character, so under IsTrue an ally's card fails.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        CompareBool(target.owner_uid == caster.uid, oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(target.uid == caster.uid, oper);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) => false;
}
