/*
 * Removes the configured trait by its id, whatever its amount, from a card or character. The
 * ability's value is not read, and an unset trait means no change.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Removes a trait from the target.</summary>
public sealed class EffectRemoveTrait : EffectData
{
    public TraitData? trait;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (trait != null)
            target.RemoveTrait(trait.id);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (trait != null)
            target.RemoveTrait(trait.id);
    }
}
