/*
 * Matches a card target by comparing its card_id with the id of card_type, so separate copies of
 * one card match; characters and slots fail whatever oper says.
 */
namespace Quarnel;

/// <summary>The target is a copy of one particular card.</summary>
public sealed class ConditionCardData : ConditionData
{
    public CardData? card_type;
    public ConditionOperatorBool oper;

    /// <summary>
    /// With no card_type set the result is false even under IsFalse.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        card_type != null && CompareBool(target.card_id == card_type.id, oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        false;

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) => false;
}
