namespace Quarnel;

/// <summary>A trait with its starting value.</summary>
public struct TraitStat
{
    public TraitData? trait;
    public int value;
}
