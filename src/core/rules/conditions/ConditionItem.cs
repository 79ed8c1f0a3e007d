namespace Quarnel;

/// <summary>For map events: the champion holds an item.</summary>
public sealed class ConditionItem : ConditionData
{
    public CardData? item;

    public override bool IsMapEventConditionMet(World data, EventEffect evt, Champion champion) => champion.HasItem(item);
}
