namespace Quarnel.Engine;

/// <summary>Something that is painted into the box of its object while it is enabled. Children are painted over it.</summary>
public abstract class Visual : Component
{
    public Box Box => field ??= Owner.Require<Box>();

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>The share of the width that is shown, from the left.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Stops the pointer, and hands its events to the object and its parents.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>The words that a player reads on it, if any.</summary>
    public virtual string? ShownText => null;

    /// <summary>The size that it would like at the given width, which may be infinite. Asked every frame.</summary>
    public virtual Vector2 Measure(float width) => Box.Size;

    /// <summary>Paints from the box's top left corner, y down. The alpha is that of its groups, without its own colour's.</summary>
    protected internal abstract void Paint(Painter painter, Vector2 size, float alpha);
}
