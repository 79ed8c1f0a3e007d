/*
 * Changes health and shields. Wounds are stored as damage that counts up, so healing lowers it.
 * Attacks scale their value by statuses and then go through the plain overload, which handles
 * shield, waking, death and triggers.
 */
namespace Quarnel.Gameplay;

public partial class BattleLogic
{
    /// <summary>
    /// Healing stops at zero damage and leaves is_dead alone, so it cannot revive anyone by itself.
    /// </summary>
    public virtual void HealCharacter(BattleCharacter? target, int value)
    {
        if (target != null)
            target.damage = Math.Max(0, target.damage - value);
    }

    /// <summary>An attack: the statuses of both characters scale it, and the target's thorns answer it.</summary>
    public virtual void DamageCharacter(BattleCharacter? attacker, BattleCharacter? target, int value, bool ignore_shield = false)
    {
        if (attacker == null || target == null)
            return;

        var dealt = GetDamageFactor(attacker, StatusEffect.Courageous, StatusEffect.Fearful);
        var taken = GetDamageFactor(target, StatusEffect.Vulnerable, StatusEffect.Evasive);
        // A courageous attacker hitting a vulnerable target for 6 gives 1.5 * 6 * 1.5 = 13.5,
        // rounded to 14.
        DamageCharacter(target, Rounding.HalfToEven(dealt * value * taken), ignore_shield);

        // Thorns use the plain overload, so the answer is not scaled and cannot set off the
        // attacker's own thorns in return.
        if (target.HasStatus(StatusEffect.Thorn))
            DamageCharacter(attacker, target.GetStatusValue(StatusEffect.Thorn), ignore_shield: false);
    }

    /// <summary>Plain damage. It wakes the target even when a shield takes all of it.</summary>
    public virtual void DamageCharacter(BattleCharacter? target, int value, bool ignore_shield = false)
    {
        if (target == null)
            return;

        // Damage of 10 against a shield of 4 leaves no shield and adds 6 damage.
        var absorbed = ignore_shield ? 0 : Math.Min(value, target.GetShield());
        target.shield -= absorbed;
        target.damage += value - absorbed;
        target.RemoveStatus(StatusEffect.Sleep);
        if (target.GetHP() <= 0)
            KillCharacter(target);

        // Listeners get the full value, including what the shield took.
        onCharacterDamaged?.Invoke(target, value);
        TriggerCharacterAbilityType(AbilityTrigger.OnDamaged, target);
    }

    public virtual void DamageShield(BattleCharacter? target, int value)
    {
        if (target != null)
            target.shield = Math.Max(0, target.shield - value);
    }

    /// <summary>
    /// Both statuses together cancel out: 1.5 - 0.5 = 1. The lowering one alone halves.
    /// </summary>
    private static float GetDamageFactor(BattleCharacter character, StatusEffect raising, StatusEffect lowering) =>
        (character.HasStatus(raising) ? 1.5f : 1f) - (character.HasStatus(lowering) ? 0.5f : 0f);
}
