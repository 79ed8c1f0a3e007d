/*
 * Adds the ability's value to one of the target's delayed_ fields and leaves its current shield,
 * mana and hand alone; repeated promises add up.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Promises the target shield, mana or cards for the start of its next turn.</summary>
public sealed class EffectAddStatDelayed : EffectData
{
    public EffectDelayedStatType type;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        var amount = ability.GetValue(caster, card);
        switch (type)
        {
            case EffectDelayedStatType.Shield:
                // The promised shield is held at zero or above: 4 with an amount of -6 becomes 0.
                target.delayed_shield = Math.Max(0, target.delayed_shield + amount);
                break;
            case EffectDelayedStatType.Mana:
                target.delayed_energy += amount;
                break;
            case EffectDelayedStatType.Card:
                target.delayed_hand += amount;
                break;
        }
    }
}
