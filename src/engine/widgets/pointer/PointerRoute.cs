/*
 * Delivers one frame's hover, button and wheel events to a target and its parents. Deliver updates
 * the hover lists first, then lets each PointerPress follow its button, then sends the wheel to
 * the nearest taker. The hover lists and presses carry over between calls, so separate targets
 * need separate instances.
 */
namespace Quarnel.Engine;

/// <summary>Turns the pointer's state into events for whatever is under it, frame after frame.</summary>
internal sealed class PointerRoute
{
    private readonly PointerPress[] presses = [new(PointerButton.Primary), new(PointerButton.Secondary)];
    private List<SceneObject> hovered = [];
    private List<SceneObject> hovered_before = [];

    public void Deliver(SceneObject? target)
    {
        Hover(target);
        foreach (PointerPress press in presses)
            press.Route(target, Pointer.Position);

        if (Pointer.Wheel.Y != 0)
        {
            SceneObject? taker = PointerTakers.Nearest<IPointerWheel>(target);
            PointerTakers.Tell<IPointerWheel, float>(taker, Pointer.Wheel.Y, static (wheel, steps) => wheel.WheelTurned(steps));
        }
    }

    private static void TellMissing(List<SceneObject> objects, List<SceneObject> missing_from, Action<IPointerHover, SceneObject> tell)
    {
        foreach (SceneObject obj in objects)
        {
            if (!missing_from.Contains(obj))
                PointerTakers.Tell(obj, obj, tell);
        }
    }

    private void Hover(SceneObject? target)
    {
        (hovered, hovered_before) = (hovered_before, hovered);
        // After the swap this list holds the older chain, which is no longer needed, so it is
        // refilled in place.
        hovered.Clear();
        for (SceneObject? obj = target; obj != null; obj = PointerTakers.Above(obj))
            hovered.Add(obj);

        // Objects in both chains hear nothing: moving between two children of one panel leaves the
        // panel entered.
        TellMissing(hovered_before, hovered, static (taker, _) => taker.PointerLeft());
        TellMissing(hovered, hovered_before, static (taker, _) => taker.PointerEntered());
    }
}
