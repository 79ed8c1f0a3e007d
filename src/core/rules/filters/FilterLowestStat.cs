namespace Quarnel;

/// <summary>Keeps the targets with the lowest stat.</summary>
public sealed class FilterLowestStat : FilterStat
{
    protected override int Start => 99999;

    protected override bool IsBetter(int measured, int best) => measured < best;
}
