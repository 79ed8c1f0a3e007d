using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Raises the target card's level by the value for the rest of the battle.</summary>
public sealed class EffectUpgradeCard : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        var levels = ability.GetValue(caster, card);
        var level = target.level + levels;
        if (level <= 0)
            level = 1;

        if (level > target.CardData.level_max)
            level = target.CardData.level_max;
        target.level = level;
        target.mana += target.CardData.upgrade_mana * levels;
    }
}
