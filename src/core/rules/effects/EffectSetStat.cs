/*
 * Overwrites a stat with the amount from ability.GetValue(caster, card). A card accepts Mana
 * alone, a character HP or Mana, and other types are ignored.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Sets Mana, maximum HP or a card's cost to the value. The change lasts, also when an ongoing ability makes it.</summary>
public sealed class EffectSetStat : EffectData
{
    public EffectStatType type;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (type == EffectStatType.Mana)
            target.mana = ability.GetValue(caster, card);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (type == EffectStatType.HP)
            target.hp = ability.GetValue(caster, card);
        else if (type == EffectStatType.Mana)
            target.mana = Math.Max(0, ability.GetValue(caster, card));
    }

    /// <summary>
    /// Forwards to the one-time version, so the ongoing form writes the same field. Applying it
    /// again with the same amount changes nothing further.
    /// </summary>
    public override void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        DoEffect(logic, ability, caster, card, target);

    public override void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (type == EffectStatType.HP)
            target.hp = ability.GetValue(caster, card);
        else if (type == EffectStatType.Mana)
            target.mana = ability.GetValue(caster, card);
    }
}
