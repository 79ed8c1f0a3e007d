using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Turns the target card into another for the rest of the battle.</summary>
public sealed class EffectTransformCard : EffectData
{
    public CardData? transform_to;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (transform_to != null)
            logic.TransformCard(target, transform_to);
    }
}
