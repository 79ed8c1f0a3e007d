using Quarnel.UI;

namespace Quarnel;

/// <summary>The tooltip box: two panels beside the pointer, one opening to the left and one to the right.</summary>
public static class TooltipBox
{
    public const string Name = "HoverTextBox";

    public static SceneObject Build()
    {
        SceneObject canvas = Ui.Canvas(Name, order: 90);
        SceneObject place = Ui.Node("Place").In(canvas);
        (UIPanel left, Label left_text) = Side(place, "Left", pivot_x: 1f, -16);
        (UIPanel right, Label right_text) = Side(place, "Right", pivot_x: 0f, 16);
        place.Add(new HoverTextBox { panel_left = left, panel_right = right, text1 = left_text, text2 = right_text });
        return canvas;
    }

    private static (UIPanel, Label) Side(SceneObject place, string name, float pivot_x, float x)
    {
        SceneObject panel = Ui.Plate(name, Theme.PanelLook, 350, 140).In(place).Fading(0);
        Box box = panel.Require<Box>();
        box.Pivot = new Vector2(pivot_x, 1f);
        box.Offset = new Vector2(x, 0);
        // The pointer passes through, so that the box never covers what it explains.
        panel.Require<FadeGroup>().BlocksPointer = false;
        var text = Ui.Text("", 22, Theme.Parchment).Stretch(HoverTextBox.TextMargin.X, HoverTextBox.TextMargin.Y).In(panel).Require<Label>();
        text.Align = TextAlign.TopLeft;
        return (panel.Add(new UIPanel { display_speed = 8f }), text);
    }
}
