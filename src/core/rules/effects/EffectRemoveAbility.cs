/*
 * Passes the configured ability to the target's RemoveAbility, for a card or a character. The
 * ability that triggers the effect is a separate parameter and is not the one removed.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Takes an ability from the target.</summary>
public sealed class EffectRemoveAbility : EffectData
{
    public AbilityData? remove_ability;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (remove_ability != null)
            target.RemoveAbility(remove_ability);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (remove_ability != null)
            target.RemoveAbility(remove_ability);
    }
}
