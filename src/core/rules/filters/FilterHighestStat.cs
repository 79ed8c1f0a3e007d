namespace Quarnel;

/// <summary>Keeps the targets with the highest stat.</summary>
public sealed class FilterHighestStat : FilterStat
{
    protected override int Start => -999;

    protected override bool IsBetter(int measured, int best) => measured > best;
}
