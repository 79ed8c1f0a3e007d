/*
 * Adds the battle's rolled_value to a card's or character's Mana, or to a character's HP; the
 * ability's own value plays no part, and the die has to be rolled before this runs.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Adds the last roll of the die to Mana or HP.</summary>
public sealed class EffectAddStatRoll : EffectData
{
    public EffectStatType type;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (type == EffectStatType.Mana)
            target.mana += logic.BattleData.rolled_value;
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        // A character's mana is held at zero or above after the roll is added.
        if (type == EffectStatType.Mana)
            target.mana = Math.Max(0, target.mana + logic.BattleData.rolled_value);
        else if (type == EffectStatType.HP)
            target.hp += logic.BattleData.rolled_value;
    }
}
