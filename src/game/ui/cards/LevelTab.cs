/*
 * Passes its level to onClick when its button is clicked, and colours its label by the selection
 * state that the card panel sets on it.
 */
namespace Quarnel.UI;

/// <summary>A tab of the card panel that shows the card at one level.</summary>
public sealed class LevelTab : Component
{
    public int level = 1;
    public Color select_color = Theme.Gold;
    public Color normal_color = Theme.Muted;
    public Action<int>? onClick;

    private Label? text;
    private bool is_selected;

    protected override void Created()
    {
        text = Owner.FindInChildren<Label>();
        // Reads level and onClick at the time of the click, so both may be set after creation.
        if (Owner.Get<Button>() is { } button)
            button.onClick += () => onClick?.Invoke(level);
    }

    public void SetSelected(bool selected)
    {
        is_selected = selected;
        text?.Color = selected ? select_color : normal_color;
    }

    public bool IsSelected() => is_selected;
}
