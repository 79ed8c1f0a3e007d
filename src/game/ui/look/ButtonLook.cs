namespace Quarnel.UI;

/// <summary>Lifts a button under the pointer, darkens it while pressed and greys it while it can't be used.</summary>
public sealed class ButtonLook : Component
{
    private const float HoverScale = 1.04f;

    public required Button button;

    // The lift is taken off again before the next, so that a scale that others give the button stays theirs.
    private float lift = 1f;

    protected override void AfterFrame()
    {
        bool usable = button.IsUsable;
        float wanted = usable && button.IsHovered && !button.IsPressed ? HoverScale : 1f;
        if (wanted != lift)
        {
            button.Owner.LocalScale *= wanted / lift;
            lift = wanted;
        }

        button.Owner.Get<Visual>()?.Color = !usable ? new Color(0.45f, 0.45f, 0.5f, 0.8f)
            : button.IsPressed ? new Color(0.78f, 0.78f, 0.78f)
            : Color.White;
    }
}
