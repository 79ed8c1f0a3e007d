using Quarnel.UI;

namespace Quarnel;

/// <summary>The strip at the top of the screen where the program's own notices appear, above every scene.</summary>
public static class NoticeLayer
{
    private const int Lines = 3;

    public static void Build()
    {
        SceneObject canvas = Ui.Canvas("Notices", order: 90);
        SceneObject column = Ui.Node("Lines", 1400, 0).At(Anchor.Top, 0, -16).In(canvas);
        column.Require<Box>().FitHeight = true;
        column.Add(new StackLayout { Vertical = true, Spacing = 8 });
        var slots = new SceneObject[Lines];
        for (int i = 0; i < Lines; i++)
        {
            SceneObject plate = Ui.Plate("Notice", Theme.PanelLook with { Fill = Theme.Ink.WithAlpha(0.94f), Outline = Theme.Attack }, 1400, 56).In(column);
            plate.Add(new FadeGroup { BlocksPointer = false, Interactable = false });
            SceneObject text = Ui.TypedText("", Theme.SmallText, Theme.Parchment, 1360).Stretch(20, 0).In(plate);
            text.Require<Label>().Truncate = true;
            slots[i] = plate;
            plate.Active = false;
        }
        canvas.Add(new NoticeBar { slots = slots });
        canvas.KeepAcrossScenes();
    }
}
