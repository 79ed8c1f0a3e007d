using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>The target discards its hand and draws as many cards, plus the value.</summary>
public sealed class EffectRedrawHand : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        var count = target.cards_hand.Count;
        target.cards_discard.AddRange(target.cards_hand);
        target.cards_hand.Clear();
        logic.DrawCard(target, count + ability.GetValue(caster, card));
    }
}
