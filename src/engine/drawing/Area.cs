using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>An upright rectangle, given by its bottom left corner and its size.</summary>
public readonly record struct Area(float X, float Y, float Width, float Height)
{
    /// <summary>The square from (0, 0) to (1, 1).</summary>
    public static Area Unit => new(0, 0, 1, 1);

    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(Left, Bottom);
    public Vector2 Max => new(Right, Top);
    public Vector2 TopLeft => new(Left, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public static Area Between(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static Area Around(Vector2 center, Vector2 size) => Between(center - size / 2, center + size / 2);

    /// <summary>The point at a share of the width and of the height.</summary>
    public Vector2 PointAt(Vector2 share) => Min + share * Size;

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    public Area Inflate(float margin) => Between(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The part that both share, without width or height when they are apart.</summary>
    public Area Intersect(Area other)
    {
        Vector2 min = Vector2.Max(Min, other.Min);
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>The smallest area that holds this one after the transformation.</summary>
    public Area Transform(Matrix3x2 matrix) => Around(Vector2.Transform(Center, matrix), new Vector2(
        MathF.Abs(matrix.M11) * Width + MathF.Abs(matrix.M21) * Height,
        MathF.Abs(matrix.M12) * Width + MathF.Abs(matrix.M22) * Height));

    /// <summary>The same rectangle for a placed <see cref="Painter"/>, whose y runs downward.</summary>
    public SKRect ToSkia() => new(Left, -Top, Right, -Bottom);
}
