namespace Quarnel;

/// <summary>A named number that characters and cards carry, for abilities to test and change.</summary>
public sealed class TraitData : Term<TraitData>
{
    public string desc = "";

    public string GetDesc() => desc;
}
