namespace Quarnel.UI;

/// <summary>Escape closes the panel on top of the screen, or else opens the screen's own menu, if it has one.</summary>
public sealed class EscapeKey : Component
{
    public Action? open_menu;

    // Escape in a text field only lets go of the field, whichever of the two hears the key first.
    private bool typing;

    protected override void Frame()
    {
        if (!Keyboard.WentDown(Key.Escape) || typing || InputField.Focused != null)
            return;
        bool? answer = GetTopPanel() is { } top ? top.OnEscape() : null;
        if (answer == null)
            open_menu?.Invoke();
    }

    protected override void AfterFrame() => typing = InputField.Focused != null;

    /// <summary>The topmost panel on the screen that takes the pointer; none while only the screen itself is there.</summary>
    public static UIPanel? GetTopPanel()
    {
        List<Drawable> painted = Drawable.InPaintOrder();
        for (int i = painted.Count - 1; i >= 0; i--)
        {
            if (painted[i] is not Canvas { Space: DrawSpace.Screen } canvas || FadeGroup.Over(canvas.Owner).Alpha <= 0)
                continue;
            if (Shown(canvas.Owner.Get<UIPanel>()) is { } own)
                return own;
            foreach (SceneObject child in canvas.Owner.Children)
            {
                if (child.Active && Shown(child.Get<UIPanel>()) is { } inner)
                    return inner;
            }
        }
        return null;
    }

    private static UIPanel? Shown(UIPanel? panel) =>
        panel is { IsRunning: true } && panel.IsVisible() && panel.Owner.Get<FadeGroup>() is { BlocksPointer: true } ? panel : null;
}
