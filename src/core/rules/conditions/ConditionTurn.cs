/*
 * Compares the battle's active_character with the caster's uid; IsFalse accepts the turns of
 * others.
 */
namespace Quarnel;

/// <summary>It is the caster's turn.</summary>
public sealed class ConditionTurn : ConditionData
{
    public ConditionOperatorBool oper;

    public override bool IsTriggerConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card) =>
        CompareBool(data.active_character == caster.uid, oper);
}
