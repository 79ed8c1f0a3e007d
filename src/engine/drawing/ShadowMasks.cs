using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>
/// Blurred rounded rectangles, made once at the size in pixels at which they are shown. Blurring as it draws, the GPU renders
/// and blurs a mask of its own for each shadow in each frame, whenever the shape is turned or the blur is wide: that was most
/// of the time of a battle frame.
/// </summary>
internal static class ShadowMasks
{
    private const int MaxCached = 256;
    private const int MaxSide = 2048;

    private static readonly Dictionary<(int Width, int Height, int Radius, int Blur), SKImage> masks = [];
    private static readonly Dictionary<int, SKMaskFilter> blurs = [];

    /// <summary>Fills a rounded rectangle blurred over <paramref name="reach"/> units, in the brush's colour.</summary>
    public static void Draw(Painter painter, SKRect place, float radius, float reach, SKPaint brush)
    {
        float pixels_per_unit = painter.PixelsPerUnit;
        var key = ((int)MathF.Round(place.Width * pixels_per_unit), (int)MathF.Round(place.Height * pixels_per_unit),
            (int)MathF.Round(radius * pixels_per_unit), (int)MathF.Ceiling(reach * pixels_per_unit));
        if (key.Item1 <= 0 || key.Item2 <= 0 || key.Item1 > MaxSide || key.Item2 > MaxSide)
            return;
        if (!masks.TryGetValue(key, out SKImage? mask))
        {
            if (masks.Count >= MaxCached)
                Clear();
            masks[key] = mask = Make(key);
        }

        // The mask's margin, in pixels, is as wide as the blur reaches.
        float margin = Margin(key.Item4) / pixels_per_unit;
        painter.Canvas.DrawImage(mask, SKRect.Inflate(place, margin, margin), Painter.Smooth, brush);
    }

    // Three deviations take in all of the blur that shows.
    private static int Margin(int blur) => (int)MathF.Ceiling(blur * 1.5f) + 1;

    private static SKImage Make((int Width, int Height, int Radius, int Blur) key)
    {
        int margin = Margin(key.Blur);
        using var surface = SKSurface.Create(new SKImageInfo(key.Width + 2 * margin, key.Height + 2 * margin, SKColorType.Alpha8, SKAlphaType.Premul));
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = Blur(key.Blur) };
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawRoundRect(SKRect.Create(margin, margin, key.Width, key.Height), key.Radius, key.Radius, paint);
        return surface.Snapshot();
    }

    private static SKMaskFilter Blur(int reach)
    {
        if (!blurs.TryGetValue(reach, out SKMaskFilter? blur))
            blurs[reach] = blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, reach / 2f);
        return blur;
    }

    private static void Clear()
    {
        foreach (SKImage mask in masks.Values)
            mask.Dispose();
        masks.Clear();
    }
}
