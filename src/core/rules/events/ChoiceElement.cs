namespace Quarnel;

/// <summary>One option of a choice.</summary>
public sealed class ChoiceElement
{
    public string text = "";
    public string subtext = "";

    /// <summary>What happens when this option is picked.</summary>
    public EventData? effect;
}
