using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>The target character, or the target card's owner, draws as many cards as the value.</summary>
public sealed class EffectDraw : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (logic.BattleData.GetCharacter(target.owner_uid) is { } owner)
            logic.DrawCard(owner, ability.GetValue(caster, card));
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        logic.DrawCard(target, ability.GetValue(caster, card));
}
