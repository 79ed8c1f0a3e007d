using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Empties the temporary pile of the target, or of the caster when there is no target.</summary>
public sealed class EffectClearTemp : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card) => caster.cards_temp.Clear();

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        target.cards_temp.Clear();
}
