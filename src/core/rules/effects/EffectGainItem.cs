using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>For map events: gives the champion an item.</summary>
public sealed class EffectGainItem : EffectData
{
    public CardData? item;

    public override void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion) => champion.AddItem(item, 1);
}
