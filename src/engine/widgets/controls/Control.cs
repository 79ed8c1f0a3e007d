namespace Quarnel.Engine;

/// <summary>Something that the player operates. It knows its state; what that looks like is up to others.</summary>
public abstract class Control : Component, IPointerHover, IPointerPress
{
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it is interactable, and so are the groups that it is in.</summary>
    public bool IsUsable => Interactable && IsEnabled && FadeGroup.Over(Owner).Interactable;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public virtual void PointerEntered() => IsHovered = true;

    public virtual void PointerLeft() => IsHovered = false;

    public virtual void PointerPressed(PointerEvent e) => IsPressed |= Takes(e);

    public virtual void PointerReleased(PointerEvent e) => IsPressed &= e.Button != PointerButton.Primary;

    /// <summary>Whether the event is one of the primary button, at a time when the control can be used.</summary>
    protected bool Takes(PointerEvent e) => e.Button == PointerButton.Primary && IsUsable;
}
