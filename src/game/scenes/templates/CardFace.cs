using Quarnel.UI;

namespace Quarnel;

/// <summary>
/// The face of a card, in the units of an exported picture (856 x 1200): art above, the title on a ribbon, the rules on
/// parchment, and the cost in a blue seal on the corner. Smaller copies are the same face, scaled.
/// </summary>
public static class CardFace
{
    public static readonly Vector2 Size = new(856, 1200);

    /// <summary>The rules text is laid out at the size that inserted values are given, and scaled up to be read.</summary>
    private const float RulesScale = 1.9f;

    private static readonly Lazy<Picture> ribbon = new(() => Picture.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-2 -2 196 38">
          <path d="M0 0H192l-8 17 8 17H0l8-17Z" fill="#3a2c4d" stroke="#e9b75a" stroke-width="2" stroke-linejoin="round"/>
        </svg>
        """));

    private static readonly PlateLook body = new()
    {
        Fill = Theme.Panel,
        Radius = 70,
        Outline = Theme.Ink,
        OutlineWidth = 22,
        Shadow = Color.Black.WithAlpha(0.5f),
        ShadowBlur = 30,
        ShadowDrop = 12,
    };

    private static readonly PlateLook gold_line = new() { Radius = 52, Outline = Theme.Gold, OutlineWidth = 9 };
    private static readonly PlateLook art_back = new() { Fill = Theme.Ink, Radius = 35 };
    private static readonly PlateLook parchment = new() { Fill = Theme.Parchment, Radius = 35 };

    private static readonly PlateLook seal = new()
    {
        Fill = Color.Hex("#4c9bc4"),
        FillBottom = Color.Hex("#1d2f55"),
        Radius = 200,
        Outline = Theme.Ink,
        OutlineWidth = 17,
    };

    /// <summary>A card face that shows nothing until it is given a card.</summary>
    public static SceneObject Build(string name = "Card")
    {
        SceneObject card = Ui.Plate(name, body, Size.X, Size.Y);
        Ui.Plate("Line", gold_line).Stretch(30, 30).In(card);

        SceneObject art = Ui.Plate("Art", art_back, 734, 550).At(Anchor.Top, 0, -61).In(card);
        SceneObject art_image = Ui.Node("Picture").Stretch().In(art);
        // Rounded by the image itself rather than a clip: a turned card in the hand would need a clip mask every frame.
        var card_image = art_image.Add(new Image { Fit = ImageFit.Cover, Radius = 35 });

        SceneObject text_panel = Ui.Plate("Parchment", parchment, 734, 427).At(Anchor.Bottom, 0, 61).In(card);
        SceneObject rules = Ui.Node("Rules", 680 / RulesScale, 300 / RulesScale).At(Anchor.Top, 0, -30).In(text_panel);
        rules.LocalScale = new Vector2(RulesScale);
        var rules_text = rules.Add(new Label { Size = CardUI.ValueSize, MinSize = 32, Color = Theme.Ink, LineSpacing = 0.95f });
        SceneObject traits = Ui.Text("", 80, Color.Hex("#6b5a7a"), width: 680, height: 96).At(Anchor.Bottom, 0, 6).In(text_panel);
        traits.Require<Label>().Italic = true;

        SceneObject ribbon_node = Ui.Node("Ribbon", 856, 160).At(Anchor.Top, 0, -563).In(card);
        ribbon_node.Add(new Image { Drawing = ribbon.Value, Fit = ImageFit.Stretch });
        SceneObject title = Ui.Node("Title", 700, 130).At(Anchor.Center, 0, 4).In(ribbon_node);
        var title_text = title.Add(new GlyphLabel { Size = 88, MinSize = 48, Color = Theme.Parchment, Family = FontFamily.Serif, Bold = true, Wrap = false });

        SceneObject cost_seal = Ui.Plate("Seal", seal, 210, 210).At(Anchor.TopLeft, 12, -12).In(card);
        SceneObject cost = Ui.Text("", 124, Color.White, width: 200, height: 200, bold: true).At(Anchor.Center, 0, 6).In(cost_seal);
        cost.Require<Label>().OutlineWidth = 3;
        cost.Require<Label>().OutlineColor = Theme.Ink;

        var level_text = Ui.Text("", 44, Theme.Gold, width: 220, height: 70, bold: true).At(Anchor.TopRight, -80, -80).In(card).Require<Label>();
        (level_text.OutlineWidth, level_text.OutlineColor, level_text.Align) = (5, Theme.Ink, TextAlign.Right);

        var team = Ui.Node("Team", 80, 80).At(Anchor.BottomRight, -24, 72).In(art).Add(new Image { Fit = ImageFit.Contain });
        var rarity = Ui.Node("Rarity", 90, 90).At(Anchor.Bottom, 0, -14).In(card).Add(new Image { Fit = ImageFit.Contain });
        var level_icon = Ui.Node("LevelIcon", 80, 80).At(Anchor.BottomRight, -80, 40).In(card).Add(new Image { Fit = ImageFit.Contain });

        card.Add(new CardUI
        {
            card_image = card_image,
            team_icon = team,
            rarity_icon = rarity,
            level_icon = level_icon,
            cost = cost.Require<Label>(),
            card_title = title_text,
            card_lvl = level_text,
            card_text_ui = rules_text,
            card_text_type = CardUI.TextType.TextUI,
            card_traits = traits.Require<Label>(),
        });
        return card;
    }
}
