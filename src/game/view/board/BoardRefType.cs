namespace Quarnel.Client;

/// <summary>What a board marker stands for.</summary>
public enum BoardRefType
{
    None = 0,

    /// <summary>Where a side's played card is shown.</summary>
    PackCard = 4,
}
