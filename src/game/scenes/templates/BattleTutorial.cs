using Quarnel.UI;

namespace Quarnel;

/// <summary>The tutorial overlay: a clear panel that takes every click, and the lesson in a panel of its own with a way on.</summary>
public static class BattleTutorial
{
    public const string Name = "ui/tutorial";

    /// <summary>The canvas order of the panel that blocks clicks; lifted elements and the lesson lie above it.</summary>
    public const int Order = 60;

    /// <summary>The card seen up close while the pointer rests on it lies over the lesson.</summary>
    public const int PreviewOrder = Order + 8;

    public static SceneObject Build()
    {
        SceneObject root = new("Tutorial");
        SceneObject blocking = Ui.Canvas("BlockingPanel", Order, layer: BattleSceneLayout.Layer).In(root);
        Ui.Plate("Shade", new PlateLook { Fill = Color.Black.WithAlpha(0.35f) }).Stretch().In(blocking).Require<Engine.Plate>().TakesPointer = true;

        SceneObject text_canvas = Ui.Canvas("TextPanel", Order + 4, layer: BattleSceneLayout.Layer).In(root);
        SceneObject panel = Ui.Plate("Lesson", Theme.PanelLook, 940, 170).At(Anchor.Top, 0, -16).In(text_canvas);
        Ui.Plate("Edge", new PlateLook { Radius = 14, Outline = Theme.Gold, OutlineWidth = 2 }).Stretch().In(panel);
        var text = Ui.Text("", Theme.TextSize, Theme.Parchment, width: 700, height: 140, align: TextAlign.Left).At(Anchor.Left, 36).In(panel).Require<Label>();
        SceneObject next = Ui.Button("Next", Theme.Primary, 150, 60).At(Anchor.Right, -30).In(panel);

        root.Add(new TutorialUI
        {
            lessonText = text,
            nextButton = next.Require<Engine.Button>(),
            blockingPanel = blocking,
            textPanel = text_canvas,
        });
        return root;
    }
}
