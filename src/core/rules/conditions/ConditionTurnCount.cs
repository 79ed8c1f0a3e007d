namespace Quarnel;

/// <summary>Compares the number of turns started in this battle; every character's turn counts.</summary>
public sealed class ConditionTurnCount : ConditionData
{
    public ConditionOperatorInt oper;
    public int turn = 1;

    public override bool IsTriggerConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card) =>
        CompareInt(data.turn_count, oper, turn);
}
