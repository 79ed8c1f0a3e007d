using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>A picture in a box, tinted by the colour. Without a picture it shows nothing.</summary>
public sealed class Image : Visual
{
    private static readonly SKRoundRect window = new();

    public PictureRef? Picture { get; set; }

    /// <summary>A picture made in code, shown in place of <see cref="Picture"/>.</summary>
    public Picture? Drawing { get; set; }

    public ImageFit Fit { get; set; }

    /// <summary>The part of the picture, in its own units from its bottom left, that is fitted to the box; all of it when unset.</summary>
    public Area? Shows { get; set; }

    /// <summary>Rounds the corners of the box, which cuts the picture off there as a rounded <see cref="ClipArea"/> would.</summary>
    public float Radius { get; set; }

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

        Area frame = Shows ?? new Area(0, 0, picture.Size.X, picture.Size.Y);
        Vector2 framed = frame.Size;
        Vector2 ratio = size / framed;
        Vector2 shown = Fit switch
        {
            ImageFit.Contain => framed * Math.Min(ratio.X, ratio.Y),
            ImageFit.Cover => framed * Math.Max(ratio.X, ratio.Y),
            _ => size,
        };
        SKRect place = SKRect.Inflate(box, (shown.X - size.X) / 2, (shown.Y - size.Y) / 2);
        if (Shows != null)
        {
            // The whole picture is placed so that the frame lands where it was fitted.
            Vector2 per_unit = shown / framed;
            float from_top = picture.Size.Y - frame.Top;
            place = SKRect.Create(place.Left - frame.Left * per_unit.X, place.Top - from_top * per_unit.Y, picture.Size.X * per_unit.X, picture.Size.Y * per_unit.Y);
        }
        if (Radius > 0)
        {
            window.SetRect(box, Radius, Radius);
            painter.DrawPictureIn(picture, place, window, tint, Material);
            return;
        }
        if (Fit == ImageFit.Cover || Shows != null)
            painter.Canvas.ClipRect(box, antialias: painter.Canvas.TotalMatrix.SkewX != 0);
        painter.DrawPicture(picture, place, tint, Material);
    }
}
