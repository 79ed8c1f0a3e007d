using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Adds a card to the champion's deck or, in battle, to the target's hand however full it is.</summary>
public sealed class EffectGainCard : EffectData
{
    public CardData? card;
    public int level = 1;

    public override void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion)
    {
        if (card != null)
            champion.AddCard(card, level);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (this.card != null)
            target.cards_hand.Add(Card.Create(this.card, level, target));
    }
}
