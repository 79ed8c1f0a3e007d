namespace Quarnel.Engine;

/// <summary>Told of each move of the pointer while the primary button, pressed on its object, is held.</summary>
public interface IPointerDrag
{
    void PointerDragged(PointerEvent e);
}
