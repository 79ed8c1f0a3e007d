/*
 * Answers from the overload that was called, without reading the target: each override compares
 * type with its own kind.
 */
namespace Quarnel;

/// <summary>The target is of one kind: a card, a character or a slot.</summary>
public sealed class ConditionTarget : ConditionData
{
    /// <summary>
    /// None matches no kind, so cards, characters and slots then fail under IsTrue and pass under
    /// IsFalse.
    /// </summary>
    public ConditionTargetType type;
    public ConditionOperatorBool oper;

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        CompareBool(type == ConditionTargetType.Card, oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(type == ConditionTargetType.Character, oper);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) =>
        CompareBool(type == ConditionTargetType.Slot, oper);
}
