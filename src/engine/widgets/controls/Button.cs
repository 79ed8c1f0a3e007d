namespace Quarnel.Engine;

/// <summary>A control that is clicked.</summary>
public class Button : Control, IPointerClick
{
    public Action? onClick;

    public void PointerClicked(PointerEvent e)
    {
        if (Takes(e))
            Click();
    }

    /// <summary>Does what a click does, also for a key that stands for the button.</summary>
    public virtual void Click() => onClick?.Invoke();
}
