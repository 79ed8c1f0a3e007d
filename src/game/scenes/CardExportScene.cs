using Quarnel.UI;

namespace Quarnel;

/// <summary>A development scene that exports every card face as a picture.</summary>
public static class CardExportScene
{
    public const string Name = "CardExport";

    public static void Build(SceneObject root)
    {
        DataLoader.Create();

        SceneObject stage = new("Stage");
        stage.Add(new Box { Size = CardFace.Size });
        stage.Add(new Canvas { InWorld = true });
        SceneObject face = CardFace.Build().In(stage);
        stage.In(root);

        var camera = root.AddChild("RenderCamera").Add(new Camera { Background = Color.Clear });
        SceneObject canvas = Ui.Canvas("Canvas").In(root);
        Ui.Plate("Dusk", Theme.Dusk).Stretch().In(canvas);
        var status = Ui.Text("", Theme.TextSize, Theme.Parchment, width: 1600).At(Anchor.Center).In(canvas).Require<Label>();

        var exporter = root.AddChild("CardExporter").Add(new CardExporter { render_cam = camera, card_ui = face.Require<CardUI>(), status_text = status });

        // The default folder is a Windows one; elsewhere the pictures go to the data folder.
        if (!OperatingSystem.IsWindows())
            exporter.export_path = DataFolder.PathOf("CardsExport");
    }
}
