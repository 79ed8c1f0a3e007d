namespace Quarnel;

/// <summary>Sets the number of locations in one layer of a map.</summary>
public sealed class FixedWidthData
{
    public int depth;
    public int width;
}
