namespace Quarnel;

/// <summary>Compares the cost that was chosen last.</summary>
public sealed class ConditionSelectedValue : ConditionData
{
    public ConditionOperatorInt oper;
    public int value;

    public override bool IsTriggerConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card) =>
        CompareInt(data.selected_value, oper, value);
}
