using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>For map events: takes one unit of an item from the champion.</summary>
public sealed class EffectRemoveItem : EffectData
{
    public CardData? item;

    public override void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion) => champion.RemoveItem(item, 1);
}
