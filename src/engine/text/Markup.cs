using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>An open tag and, with the tags around it, what it does to the characters inside.</summary>
internal sealed record Markup
{
    public static readonly Markup None = new();

    public bool Bold { get; private init; }

    public bool Italic { get; private init; }

    public float? Size { get; private init; }

    public SKColor? Color { get; private init; }

    /// <summary>The tags that put this markup in force, outermost first.</summary>
    public string OpeningTags => Outer == null ? "" : $"{Outer.OpeningTags}<{Tag}>";

    public string ClosingTags => Outer == null ? "" : $"</{Tag.Split('=')[0]}>{Outer.ClosingTags}";

    private Markup? Outer { get; init; }

    private string Tag { get; init; } = "";

    /// <summary>The markup in force after a tag, given without its angle brackets; null when it is no tag of ours.</summary>
    public Markup? Apply(string tag)
    {
        if (tag is "/b" or "/i" or "/size" or "/color")
            return Close(tag[1..]);

        Markup inner = this with { Outer = this, Tag = tag };
        return tag.Split('=') switch
        {
            ["b"] => inner with { Bold = true },
            ["i"] => inner with { Italic = true },
            ["size", var value] when float.TryParse(value, out float size) && size is > 0f and < 1000f => inner with { Size = size },
            ["color", var value] when ParseColor(value) is { } color => inner with { Color = color },
            _ => null,
        };
    }

    // Tags opened inside the closed one stay in force.
    private Markup Close(string name)
    {
        if (Outer == null)
            return this;
        return Tag.Split('=')[0] == name ? Outer : Outer.Close(name).Apply(Tag)!;
    }

    private static SKColor? ParseColor(string value) =>
        Platform.Color.TryParse(value, out Color color) ? (SKColor)new SKColorF(color.R, color.G, color.B, color.A) : null;
}
