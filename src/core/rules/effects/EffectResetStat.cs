using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Gives the target card its printed cost, traits and abilities back. Its statuses stay.</summary>
public sealed class EffectResetStat : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        target.SetCard(target.CardData, target.level);
}
