/*
 * Turns the state of one button into press, drag, release and click events. Route runs again and
 * again with the object now under the pointer: Press picks who takes each kind of event, Drag
 * serves a held button, and Release ends the press and settles the click. The takers are chosen
 * when the button goes down, so moving over other objects doesn't change who is dragged or
 * released.
 */
namespace Quarnel.Engine;

/// <summary>Follows one pointer button from going down to coming up.</summary>
internal sealed class PointerPress(PointerButton button)
{
    /// <summary>How far, in interface units, a press may stray before a scrolling parent takes it over.</summary>
    private const float DragThreshold = 12;

    private SceneObject? pressed;
    private SceneObject? clicked;
    private SceneObject? dragged;
    /// <summary>
    /// Where the button went down or the last drag event was sent. Moves below the threshold leave
    /// it alone, so Delta adds up.
    /// </summary>
    private Vector2 last_position;
    private bool is_down;
    private bool is_dragging;

    public void Route(SceneObject? target, Vector2 position)
    {
        var e = new PointerEvent(button, position, position - last_position);
        // Runs before the release, so that the last move of a drag still arrives.
        if (is_down && dragged != null && e.Delta != Vector2.Zero)
            Drag(e);

        // Delta would be measured from the previous press here, so a new press gets zero.
        if (Pointer.WentDown(button))
            Press(target, e with { Delta = default });
        else if (!Pointer.IsDown(button))
            Release(target, e);
    }

    private void Press(SceneObject? target, PointerEvent e)
    {
        is_down = true;
        last_position = e.Position;
        pressed = PointerTakers.Nearest<IPointerPress>(target);
        clicked = PointerTakers.Nearest<IPointerClick>(target);
        dragged = button == PointerButton.Primary ? PointerTakers.Nearest<IPointerDrag>(target) : null;
        // An object that takes both press and drag is dragged at once and keeps its click.
        is_dragging = dragged == pressed;
        PointerTakers.Tell<IPointerPress, PointerEvent>(pressed, e, static (taker, e) => taker.PointerPressed(e));
    }

    private void Drag(PointerEvent e)
    {
        if (!is_dragging)
        {
            // At a scale of 2 the limit is 24: strays of 10 and 20 wait, 30 starts the drag and is
            // sent whole.
            if (e.Delta.Length() < DragThreshold * Canvases.Scale)
                return;

            is_dragging = true;
            clicked = null;
            EndPress(e);
        }

        last_position = e.Position;
        PointerTakers.Tell<IPointerDrag, PointerEvent>(dragged, e, static (taker, e) => taker.PointerDragged(e));
    }

    private void Release(SceneObject? target, PointerEvent e)
    {
        if (!is_down)
            return;

        // A click needs the same taker at press and release; it is read before clicked is cleared.
        var click = clicked == PointerTakers.Nearest<IPointerClick>(target) ? clicked : null;
        is_down = false;
        clicked = dragged = null;
        EndPress(e);
        PointerTakers.Tell<IPointerClick, PointerEvent>(click, e, static (taker, e) => taker.PointerClicked(e));
    }

    private void EndPress(PointerEvent e)
    {
        PointerTakers.Tell<IPointerPress, PointerEvent>(pressed, e, static (taker, e) => taker.PointerReleased(e));
        // Keeps Release from reporting a press that a drag has already ended.
        pressed = null;
    }
}
