using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Turns the target character into another, unharmed and with new cards.</summary>
public sealed class EffectTransformCharacter : EffectData
{
    public CharacterData? transform_to;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (transform_to != null)
            logic.TransformCharacter(target, transform_to);
    }
}
