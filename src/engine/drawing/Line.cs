using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>A solid or dashed line through points given in its object's own space.</summary>
public sealed class Line : Drawable
{
    public List<Vector2> Points { get; } = [];

    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The distance from one dash to the next; 0 for a solid line.</summary>
    public float Dash { get; set; }

    public override void Paint(Painter painter)
    {
        painter.Place(Owner.WorldMatrix);
        SKPaint pen = painter.Pen(Color, Width);
        for (int index = 1; index < Points.Count; index++)
        {
            (Vector2 from, Vector2 to) = (Points[index - 1], Points[index]);
            int dashes = Dash > 0 ? Math.Max(1, (int)(Vector2.Distance(from, to) / Dash)) : 1;
            Vector2 step = (to - from) / dashes;
            Vector2 gap = Dash > 0 ? step * 0.3f : Vector2.Zero;
            for (int dash = 0; dash < dashes; dash++)
                painter.Canvas.DrawLine((from + step * dash + gap).ToSkia(), (from + step * (dash + 1) - gap).ToSkia(), pen);
        }
    }
}
