namespace Quarnel.Engine;

/// <summary>Places the active children of its box, every frame.</summary>
public abstract class Layout : Component
{
    /// <summary>The free border at the left and right (x) and at the top and bottom (y).</summary>
    public Vector2 Padding { get; set; }

    /// <summary>Where the children gather when there is room to spare, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 Align { get; set; } = new(0.5f);

    /// <summary>The size that holds the children at the given width, which may be infinite.</summary>
    internal abstract Vector2 Measure(float width);

    internal abstract void Arrange(Area area);

    /// <summary>The child at that index, if it is one that the layout places.</summary>
    private protected Box? Member(int index) =>
        Owner.Children[index] is { Active: true } child && child.Get<Box>() is { Floats: false } box ? box : null;

    /// <summary>How far from the top left corner the content starts, with that much room to spare.</summary>
    private protected Vector2 Inset(Vector2 spare) => Padding + spare * new Vector2(Align.X, 1 - Align.Y);
}
