using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>For map events: takes one copy of a card from the champion's deck.</summary>
public sealed class EffectRemoveCard : EffectData
{
    public CardData? card;

    public override void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion)
    {
        if (card != null)
            champion.RemoveCard(card);
    }
}
