namespace Quarnel.Engine;

/// <summary>
/// Hands the pointer's events to the topmost widget under it, or to the nearest parent that takes their kind. The topmost
/// <see cref="HitBox"/> gets them as well, covered or not: things in the world decide for themselves which widgets shield them.
/// </summary>
public static class PointerRouter
{
    /// <summary>Raised by every press with the widget under the pointer, before that widget hears of it.</summary>
    public static Action<SceneObject?>? onPress;

    private static readonly PointerRoute widgets = new();
    private static readonly PointerRoute world = new();

    /// <summary>Whether any widget that takes the pointer is under it.</summary>
    public static bool IsOverWidget() => Canvases.HitTest(Pointer.Position) != null;

    /// <summary>Whether a widget on a canvas of that layer is under the pointer, even if something covers it.</summary>
    public static bool IsOverLayer(string layer) => Canvases.HitTest(Pointer.Position, layer) != null;

    internal static void Route()
    {
        SceneObject? widget = Canvases.HitTest(Pointer.Position)?.Owner;
        if (Pointer.WentDown(PointerButton.Primary) || Pointer.WentDown(PointerButton.Secondary))
            onPress?.Invoke(widget);

        // The world goes first, so that it still sees the panel that this very click is about to close.
        world.Deliver(HitBox.UnderPointer()?.Owner);
        widgets.Deliver(widget);
    }
}
