using Quarnel.UI;

namespace Quarnel;

/// <summary>The strip low on the screen where the program's own notices appear, above every scene and its fades.</summary>
public static class NoticeLayer
{
    private const int Lines = 3;

    /// <summary>Makes the strip, unless it is there already: it outlives every scene.</summary>
    public static void Build()
    {
        if (Scenes.Kept.FindInChildren<NoticeBar>() is { IsGone: false })
            return;
        SceneObject canvas = Ui.Canvas("Notices", order: 110);
        SceneObject column = Ui.Node("Lines", 1200, 0).At(Anchor.Bottom, 0, 104).In(canvas);
        column.Require<Box>().FitHeight = true;
        column.Add(new StackLayout { Vertical = true, Spacing = 8 });
        var slots = new SceneObject[Lines];
        for (int i = 0; i < Lines; i++)
        {
            SceneObject plate = Ui.Plate("Notice", Theme.PanelLook with { Fill = Theme.Ink.WithAlpha(0.94f), Outline = Theme.Attack }, 1200, 52).In(column);
            plate.Add(new FadeGroup { BlocksPointer = false, Interactable = false });
            SceneObject text = Ui.TypedText("", Theme.SmallText, Theme.Parchment, 1160).Stretch(20, 0).In(plate);
            text.Require<Label>().Truncate = true;
            slots[i] = plate;
            plate.Active = false;
        }
        canvas.Add(new NoticeBar { slots = slots });
        canvas.KeepAcrossScenes();
    }
}
