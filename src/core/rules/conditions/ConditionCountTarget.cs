namespace Quarnel;

/// <summary>Compares the number of matching cards in a pile of the target character.</summary>
public sealed class ConditionCountTarget : ConditionData
{
    public PileType pile;
    public ConditionOperatorInt oper;
    public int value;
    public ItemType has_type;
    public TeamData? has_team;
    public TraitData? has_trait;

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareInt(new CardMatcher(has_type, has_team, has_trait).CountIn(target, pile), oper, value);
}
