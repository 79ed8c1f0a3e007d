namespace Quarnel;

/// <summary>The target is a slot with nobody alive on it. A card or a character is never an empty slot.</summary>
public sealed class ConditionSlotEmpty : ConditionData
{
    public ConditionOperatorBool oper;

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        CompareBool(false, oper);

    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        CompareBool(false, oper);

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) =>
        CompareBool(data.GetSlotCharacter(target) == null, oper);
}
