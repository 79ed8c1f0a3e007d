namespace Quarnel;

/// <summary>How often a card turns up.</summary>
public sealed class RarityData : Term<RarityData>
{
    /// <summary>The weight of each card of this rarity in a random pick.</summary>
    public float probability = 1;
}
