using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>
/// Adds a card, at the level of the ability's card, to the target's hand; a target definition goes to the caster's hand.
/// </summary>
public sealed class EffectSummonCard : EffectData
{
    public CardData? summon;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (summon != null)
            logic.SummonCardHand(target, summon, card?.level ?? 1);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, CardData target) =>
        logic.SummonCardHand(caster, target, card?.level ?? 1);
}
