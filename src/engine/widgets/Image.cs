using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>A picture in a box, tinted by the colour. Without a picture it shows nothing.</summary>
public sealed class Image : Visual
{
    public PictureRef? Picture { get; set; }

    /// <summary>A picture made in code, shown in place of <see cref="Picture"/>.</summary>
    public Picture? Drawing { get; set; }

    public ImageFit Fit { get; set; }

    /// <summary>Above 0, the picture is sliced: a border of this width keeps its size and only the rest is stretched.</summary>
    public float Border { get; set; }

    protected internal override void Paint(Painter painter, Vector2 size, float alpha)
    {
        if ((Drawing ?? Engine.Picture.Get(Picture)) is not { } picture)
            return;

        var box = SKRect.Create(size.X, size.Y);
        Color tint = Color.WithAlpha(Color.A * alpha);
        if (Border > 0)
        {
            painter.DrawSliced(picture, box, Border, tint, Material);
            return;
        }

        Vector2 ratio = size / picture.Size;
        Vector2 shown = Fit switch
        {
            ImageFit.Contain => picture.Size * Math.Min(ratio.X, ratio.Y),
            ImageFit.Cover => picture.Size * Math.Max(ratio.X, ratio.Y),
            _ => size,
        };
        if (Fit == ImageFit.Cover)
            painter.Canvas.ClipRect(box, antialias: painter.Canvas.TotalMatrix.SkewX != 0);
        painter.DrawPicture(picture, SKRect.Inflate(box, (shown.X - size.X) / 2, (shown.Y - size.Y) / 2), tint, Material);
    }
}
