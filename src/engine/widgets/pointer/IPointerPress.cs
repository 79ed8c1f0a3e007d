namespace Quarnel.Engine;

/// <summary>Told when a button goes down on its object, and when that press ends, wherever the pointer is by then.</summary>
public interface IPointerPress
{
    void PointerPressed(PointerEvent e);

    void PointerReleased(PointerEvent e);
}
