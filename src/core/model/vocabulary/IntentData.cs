namespace Quarnel;

/// <summary>The sign above an enemy that tells what it is about to do.</summary>
public sealed class IntentData : Term<IntentData>
{
    public bool show_value;

    /// <summary>Of the cards that an enemy will play, the one with the highest priority gives the sign.</summary>
    public int priority;

    public string text = "";

    public string GetText() => text;
}
