/*
 * Counts the cards in one pile of the caster that a CardMatcher accepts, multiplies the count by
 * the ability's value and adds the product to the target. The pile is the caster's even when the
 * target is another character. DoEffect changes the stat itself, while the ongoing form, for cards
 * alone, adds to mana_ongoing.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Adds the value to Mana or HP once for each matching card in a pile of the caster.</summary>
public sealed class EffectAddStatCount : EffectData
{
    public EffectStatType type;
    public PileType pile;
    public ItemType has_type;
    public TeamData? has_team;
    public TraitData? has_trait;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (type == EffectStatType.Mana)
            target.mana += GetAmount(ability, caster, card);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        // A character's mana is held at zero or above: 2 mana, three matching cards and a value of
        // -1 give 0.
        if (type == EffectStatType.Mana)
            target.mana = Math.Max(0, target.mana + GetAmount(ability, caster, card));
        else if (type == EffectStatType.HP)
            target.hp += GetAmount(ability, caster, card);
    }

    public override void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (type == EffectStatType.Mana)
            target.mana_ongoing += GetAmount(ability, caster, card);
    }

    /// <summary>
    /// Three matching cards and a value of 2 give 6; with no matching card the amount is 0.
    /// </summary>
    private int GetAmount(AbilityData ability, BattleCharacter caster, Card? card) =>
        new CardMatcher(has_type, has_team, has_trait).CountIn(caster, pile) * ability.GetValue(caster, card);
}
