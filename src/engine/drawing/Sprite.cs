using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>A picture in the world.</summary>
public sealed class Sprite : Drawable
{
    /// <summary>How many of a picture's own units make one world unit, unless the sprite is given a size.</summary>
    public const float PictureUnits = 100;

    private Vector2? size;

    public Picture? Picture { get; set; }

    /// <summary>The size in world units, before the object's scale.</summary>
    public Vector2 Size
    {
        get => size ?? Picture?.Size / PictureUnits ?? Vector2.Zero;
        set => size = value;
    }

    /// <summary>The point of the picture that lies on the object, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public Color Tint { get; set; } = Color.White;

    public float Alpha
    {
        get => Tint.A;
        set => Tint = Tint with { A = value };
    }

    public Material? Material { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Draws the shapes each frame in place of keeping pixels: for large, nearly empty pictures. Takes no tint or material.</summary>
    public bool IsSparse { get; set; }

    public override void Paint(Painter painter)
    {
        if (Picture is null)
            return;

        painter.Place(FlipX ? Matrix3x2.CreateScale(-1, 1) * Owner.WorldMatrix : Owner.WorldMatrix);
        SKRect place = Area.Between(-Pivot * Size, (Vector2.One - Pivot) * Size).ToSkia();
        if (IsSparse)
            Picture.Trace(painter.Canvas, place);
        else
            painter.DrawPicture(Picture, place, Tint, Material);
    }
}
