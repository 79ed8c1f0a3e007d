namespace Quarnel.Engine;

/// <summary>A button that shows one of several options and opens a list of them all.</summary>
public sealed class Dropdown : Button
{
    /// <summary>Raised by every change, the player's or the code's.</summary>
    public Action<int>? onChanged;

    public List<string> Options { get; } = [];

    /// <summary>Shows the text of the chosen option on the closed button.</summary>
    public required Action<string> ShowCaption { get; init; }

    /// <summary>Active while the list is open.</summary>
    public required SceneObject Popup { get; init; }

    /// <summary>The parent of the list's rows.</summary>
    public required SceneObject Rows { get; init; }

    /// <summary>Builds the row for an option's text; the flag marks the chosen option.</summary>
    public required Func<string, bool, Button> BuildRow { get; init; }

    /// <summary>Whether the list of options is open.</summary>
    public bool IsOpen => Popup.Active;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get;
        set
        {
            value = Math.Max(0, Math.Min(value, Options.Count - 1));
            if (field != value)
            {
                field = value;
                RefreshCaption();
                onChanged?.Invoke(value);
            }
        }
    }

    /// <summary>Shows the chosen option again, after the options have changed.</summary>
    public void RefreshCaption() => ShowCaption(Value < Options.Count ? Options[Value] : "");

    public override void Click()
    {
        if (Popup.Active)
            Close();
        else
            Open();

        base.Click();
    }

    protected override void Created()
    {
        base.Created();
        // The open list has a canvas of its own, so that nothing laid out after it is drawn over it or takes its clicks.
        if (Popup.Get<Canvas>() == null)
            Popup.Add(new Canvas { Order = Canvas.ListOrder });
    }

    protected override void Enabled() => RefreshCaption();

    protected override void Disabled() => Close();

    private void Open()
    {
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var row = BuildRow(Options[i], i == Value);
            row.onClick += () =>
            {
                Close();
                Value = index;
            };
            row.Owner.Parent = Rows;
        }

        Popup.Active = true;
    }

    private void Close()
    {
        Popup.Active = false;
        foreach (var row in Rows.Children.ToArray())
            row.Destroy();
    }
}
