namespace Quarnel.Engine;

/// <summary>A button that each click turns on or off.</summary>
public sealed class Toggle : Button
{
    /// <summary>Raised by every change, the player's or the code's.</summary>
    public Action<bool>? onChanged;

    /// <summary>Shown while the toggle is on.</summary>
    public required Visual Mark { get; init; }

    public bool IsOn
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                onChanged?.Invoke(value);
            }
        }
    }

    public override void Click()
    {
        IsOn = !IsOn;
        base.Click();
    }

    protected override void AfterFrame() => Mark.IsEnabled = IsOn;
}
