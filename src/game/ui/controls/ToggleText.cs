/*
 * Compares the toggle with the state last painted on each frame, and recolours the caption only
 * when the two differ.
 */
namespace Quarnel.UI;

/// <summary>Colours a toggle's caption by its state.</summary>
public sealed class ToggleText : Component
{
    public Color on_color = new(1f, 0.92156863f, 0.015686275f);
    public Color off_color = Color.White;

    private Toggle toggle = null!;
    private Label? toggle_txt;
    private bool previous;

    protected override void Created()
    {
        toggle = Owner.Require<Toggle>();
        toggle_txt = Owner.FindInChildren<Label>();
    }

    /// <summary>
    /// Paints once without comparing: previous starts as false, so a toggle that starts off would
    /// not get off_color from Frame.
    /// </summary>
    protected override void Started() => Refresh();

    protected override void Frame()
    {
        if (toggle.IsOn != previous)
            Refresh();
    }

    private void Refresh()
    {
        toggle_txt?.Color = toggle.IsOn ? on_color : off_color;
        previous = toggle.IsOn;
    }
}
