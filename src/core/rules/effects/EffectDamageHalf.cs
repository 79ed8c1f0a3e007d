/*
 * Turns current hit points into damage, so repeated hits shrink as the target weakens. The
 * ability's or event's own value plays no part.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Damages a character by a share of its current hit points.</summary>
public sealed class EffectDamageHalf : EffectData
{
    public float percentage = 0.5f;

    /// <summary>
    /// With percentage 0.5, a target at 20 HP takes 10, before DamageCharacter applies its own
    /// rules.
    /// </summary>
    public int GetDamage(BattleCharacter target) => Rounding.HalfToEven(percentage * target.GetHP());

    public override void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion) =>
        champion.damage += Rounding.HalfToEven(percentage * champion.GetHP());

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        logic.DamageCharacter(caster, target, GetDamage(target), ignore_shield: false);
}
