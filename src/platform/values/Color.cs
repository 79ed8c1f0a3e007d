using System.Globalization;

namespace Quarnel.Platform;

/// <summary>A colour with channels from 0 to 1. Content writes it as "#rrggbb" or "#rrggbbaa".</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Hex(string text) => TryParse(text, out Color color) ? color : throw new FormatException($"{text} is not a colour");

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed))
            return false;

        if (digits.Length == 6)
            packed = packed << 8 | 0xff;
        color = new Color((packed >> 24) / 255f, (packed >> 16 & 0xff) / 255f, (packed >> 8 & 0xff) / 255f, (packed & 0xff) / 255f);
        return true;
    }

    /// <summary>The colour that lies the given share, from 0 to 1, of the way from one to the other.</summary>
    public static Color Lerp(Color from, Color to, float share)
    {
        share = Math.Clamp(share, 0, 1);
        return new(float.Lerp(from.R, to.R, share), float.Lerp(from.G, to.G, share), float.Lerp(from.B, to.B, share), float.Lerp(from.A, to.A, share));
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
