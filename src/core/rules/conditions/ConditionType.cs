/*
 * Builds a CardMatcher from the filter fields and applies it to a card in battle or to bare card
 * data; a character is judged by has_trait alone, and a slot fails under either oper.
 */
namespace Quarnel;

/// <summary>The target card is of a kind, a team and a trait. For a character only the trait counts.</summary>
public sealed class ConditionType : ConditionData
{
    public ItemType has_type;
    public CardType has_play_type;
    public TeamData? has_team;
    public TraitData? has_trait;
    public ConditionOperatorBool oper;

    /// <summary>
    /// IsFalse inverts the matcher's answer as a whole, not field by field.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        CompareBool(GetMatcher().Matches(target), oper);

    /// <summary>
    /// With no has_trait set, a character passes under IsTrue and fails under IsFalse.
    /// </summary>
    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(has_trait == null || target.HasTrait(has_trait), oper);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) => false;

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, CardData target) =>
        CompareBool(GetMatcher().Matches(target), oper);

    private CardMatcher GetMatcher() => new(has_type, has_team, has_trait, has_play_type);
}
