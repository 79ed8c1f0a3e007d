/*
 * Scales one stat, picked by type, in place on the target. The factor is this effect's own value
 * field, not the ability's value, and repeated use compounds.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Multiplies a stat of the target character.</summary>
public sealed class EffectMultStat : EffectData
{
    public EffectStatType type;
    public float value;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        // Types without a case, such as None or Gold, change nothing.
        switch (type)
        {
            case EffectStatType.HP:
                // Scales hp and leaves the damage already taken as it is.
                target.hp = Scale(target.hp);
                break;
            case EffectStatType.Mana:
                target.mana = Scale(target.mana);
                break;
            case EffectStatType.Speed:
                target.speed = Scale(target.speed);
                break;
            case EffectStatType.Hand:
                target.hand = Scale(target.hand);
                break;
            case EffectStatType.Energy:
                target.energy = Scale(target.energy);
                break;
            case EffectStatType.Shield:
                target.shield = Scale(target.shield);
                break;
        }
    }

    /// <summary>
    /// A value of 1.5 turns 10 into 15; a value left at its default of 0 turns the stat into 0.
    /// </summary>
    private int Scale(int stat) => Rounding.HalfToEven(value * stat);
}
