using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Gives the caster the ability's base value as mana, whoever the target is and whatever the card's level.</summary>
public sealed class EffectGainMana : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        caster.mana = Math.Max(0, caster.mana + ability.value);
}
