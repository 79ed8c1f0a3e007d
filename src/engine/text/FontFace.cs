using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>One installed typeface with what has been measured of it. Lengths are shares of the font size.</summary>
internal sealed class FontFace(SKTypeface typeface)
{
    private const float MeasuringSize = 256f;

    private readonly SKFont font = new(typeface) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
    private readonly Dictionary<(ushort, ushort), float> kerning = [];

    /// <summary>The face's font, good until the next call.</summary>
    public SKFont At(float size)
    {
        font.Size = size;
        return font;
    }

    /// <summary>The glyph of a character; its id is 0 when the face has none.</summary>
    public Glyph GetGlyph(int code)
    {
        ushort id = font.GetGlyph(code);
        return new Glyph(this, id, At(MeasuringSize).MeasureText([id]) / MeasuringSize);
    }

    public float GetKerning(ushort left, ushort right)
    {
        if (!kerning.TryGetValue((left, right), out float shift))
        {
            int[] adjustments = typeface.GetKerningPairAdjustments([left, right]);
            shift = adjustments.Length > 0 && typeface.UnitsPerEm > 0 ? (float)adjustments[0] / typeface.UnitsPerEm : 0f;
            kerning[(left, right)] = shift;
        }

        return shift;
    }
}
