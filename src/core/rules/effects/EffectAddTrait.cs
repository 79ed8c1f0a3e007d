/*
 * Raises one configured trait by the amount from ability.GetValue(caster, card), so the amount is
 * worked out from the caster and its card, not from the target. The overrides pair up by target
 * type, card or character, and do nothing while no trait is set.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Adds the value to a trait of the target.</summary>
public sealed class EffectAddTrait : EffectData
{
    public TraitData? trait;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (trait != null)
            target.AddTrait(trait.id, ability.GetValue(caster, card));
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (trait != null)
            target.AddTrait(trait.id, ability.GetValue(caster, card));
    }

    /// <summary>
    /// The amount goes through AddOngoingTrait rather than AddTrait, so an ongoing bonus stays
    /// apart from a lasting one.
    /// </summary>
    public override void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (trait != null)
            target.AddOngoingTrait(trait.id, ability.GetValue(caster, card));
    }

    public override void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (trait != null)
            target.AddOngoingTrait(trait.id, ability.GetValue(caster, card));
    }
}
