namespace Quarnel.Engine;

/// <summary>How a <see cref="Plate"/> is drawn. Whatever is left clear or 0 is not drawn.</summary>
public sealed record PlateLook
{
    public Color Fill { get; init; }

    /// <summary>The colour that the fill turns into towards the bottom.</summary>
    public Color? FillBottom { get; init; }

    /// <summary>The radius of the corners; anything from half the shorter side makes round ends.</summary>
    public float Radius { get; init; }

    public Color Outline { get; init; }
    public float OutlineWidth { get; init; }

    /// <summary>A fine second line, <see cref="TrimInset"/> inside the edge.</summary>
    public Color Trim { get; init; }
    public float TrimInset { get; init; }

    /// <summary>A shadow, or in a light colour a glow.</summary>
    public Color Shadow { get; init; }
    public float ShadowBlur { get; init; }
    public float ShadowDrop { get; init; }
}
