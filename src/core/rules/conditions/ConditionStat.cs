/*
 * Reads the number that type selects from the target or champion and compares it with value; a
 * stat that the kind of target does not support fails whatever the operator, NotEqual included.
 */
namespace Quarnel;

/// <summary>Compares a stat of the target or, in a map event, of the champion. HP means maximum hit points.</summary>
public sealed class ConditionStat : ConditionData
{
    public EffectStatType type;
    public ConditionOperatorInt oper;
    public int value;

    /// <summary>
    /// Gold is read from the champion's player, not from the champion; with no such player the
    /// result is false.
    /// </summary>
    public override bool IsMapEventConditionMet(World data, EventEffect evt, Champion champion) =>
        type switch
        {
            EffectStatType.HP => Compare(champion.hp),
            EffectStatType.XP => Compare(champion.xp),
            EffectStatType.Level => Compare(champion.level),
            EffectStatType.Gold => data.GetPlayer(champion.player_id) is { } player && Compare(player.gold),
            _ => false,
        };

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        type == EffectStatType.Mana && Compare(target.GetMana());

    /// <summary>
    /// HP is compared without subtracting damage, so a wounded character gives the same result as
    /// an unhurt one.
    /// </summary>
    public override bool IsTargetConditionMet(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        type switch
        {
            EffectStatType.Mana => Compare(target.mana),
            EffectStatType.Shield => Compare(target.shield),
            EffectStatType.HP => Compare(target.hp),
            _ => false,
        };

    private bool Compare(int measured) => CompareInt(measured, oper, value);
}
