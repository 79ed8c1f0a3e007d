/*
 * Overwrites a trait with the amount from ability.GetValue(caster, card), for a card or a
 * character. An unset trait means no change.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Sets a trait of the target to the value. The change lasts, also when an ongoing ability makes it.</summary>
public sealed class EffectSetTrait : EffectData
{
    public TraitData? trait;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (trait != null)
            target.SetTrait(trait.id, ability.GetValue(caster, card));
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (trait != null)
            target.SetTrait(trait.id, ability.GetValue(caster, card));
    }

    /// <summary>
    /// Uses SetTrait through DoEffect instead of a separate ongoing store, unlike EffectAddTrait.
    /// Because it sets rather than adds, repeating it with the same amount does not build up.
    /// </summary>
    public override void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        DoEffect(logic, ability, caster, card, target);

    public override void DoOngoingEffect(
        BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        DoEffect(logic, ability, caster, card, target);
}
