namespace Quarnel.Engine;

/// <summary>Told when the pointer comes onto its object or one of the children, and when it has left them all.</summary>
public interface IPointerHover
{
    void PointerEntered();

    void PointerLeft();
}
