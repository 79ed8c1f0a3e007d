namespace Quarnel.Engine;

/// <summary>
/// The rectangle of an interface object, anchored in its parent's. Y points up; anchors and pivot run from (0, 0) at the bottom
/// left to (1, 1) at the top right. The object's position is that of the pivot, and moving either moves the other.
/// </summary>
public sealed class Box : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchor_point;

    public Vector2 AnchorMin { get; set; } = Middle;
    public Vector2 AnchorMax { get; set; } = Middle;
    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>Added to the span of the anchors; with both anchors on one spot it is the whole size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Takes the width that its text or its layout asks for.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Takes the height that its text or its layout asks for.</summary>
    public bool FitHeight { get; set; }

    /// <summary>In a row or column, by axis: its share of the spare room along the line; above 0 across it, all the room.</summary>
    public Vector2 Grow { get; set; }

    /// <summary>The least width that fitting leaves it.</summary>
    public float MinWidth { get; set; }

    /// <summary>Keeps its own anchors under a parent that lays its children out.</summary>
    public bool Floats { get; set; }

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 Offset
    {
        get => Owner.LocalPosition - anchor_point;
        set
        {
            anchor_point = AnchorPointIn(ParentArea);
            Owner.LocalPosition = anchor_point + value;
        }
    }

    /// <summary>The size that the rectangle has now.</summary>
    public Vector2 Extent => AnchorMin == AnchorMax ? Size : ExtentIn(ParentArea);

    /// <summary>The rectangle, measured from the pivot.</summary>
    public Area Area => AreaOf(Extent);

    private Area ParentArea => Owner.Parent?.Get<Box>()?.Area ?? default;

    /// <summary>A screen point measured from the pivot, y up.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen(), out var inverse) ? Vector2.Transform(screen, inverse) : new Vector2(float.MaxValue);

    /// <summary>A screen point as a <see cref="Visual"/> paints it: from the top left corner, y down.</summary>
    public Vector2 ScreenToPaint(Vector2 screen)
    {
        var local = ScreenToLocal(screen) - Area.TopLeft;
        return new Vector2(local.X, -local.Y);
    }

    /// <summary>Where a point of the rectangle, from (0, 0) to (1, 1), is on the screen.</summary>
    public Vector2 ScreenPoint(Vector2 share) => Vector2.Transform(Area.PointAt(share), ToScreen());

    public bool Contains(Vector2 screen) => Area.Contains(ScreenToLocal(screen));

    /// <summary>The size that the box asks for, at the given width if its parent sets one.</summary>
    internal Vector2 Wanted(float? width = null)
    {
        if (width is null && FitWidth)
        {
            var content = MeasureContent(float.PositiveInfinity);
            return new Vector2(Math.Max(content.X, MinWidth), FitHeight ? content.Y : Size.Y);
        }

        var x = width ?? Size.X;
        return new Vector2(x, FitHeight ? MeasureContent(x).Y : Size.Y);
    }

    /// <summary>Takes the size of its content, where it is asked to and its anchors don't stretch it.</summary>
    internal void Fit(Area parent)
    {
        if (!FitWidth && !FitHeight)
            return;

        Vector2 span = AnchorMax - AnchorMin;
        Vector2 wanted = Wanted(span.X > 0 ? ExtentIn(parent).X : null);
        Size = new Vector2(span.X > 0 ? Size.X : wanted.X, span.Y > 0 ? Size.Y : wanted.Y);
    }

    /// <summary>Follows its anchors in a parent that may have changed, and gives its own rectangle.</summary>
    internal Area Follow(Area parent)
    {
        var point = AnchorPointIn(parent);
        if (point != anchor_point)
        {
            Owner.LocalPosition = point + Offset;
            anchor_point = point;
        }

        return AreaOf(ExtentIn(parent));
    }

    /// <summary>Takes a cell of its parent's layout; the corner is measured from the parent's top left, y down.</summary>
    internal void TakeCell(Area parent, Vector2 corner, Vector2 size)
    {
        AnchorMin = AnchorMax = Vector2.UnitY;
        Size = size;
        anchor_point = parent.TopLeft;
        Owner.LocalPosition = anchor_point + new Vector2(corner.X, -corner.Y - size.Y) + Pivot * size;
    }

    private Area AreaOf(Vector2 extent) => Area.Between(-Pivot * extent, (Vector2.One - Pivot) * extent);

    private Vector2 ExtentIn(Area parent) => (AnchorMax - AnchorMin) * parent.Size + Size;

    private Vector2 AnchorPointIn(Area parent) => parent.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    private Vector2 MeasureContent(float width) => Owner.Get<Layout>()?.Measure(width) ?? Owner.Get<Visual>()?.Measure(width) ?? Size;

    private Matrix3x2 ToScreen() => Owner.WorldMatrix * (Owner.FindInParents<Canvas>()?.SpaceToScreen ?? Matrix3x2.Identity);
}
