namespace Quarnel;

/// <summary>Sets the event of some neighbouring locations in one layer, both ends included.</summary>
public sealed class FixedLocationData
{
    public int depth;
    public int index_min;
    public int index_max;
    public EventData? evt;
}
