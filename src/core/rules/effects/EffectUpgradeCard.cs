using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Raises the target card's level by the value for the rest of the battle.</summary>
public sealed class EffectUpgradeCard : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        var levels = ability.GetValue(caster, card);
        target.level = Math.Max(1, Math.Min(target.level + levels, target.CardData.level_max));
        target.mana += target.CardData.upgrade_mana * levels;
    }
}
