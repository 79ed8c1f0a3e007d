/*
 * Paints a rounded rectangle in layers from back to front: shadow, fill, outline, trim. Paint
 * makes one tint from the plate's colour and the given alpha, and it reaches every layer. All
 * shapes but a blurred shadow go through Draw, which insets the rectangle and its corners
 * together. The shader of a two-colour fill is kept from one painting to the next and disposed
 * with the plate.
 */
using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>A drawn rounded rectangle: the body of panels, buttons and bars. Its colour tints the whole look.</summary>
public sealed class Plate : Visual
{
    private const float TrimWidth = 1.5f;

    private SKShader? gradient;
    private (SKColor Top, SKColor Bottom, float Height) gradient_key;

    public required PlateLook Look { get; set; }

    protected override void Destroyed() => gradient?.Dispose();

    protected internal override void Paint(Painter painter, Vector2 size, float alpha)
    {
        var rect = SKRect.Create(size.X, size.Y);
        Color tint = Color.WithAlpha(Color.A * alpha);
        if (Look.Shadow.A > 0)
        {
            SKPaint brush = painter.Brush(Look.Shadow * tint, Material);
            var shadow = SKRect.Create(0, Look.ShadowDrop, size.X, size.Y);
            if (Look.ShadowBlur > 0)
                ShadowMasks.Draw(painter, shadow, Radius(shadow, 0), Look.ShadowBlur, brush);
            else
                Draw(painter, shadow, 0, brush);
        }

        if (Look.Fill.A > 0 || Look.FillBottom != null)
        {
            SKPaint brush = painter.Brush(Look.FillBottom == null ? Look.Fill * tint : tint, Material);
            // The shader's colours leave out the tint's alpha, which acts through the brush colour
            // instead, so a fade doesn't change the key and rebuild the shader.
            if (Look.FillBottom is { } bottom)
                brush.Shader = Gradient(Look.Fill * tint.WithAlpha(1), bottom * tint.WithAlpha(1), size.Y);

            // Tucked under the outline, or it would show as a fringe round the corners.
            Draw(painter, rect, Look.Outline.A >= 1 ? Look.OutlineWidth / 2 : 0, brush);
        }

        // Skia centres a stroke on its path, so an inset of half the width keeps the outline's
        // outer edge on the box.
        DrawLine(painter, rect, Look.OutlineWidth / 2, Look.OutlineWidth, Look.Outline * tint);
        DrawLine(painter, rect, Look.TrimInset, TrimWidth, Look.Trim * tint);
    }

    private void DrawLine(Painter painter, SKRect rect, float inset, float width, Color color)
    {
        if (width <= 0 || color.A <= 0)
            return;

        SKPaint pen = painter.Brush(color, Material);
        pen.Style = SKPaintStyle.Stroke;
        pen.StrokeWidth = width;
        Draw(painter, rect, inset, pen);
    }

    private void Draw(Painter painter, SKRect rect, float inset, SKPaint paint)
    {
        float radius = Radius(rect, inset);

        // Large square plates are veils over the screen, where smooth edges only cost time.
        paint.IsAntialias = Look.Radius > 0 || rect.Width < Canvases.DesignSize.X;
        painter.Canvas.DrawRoundRect(SKRect.Inflate(rect, -inset, -inset), radius, radius, paint);
    }

    /// <summary>
    /// With a radius of 30, a 200 by 40 plate gets 20, and 18 at an inset of 2, so inner corners
    /// stay concentric with the outer ones.
    /// </summary>
    private float Radius(SKRect rect, float inset) => Math.Max(Math.Min(Look.Radius, Math.Min(rect.Width, rect.Height) / 2) - inset, 0);

    private SKShader Gradient(Color top, Color bottom, float height)
    {
        (SKColor Top, SKColor Bottom, float Height) key = (top.ToSkia(), bottom.ToSkia(), height);
        if (gradient == null || gradient_key != key)
        {
            gradient?.Dispose();
            gradient = SKShader.CreateLinearGradient(default, new SKPoint(0, height), [key.Top, key.Bottom], SKShaderTileMode.Clamp);
            gradient_key = key;
        }
        return gradient;
    }
}
