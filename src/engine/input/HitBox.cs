namespace Quarnel.Engine;

/// <summary>The part of the world in which the pointer touches an object.</summary>
public sealed class HitBox : Component
{
    private static readonly List<HitBox> live = [];

    /// <summary>The rectangle in the object's own space.</summary>
    public required Area Shape { get; set; }

    /// <summary>Where boxes overlap, the pointer touches the one of the highest order.</summary>
    public int Order { get; set; }

    public Area Bounds => Shape.Transform(Owner.WorldMatrix);

    /// <summary>Whether the pointer is inside, whatever else lies there.</summary>
    public bool IsUnderPointer => IsRunning && Camera.Main is { } camera && Contains(camera.ScreenToWorld(Pointer.Position));

    /// <summary>The topmost box that the main camera shows under the pointer.</summary>
    public static HitBox? UnderPointer() => Camera.Main is { } camera ? At(camera.ScreenToWorld(Pointer.Position)) : null;

    /// <summary>The topmost box at a point of the world.</summary>
    public static HitBox? At(Vector2 point)
    {
        HitBox? topmost = null;
        foreach (HitBox box in live)
        {
            if ((topmost is null || box.Order >= topmost.Order) && box.Contains(point))
                topmost = box;
        }
        return topmost;
    }

    public bool Contains(Vector2 point) =>
        Matrix3x2.Invert(Owner.WorldMatrix, out Matrix3x2 to_local) && Shape.Contains(Vector2.Transform(point, to_local));

    protected override void Enabled() => live.Add(this);

    protected override void Disabled() => live.Remove(this);
}
