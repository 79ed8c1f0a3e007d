/*
 * Hands gain_ability to a card or character target through AddAbility or, as an ongoing effect on
 * a card, through AddOngoingAbility.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Gives the target an ability.</summary>
public sealed class EffectAddAbility : EffectData
{
    /// <summary>
    /// While this is null the effect does nothing.
    /// </summary>
    public AbilityData? gain_ability;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (gain_ability != null)
            target.AddAbility(gain_ability);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (gain_ability != null)
            target.AddAbility(gain_ability);
    }

    /// <summary>
    /// Ongoing abilities go in through their own method, apart from those that DoEffect gives;
    /// characters have no ongoing form here.
    /// </summary>
    public override void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (gain_ability != null)
            target.AddOngoingAbility(gain_ability);
    }
}
