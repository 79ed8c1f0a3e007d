using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>Paints on the window or on an off-screen surface. One painter serves all, since painting never overlaps.</summary>
public sealed class Painter
{
    private const int MaxCachedTints = 512;

    private static readonly Painter shared = new();
    private static readonly Matrix3x2 flip = Matrix3x2.CreateScale(1, -1);

    private readonly SKPaint brush = new();
    private readonly Dictionary<(SKColor, SKColorFilter?), SKColorFilter> tints = [];
    private SKCanvas? canvas;

    private Painter()
    {
    }

    public SKCanvas Canvas => canvas ?? throw new InvalidOperationException("Nothing is being painted.");

    /// <summary>How many pixels one unit of the current placement covers.</summary>
    public float PixelsPerUnit => PixelScale.Y;

    /// <summary>From the space being drawn to the surface's pixels, counted from the top left.</summary>
    internal Matrix3x2 View { get; set; }

    internal static SKSamplingOptions Smooth { get; } = new(SKFilterMode.Linear);

    private Vector2 PixelScale
    {
        get
        {
            SKMatrix matrix = Canvas.TotalMatrix;
            return new Vector2(float.Hypot(matrix.ScaleX, matrix.SkewY), float.Hypot(matrix.SkewX, matrix.ScaleY));
        }
    }

    /// <summary>The painter, drawing on this canvas as it stands.</summary>
    public static Painter Over(SKCanvas canvas)
    {
        shared.canvas = canvas;
        return shared;
    }

    /// <summary>Draws in an object's own units from here on. Skia's y runs downward, so the local point (x, y) is its (x, -y).</summary>
    public void Place(Matrix3x2 local_to_space) => Canvas.SetMatrix((flip * local_to_space * View).ToSkia());

    /// <summary>A smooth fill in a colour, good until the next thing is drawn.</summary>
    public SKPaint Brush(Color color, Material? material = null)
    {
        brush.Reset();
        brush.IsAntialias = true;
        brush.Color = color.ToSkia();
        if (material?.Filter is { } filter)
            brush.ColorFilter = filter;
        return brush;
    }

    /// <summary>A smooth, round-ended stroke in a colour, good until the next thing is drawn.</summary>
    public SKPaint Pen(Color color, float width)
    {
        SKPaint pen = Brush(color);
        pen.Style = SKPaintStyle.Stroke;
        pen.StrokeWidth = width;
        pen.StrokeCap = SKStrokeCap.Round;
        pen.StrokeJoin = SKStrokeJoin.Round;
        return pen;
    }

    /// <summary>Stretches a picture over a rectangle, its colours multiplied by the tint.</summary>
    public void DrawPicture(Picture picture, SKRect place, Color tint, Material? material = null)
    {
        if (tint.A <= 0 || Canvas.QuickReject(place) || RasterFor(picture, new Vector2(place.Width, place.Height)) is not { } raster)
            return;

        SKPaint paint = PictureBrush(tint, material);
        using SKShader? shader = material?.Shade(raster);
        if (shader is null)
        {
            if (!DrawOneToOne(raster, place, paint))
                Canvas.DrawImage(raster.Image, raster.Inked, raster.InkedPartOf(place), Smooth, paint);
            return;
        }

        paint.Shader = shader;
        Canvas.Save();
        Canvas.Translate(place.Left, place.Top);
        Canvas.Scale(place.Width / raster.Width, place.Height / raster.Height);
        Canvas.DrawRect(0, 0, raster.Width, raster.Height, paint);
        Canvas.Restore();
    }

    /// <summary>
    /// Stretches a picture over a rectangle and shows only the part inside a rounded window. The picture fills the shape as a
    /// pattern, so that a turned card needs no clip mask.
    /// </summary>
    public void DrawPictureIn(Picture picture, SKRect place, SKRoundRect window, Color tint, Material? material = null)
    {
        if (tint.A <= 0 || Canvas.QuickReject(window.Rect) || RasterFor(picture, new Vector2(place.Width, place.Height)) is not { } raster)
            return;

        SKPaint paint = PictureBrush(tint, material);
        paint.IsAntialias = true;
        SKMatrix to_place = SKMatrix.CreateScaleTranslation(place.Width / raster.Width, place.Height / raster.Height, place.Left, place.Top);
        using SKShader? shaded = material?.Shade(raster);
        using SKShader pattern = (shaded ?? raster.Shader).WithLocalMatrix(to_place);
        paint.Shader = pattern;
        Canvas.DrawRoundRect(window, paint);
    }

    /// <summary>Stretches the middle of a picture and keeps a border of it, measured in the picture's own units, as it is.</summary>
    public void DrawSliced(Picture picture, SKRect place, float border, Color tint, Material? material = null)
    {
        if (tint.A <= 0 || RasterFor(picture, picture.Size) is not { } raster)
            return;

        Vector2 density = new Vector2(raster.Width, raster.Height) / picture.Size;
        int side = Math.Min((int)(border * density.X), (raster.Width - 1) / 2);
        int end = Math.Min((int)(border * density.Y), (raster.Height - 1) / 2);
        var middle = new SKRectI(side, end, raster.Width - side, raster.Height - end);
        var stretched = SKRect.Create(place.Width * density.X, place.Height * density.Y);
        Canvas.Save();
        Canvas.Translate(place.Left, place.Top);
        Canvas.Scale(1 / density.X, 1 / density.Y);
        Canvas.DrawImageNinePatch(raster.Image, middle, stretched, SKFilterMode.Linear, PictureBrush(tint, material));
        Canvas.Restore();
    }

    /// <summary>
    /// Copies a large raster that is as large as its place on the surface, give or take a pixel, pixel for pixel at the
    /// nearest whole pixel: software GL copies a backdrop many times faster than it resamples it. Smaller things keep their
    /// smooth place, since they move.
    /// </summary>
    private bool DrawOneToOne(Raster raster, SKRect place, SKPaint paint)
    {
        const long Large = 1 << 20;
        SKMatrix matrix = Canvas.TotalMatrix;
        if ((long)raster.Width * raster.Height < Large || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.ScaleX <= 0 || matrix.ScaleY <= 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0)
            return false;
        SKRect shown = matrix.MapRect(place);
        if (MathF.Abs(shown.Width - raster.Width) > 1 || MathF.Abs(shown.Height - raster.Height) > 1)
            return false;

        var corner = new SKPoint(MathF.Round(shown.Left), MathF.Round(shown.Top));
        Canvas.Save();
        Canvas.ResetMatrix();
        Canvas.DrawImage(raster.Image, raster.Inked, SKRect.Create(corner.X, corner.Y + raster.Inked.Top, raster.Width, raster.Inked.Height), SKSamplingOptions.Default, paint);
        Canvas.Restore();
        return true;
    }

    private Raster? RasterFor(Picture picture, Vector2 size)
    {
        Vector2 pixels = size * PixelScale * Quality.PictureDetail;
        return pixels is { X: >= 0.5f, Y: >= 0.5f } ? RasterCache.Get(picture, pixels) : null;
    }

    private SKPaint PictureBrush(Color tint, Material? material)
    {
        SKPaint paint = Brush(tint, material);
        paint.IsAntialias = Canvas.TotalMatrix.SkewX != 0;
        SKColor color = tint.ToSkia().WithAlpha(255);
        if (color != SKColors.White)
            paint.ColorFilter = TintFilter(color, material?.Filter);
        return paint;
    }

    private SKColorFilter TintFilter(SKColor color, SKColorFilter? then)
    {
        if (!tints.TryGetValue((color, then), out SKColorFilter? filter))
        {
            if (tints.Count >= MaxCachedTints)
            {
                foreach (SKColorFilter old in tints.Values)
                    old.Dispose();
                tints.Clear();
            }
            filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            tints[(color, then)] = filter = then is null ? filter : SKColorFilter.CreateCompose(then, filter);
        }
        return filter;
    }
}
