namespace Quarnel;

/// <summary>Compares the level of the ability's card.</summary>
public sealed class ConditionLevel : ConditionData
{
    public ConditionOperatorInt oper;
    public int level;

    public override bool IsTriggerConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card) =>
        card != null && CompareInt(card.level, oper, level);
}
