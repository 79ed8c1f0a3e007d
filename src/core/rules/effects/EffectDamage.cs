/*
 * Deals damage in two ways: map overrides add straight to the champion's damage total, while
 * battle damage goes through BattleLogic, either to the shield or to the character.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Deals the value as damage, or takes it from the target's shield alone.</summary>
public sealed class EffectDamage : EffectData
{
    /// <summary>
    /// Read when shield_only is false; the shield-only branch never looks at it.
    /// </summary>
    public bool ignore_shield;
    public bool shield_only;

    public override void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion) => champion.damage += evt.value;

    public override void DoMapEffect(WorldLogic logic, AbilityData ability, Champion champion, ChampionItem? item, Champion target) =>
        target.damage += ability.value;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (shield_only)
            logic.DamageShield(target, ability.GetValue(caster, card));
        else
            logic.DamageCharacter(caster, target, ability.GetValue(caster, card), ignore_shield);
    }
}
