using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Lets each champion pick one of three cards.</summary>
public sealed class EventReward : EventData
{
    /// <summary>Null for cards of any rarity.</summary>
    public RarityData? rarity;

    public override void DoEvent(WorldLogic logic, Champion triggerer) => logic.GainCardRewards(rarity);
}
