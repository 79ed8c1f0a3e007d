/*
 * Revives by leaving the target a share of its maximum hit points; a target that is not dead is
 * left untouched.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Brings a fallen character back with a share of its maximum hit points.</summary>
public sealed class EffectResurrect : EffectData
{
    public float percentage;

    public override void DoMapEffect(WorldLogic logic, AbilityData ability, Champion champion, ChampionItem? item, Champion target)
    {
        // The map stores damage, not hit points, so the share is subtracted: maximum 80 at 0.25
        // gives share 20 and damage 60.
        if (target.IsDead())
            target.damage = Math.Max(0, target.GetHPMax() - GetShare(target.GetHPMax()));
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (target.IsDead())
            logic.ResurrectCharacter(target, GetShare(target.GetHPMax()));
    }

    private int GetShare(int hp_max) => Rounding.HalfToEven(percentage * hp_max);
}
