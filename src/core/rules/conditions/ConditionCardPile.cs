/*
 * Looks up the card's owner, takes that character's pile of the set type and tests whether it
 * contains the card; characters and slots fail under either oper.
 */
namespace Quarnel;

/// <summary>The target card lies in a pile of its owner.</summary>
public sealed class ConditionCardPile : ConditionData
{
    public PileType type;
    public ConditionOperatorBool oper;

    /// <summary>
    /// A missing owner or pile gives false even with IsFalse, so "not in this pile" holds only when
    /// the pile was found.
    /// </summary>
    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        data.GetCharacter(target.owner_uid)?.GetPile(type) is { } pile && CompareBool(pile.Contains(target), oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        false;

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) => false;
}
