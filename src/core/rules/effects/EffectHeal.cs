/*
 * Undoes damage: on the map by lowering the champion's damage total directly, in battle through
 * HealCharacter.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Heals the target character, or the target card's owner, by the value.</summary>
public sealed class EffectHeal : EffectData
{
    /// <summary>
    /// Damage stops at 0, so surplus healing is lost: 3 damage healed by 5 leaves 0, not -2.
    /// </summary>
    public override void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion) =>
        champion.damage = Math.Max(0, champion.damage - evt.value);

    public override void DoMapEffect(WorldLogic logic, AbilityData ability, Champion champion, ChampionItem? item, Champion target) =>
        target.damage = Math.Max(0, target.damage - ability.value);

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        // A card has no hit points to heal, so its owner is looked up by uid; if none is found,
        // nothing happens.
        if (logic.BattleData.GetCharacter(target.owner_uid) is { } owner)
            logic.HealCharacter(owner, ability.GetValue(caster, card));
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        logic.HealCharacter(target, ability.GetValue(caster, card));
}
