/*
 * Compares GetTraitValue of a card or character, asked by the trait's id, with value; slots pass
 * by the base rule.
 */
namespace Quarnel;

/// <summary>Compares the value of one of the target's traits.</summary>
public sealed class ConditionTrait : ConditionData
{
    public TraitData? trait;
    public ConditionOperatorInt oper;
    public int value;

    /// <summary>
    /// With no trait set the result is false for every operator, NotEqual included.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        trait != null && CompareInt(target.GetTraitValue(trait.id), oper, value);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        trait != null && CompareInt(target.GetTraitValue(trait.id), oper, value);
}
