/*
 * Works on either axis by multiplying sizes with the unit vectors Along and Across. Share first
 * divides the room left by fixed children among the growing ones; Measure and Arrange then ask
 * each child for its size at the width it will get, since a fitted height can depend on it.
 */
namespace Quarnel.Engine;

/// <summary>Lines its children up from left to right, or from top to bottom.</summary>
public sealed class StackLayout : Layout
{
    public bool Vertical { get; set; }
    public float Spacing { get; set; }

    private Vector2 Along => Vertical ? Vector2.UnitY : Vector2.UnitX;
    private Vector2 Across => Vector2.One - Along;

    internal override Vector2 Measure(float width)
    {
        var room = new Vector2(width - 2 * Padding.X, 0);
        var share = Vertical || float.IsInfinity(width) ? (float?)null : Share(room, out _);
        var along = 0f;
        var across = 0f;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Member(i) is { } box)
            {
                var wanted = Wanted(box, room.X, share);
                along += Vector2.Dot(wanted, Along) + Spacing;
                across = Math.Max(across, Vector2.Dot(wanted, Across));
            }
        }

        // Each child added a spacing, one more than there are gaps; with no children, only the
        // padding remains.
        return Along * Math.Max(along - Spacing, 0) + Across * across + 2 * Padding;
    }

    internal override void Arrange(Area area)
    {
        var room = area.Size - 2 * Padding;
        var share = Share(room, out var spare);
        // Spare room goes before the first child according to Align; children that overflow make
        // it negative and start outside the padding.
        var next = Inset(Along * spare) * Along;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Member(i) is not { } box)
                continue;

            var size = Wanted(box, room.X, share);
            size = Along * (Growth(box) > 0 ? box.Grow * share : size) + Across * (Vector2.Dot(box.Grow, Across) > 0 ? room : size);
            box.TakeCell(area, next + Inset(room - size) * Across, size);
            next += Along * (size + new Vector2(Spacing));
        }
    }

    private float Growth(Box box) => Vector2.Dot(box.Grow, Along);

    /// <summary>
    /// Null lets the box choose its own width.
    /// </summary>
    private Vector2 Wanted(Box box, float room, float? share) =>
        box.Wanted(box.Grow.X <= 0 || float.IsInfinity(room) ? null : Vertical ? room : box.Grow.X * share);

    /// <summary>The length that one unit of growth gets, and the length that nobody takes.</summary>
    private float Share(Vector2 room, out float spare)
    {
        var growth = 0f;
        // The extra spacing offsets the one subtracted per child. In a row 300 wide with gaps of
        // 10, a fixed 100 and growths of 1 and 3 leave 310 - 110 - 10 - 10 = 180, so a unit gets
        // 45.
        var left = Vector2.Dot(room, Along) + Spacing;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Member(i) is { } box)
            {
                growth += Growth(box);
                left -= Spacing + (Growth(box) > 0 ? 0 : Vector2.Dot(Wanted(box, room.X, null), Along));
            }
        }

        spare = growth > 0 ? 0 : left;
        return growth > 0 ? Math.Max(left, 0) / growth : 0;
    }
}
