namespace Quarnel;

/// <summary>A lasting condition of a character or a card.</summary>
public sealed class StatusData : Term<StatusData>
{
    public StatusEffect effect;
    public StatusDuration duration;
    public bool is_negative;
    public string desc = "";

    /// <summary>Shown on a character while the status lasts.</summary>
    public TemplateRef? status_fx;

    /// <summary>An animation flag that is set on a character while the status lasts.</summary>
    public string animation = "";

    public static StatusData? Get(StatusEffect effect)
    {
        foreach (var status in GetAll())
        {
            if (status.effect == effect)
                return status;
        }
        return null;
    }

    public string GetDesc(int value = 1) => desc.Replace("<value>", $"{value}");
}
