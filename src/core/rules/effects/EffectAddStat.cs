/*
 * Adds an amount to the stat that type selects, for a champion in a map event and for a card or
 * character in battle. The map path takes the amount from the event, the battle paths from
 * ability.GetValue. Ongoing effects write to the separate _ongoing fields and leave the base stats
 * as they are. A stat that a path does not handle is skipped without an error.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Adds the value to a stat. HP means maximum hit points, and a card's Mana is its cost.</summary>
public sealed class EffectAddStat : EffectData
{
    public EffectStatType type;

    public override void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion)
    {
        switch (type)
        {
            case EffectStatType.HP:
                champion.hp += evt.value;
                break;
            case EffectStatType.XP:
                champion.xp += evt.value;
                break;
            // Gold belongs to the champion's player; when no player is found the guard fails and
            // nothing is added.
            case EffectStatType.Gold when logic.WorldData.GetPlayer(champion.player_id) is { } player:
                player.gold += evt.value;
                break;
        }
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (type == EffectStatType.Mana)
            target.mana += ability.GetValue(caster, card);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        var amount = ability.GetValue(caster, card);
        switch (type)
        {
            case EffectStatType.HP:
                // Damage is a separate field and is not changed along with the maximum.
                target.hp += amount;
                break;
            case EffectStatType.Mana:
                target.mana += amount;
                break;
            case EffectStatType.Speed:
                target.speed += amount;
                break;
            case EffectStatType.Hand:
                target.hand += amount;
                break;
            case EffectStatType.Energy:
                target.energy += amount;
                break;
            case EffectStatType.Shield:
                // Shield is held at zero or above: 3 with an amount of -5 becomes 0, not -2.
                target.shield = Math.Max(0, target.shield + amount);
                break;
        }
    }

    public override void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (type == EffectStatType.Mana)
            target.mana_ongoing += ability.GetValue(caster, card);
    }

    /// <summary>
    /// Only Speed and HP have an ongoing form for characters; with another type nothing happens.
    /// </summary>
    public override void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (type == EffectStatType.Speed)
            target.speed_ongoing += ability.GetValue(caster, card);
        else if (type == EffectStatType.HP)
            target.hp_ongoing += ability.GetValue(caster, card);
    }
}
