/*
 * Hands the target to BattleLogic, by discard for a card and by kill for a character; the
 * ability's value is not used.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Kills a character or discards a card.</summary>
public sealed class EffectDestroy : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        logic.DiscardCard(target);

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        logic.KillCharacter(target);
}
