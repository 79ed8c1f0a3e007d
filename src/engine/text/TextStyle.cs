namespace Quarnel.Engine;

/// <summary>Everything besides the text and its box that decides where the letters go.</summary>
public readonly record struct TextStyle()
{
    public float Size { get; init; } = 24f;

    /// <summary>When above 0, a text too large for its box shrinks, down to this size.</summary>
    public float MinSize { get; init; }

    public FontFamily Family { get; init; }

    public bool Bold { get; init; }

    public bool Italic { get; init; }

    public TextAlign Align { get; init; } = TextAlign.Center;

    public bool Wrap { get; init; } = true;

    /// <summary>Leaves out the lines that don't fit the box's height, save the first.</summary>
    public bool Truncate { get; init; }

    /// <summary>Shows tags as they were typed instead of obeying them.</summary>
    public bool Literal { get; init; }

    /// <summary>The distance between lines, as a multiple of the usual one.</summary>
    public float LineSpacing { get; init; } = 1f;

    public TextDirection Direction { get; init; }
}
