using Quarnel.UI;

namespace Quarnel;

/// <summary>The collection: a scrolled grid of every card, with a search.</summary>
public static class CollectionScreen
{
    private const float CardScale = 0.25f;

    public static void Build(SceneObject root)
    {
        SceneObject layer = MenuScene.Panel(root, "Collection", "Collection", 1500, 960);
        SceneObject plate = MenuScene.Body(layer);
        SceneObject search = Ui.Input("Search the cards", 420).At(Anchor.TopLeft, 40, -30).In(plate);
        search.Require<InputField>().MaxLength = 30;
        SceneObject count = Ui.Text("", Theme.SmallText, Theme.Muted, 500, align: TextAlign.Left).At(Anchor.BottomLeft, 40, 40).In(plate);

        SceneObject view = Ui.Node("View", 1420, 720).At(Anchor.Top, 0, -110).In(plate);
        view.Add(new ClipArea());
        SceneObject content = Ui.Node("Cards", 1420, 0).At(Anchor.Top).In(view);
        content.Require<Box>().FitHeight = true;
        content.Add(new GridLayout { Columns = 6, CellSize = new Vector2(CardFace.Size.X * CardScale, CardFace.Size.Y * CardScale), Spacing = new Vector2(18, 18) });
        view.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        view.Add(new ScrollView { Content = content.Require<Box>() });

        layer.Add(new CollectionPanel
        {
            grid_content = content,
            make_card = Card,
            search = search.Require<InputField>(),
            count_txt = count.Require<Label>(),
            grayscale_ui = Material.GreyScale,
        });
    }

    private static CardUI Card(SceneObject grid)
    {
        SceneObject cell = Ui.Node("Cell", CardFace.Size.X * CardScale, CardFace.Size.Y * CardScale).In(grid);
        SceneObject face = CardFace.Build().At(Anchor.Center).In(cell);
        face.LocalScale = new Vector2(CardScale);
        return face.Require<CardUI>();
    }
}
