using System.Globalization;
using Quarnel.UI;

namespace Quarnel;

/// <summary>The panel that shows a card up close, built in each scene where cards are listed.</summary>
public static class CardZoom
{
    private const float CardScale = 0.6f;
    private const int LevelTabs = 5;
    private const float TextScale = 1.15f;

    /// <summary>A card up close, with a tab for each level it can reach, over every other panel of the scene.</summary>
    public static CardZoomPanel Build(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("CardZoom", order: 40).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.7f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 1440, 860).At(Anchor.Center).In(layer);
        plate.Require<Engine.Plate>().TakesPointer = true;
        Vector2 cell = CardFace.Size * CardScale;
        SceneObject slot = Ui.Node("Card", cell.X, cell.Y).At(Anchor.Left, 50, 0).In(plate);
        SceneObject face = CardFace.Build().At(Anchor.Center).In(slot);
        face.LocalScale = new Vector2(CardScale);
        float x = 50 + cell.X + 50;
        float room = 1440 - x - 50;
        SceneObject title = Ui.Text("", Theme.TitleSize, Theme.Gold, room, family: FontFamily.Serif, bold: true, align: TextAlign.Left).At(Anchor.TopLeft, x, -50).In(plate);
        var tabs = new LevelTab[LevelTabs];
        for (int i = 0; i < tabs.Length; i++)
        {
            SceneObject tab = Ui.Button("Level " + (i + 1).ToString(CultureInfo.InvariantCulture), Theme.Secondary, 140, 56).At(Anchor.TopLeft, x + i * 152, -130).In(plate);
            tab.Add(new HoverTargetUI { text = "See the card at this level", height = 56 });
            tabs[i] = tab.Add(new LevelTab { level = i + 1 });
        }
        // The rules name their own sizes, made for a card; drawn larger here, so that the notes under them read easily too.
        SceneObject desc = Ui.Text("", 30, Theme.Parchment, room / TextScale, 0, align: TextAlign.Left).At(Anchor.TopLeft, x, -220).In(plate);
        desc.LocalScale = new Vector2(TextScale);
        desc.Require<Label>().Wrap = true;
        desc.Require<Box>().FitHeight = true;
        SceneObject close = Ui.Button("Close", Theme.Primary, 220, 64).At(Anchor.BottomRight, -50, 40).In(plate);
        CardZoomPanel panel = layer.Add(new CardZoomPanel
        {
            card_ui = face.Require<CardUI>(),
            title = title.Require<Label>(),
            desc = desc.Require<Label>(),
            level_tabs = tabs,
        });
        close.OnClick(() => panel.Hide(false));
        layer.Active = false;
        return panel;
    }
}
