/*
 * Supplies the base for conditions: a virtual test for each situation, and two static helpers that
 * apply the authored operator. The compile-time type of the target picks among the target tests. A
 * subclass overrides just the tests it cares about, so one that must reject a kind of target has
 * to override that test and return false.
 */
namespace Quarnel;

/// <summary>A yes-or-no test for abilities and map events. Every test that a condition does not override passes.</summary>
public abstract class ConditionData : Asset
{
    public virtual bool IsMapEventConditionMet(World data, EventEffect evt, Champion champion) => true;

    public virtual bool IsMapTriggerConditionMet(World data, AbilityData ability, Champion champion, ChampionItem? item) => true;

    public virtual bool IsMapTargetConditionMet(World data, AbilityData ability, Champion champion, ChampionItem? item, Champion target) =>
        true;

    public virtual bool IsTriggerConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card) => true;

    public virtual bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) => true;

    public virtual bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        true;

    public virtual bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Slot target) => true;

    public virtual bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, CardData target) => true;

    /// <summary>
    /// IsFalse inverts only what is passed in, so a guard that must fail under both operators, such
    /// as a null test, belongs outside this call.
    /// </summary>
    public static bool CompareBool(bool condition, ConditionOperatorBool oper) =>
        oper == ConditionOperatorBool.IsFalse ? !condition : condition;

    /// <summary>
    /// The measured number stands on the left: 3 measured, Greater, 2 authored passes. A value
    /// outside the enum fails and does not throw.
    /// </summary>
    public static bool CompareInt(int measured, ConditionOperatorInt oper, int authored) => oper switch
    {
        ConditionOperatorInt.Equal => measured == authored,
        ConditionOperatorInt.NotEqual => measured != authored,
        ConditionOperatorInt.GreaterEqual => measured >= authored,
        ConditionOperatorInt.LessEqual => measured <= authored,
        ConditionOperatorInt.Greater => measured > authored,
        ConditionOperatorInt.Less => measured < authored,
        _ => false,
    };
}
