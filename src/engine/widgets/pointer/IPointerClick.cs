namespace Quarnel.Engine;

/// <summary>Told when a button has gone down and up again on its object.</summary>
public interface IPointerClick
{
    void PointerClicked(PointerEvent e);
}
