/*
 * Places card faces and related widgets on a canvas and checks what they show once card data,
 * pointer moves and clicks reach them. A test builds its objects, hands the canvas to
 * Scenes.Place, fills the widgets through SetCard, ShowCard or SetLine, and runs frames with Step
 * or Player.Wait where layout or timing matters. xUnit creates a new instance for each test case,
 * so the constructor runs CardFixture.Load again before each one. The helper PlaceFace serves the
 * tests that need a single face.
 */
using Quarnel.UI;

namespace Quarnel.Tests;

public sealed class CardViewTests : ScreenTest
{
    private static readonly PictureRef level1 = new("art/level1.svg"), level2 = new("art/level2.svg");

    public CardViewTests() => CardFixture.Load(ScratchFolder("content"));

    /// <summary>
    /// Returns a face that is already live in the scene but holds no card yet. The icons are
    /// assigned here because SetCard picks from level_icons, so callers must call SetCard
    /// afterwards.
    /// </summary>
    private static CardUI PlaceFace()
    {
        SceneObject canvas = Ui.Canvas("Canvas");
        SceneObject face = CardFace.Build().In(canvas);
        face.LocalScale = new Vector2(0.4f);
        Scenes.Place(canvas);
        CardUI card_ui = face.Require<CardUI>();
        card_ui.level_icons = [level1, level2];
        return card_ui;
    }

    /// <summary>
    /// The damage grows by 3 for each level above the first: 6 + 3 × (5 − 1) = 18. The level badge
    /// is switched off at level 1 and on above it.
    /// </summary>
    [Theory]
    [InlineData(1, "1", false, "Deal 6 damage.")]
    [InlineData(2, "1", true, "Deal 9 damage.")]
    [InlineData(5, "1", true, "Deal 18 damage.")]
    public void A_face_shows_the_card_at_its_level(int level, string cost, bool shows_level, string rules)
    {
        CardUI face = PlaceFace();
        face.SetCard(CardFixture.Slash, level);

        Assert.Equal("SLASH", face.card_title!.ShownText);
        Assert.Equal((cost, shows_level, rules), (face.cost!.Text, face.card_lvl!.IsEnabled, face.card_text_ui!.ShownText));
        // There are just two icons, so level 5 has none of its own and is expected to fall back to
        // the last one.
        Assert.Equal(level == 1 ? level1 : level2, face.level_icon!.Picture);
    }

    [Fact]
    public void A_hand_of_faces_at_battle_size_keeps_its_text_readable()
    {
        SceneObject canvas = Ui.Canvas("Canvas");
        Ui.Plate("Dusk", Theme.Dusk).Stretch().In(canvas);
        CardData[] hand = [CardFixture.Guard, CardFixture.Slash, CardFixture.Kindle, CardFixture.Slash, CardFixture.Gamble];
        List<CardUI> faces = [];
        for (int i = 0; i < hand.Length; i++)
        {
            // With five cards, i − 2 runs from −2 to 2: offsets go from −420 to 420 and angles
            // from 8 to −8, which fans the hand around an upright middle card. The scale makes
            // each face 196 wide, 14 less than the spacing of 210.
            SceneObject face = CardFace.Build().At(Anchor.Bottom, (i - 2) * 210, 40).In(canvas);
            (face.LocalScale, face.LocalAngle) = (new Vector2(196 / CardFace.Size.X), (2 - i) * 4);
            faces.Add(face.Require<CardUI>());
        }

        Scenes.Place(canvas);
        for (int i = 0; i < hand.Length; i++)
            faces[i].SetCard(hand[i], 1);
        // The fitted font size read below comes from the label's layout, so a frame has to run
        // after the cards are set.
        Step();
        Shots.Save("hand");

        // Units of the interface: at least 18 high wherever text is read.
        foreach (CardUI face in faces)
        {
            Label rules = face.card_text_ui!;
            // FittedSize is in the label's own units, so it is multiplied by the scale of the
            // label and that of the face. A fitted size of 30 on an unscaled label in a face at
            // 0.6 gives 18, which just passes.
            float shown = rules.Layout.FittedSize * rules.Owner.LocalScale.Y * face.Owner.LocalScale.Y;
            Assert.True(shown >= 18f, $"{face.GetCard()!.id} shows its rules at {shown}");
        }
    }

    [Fact]
    public void Level_shaders_apply_by_level_and_an_unset_one_restores_the_default()
    {
        CardUI face = PlaceFace();
        face.SetCard(CardFixture.Kindle, 5);
        Material? warm = face.card_image!.Material;
        Assert.NotNull(warm);
        Assert.Equal("Fiery", face.card_traits!.Text);

        // The same face is used again on purpose: level 1 has no shader for this card, so SetCard
        // must clear the material that level 5 left behind.
        face.SetCard(CardFixture.Kindle, 1);
        Assert.Null(face.card_image.Material);
    }

    /// <summary>
    /// Each SetCard overload is covered: card data with a level, a ChampionCard that names its card
    /// by id, and a battle card with its owner.
    /// </summary>
    [Fact]
    public void A_card_of_chosen_cost_shows_an_X_in_every_form()
    {
        CardUI face = PlaceFace();
        var owner = new BattleCharacter();
        face.SetCard(CardFixture.Gamble, 1);
        Assert.Equal("X", face.cost!.Text);
        face.SetCard(new ChampionCard("gamble", 1));
        Assert.Equal("X", face.cost.Text);
        face.SetCard(owner, Card.Create(CardFixture.Gamble, 1, owner));
        Assert.Equal("X", face.cost.Text);
    }

    [Fact]
    public void A_face_without_a_rules_text_component_says_so_and_fills_the_rest()
    {
        CardUI face = PlaceFace();
        // The type has to be changed before SetCard, which reads it when it fills the rules text.
        face.card_text_type = CardUI.TextType.None;
        face.SetCard(CardFixture.Guard, 1);

        // Assert.Single with a predicate demands exactly one matching line, so a warning that is
        // repeated fails as well as one that is missing.
        Assert.Single(TakeLog(LogLevel.Warning), line => line.StartsWith("CardUI: Cannot set card text. Type=None", StringComparison.Ordinal));
        Assert.Equal(("GUARD", "1", true), (face.card_title!.ShownText, face.cost!.Text, face.team_icon!.IsEnabled));
    }

    [Fact]
    public void A_card_that_cannot_be_played_is_shown_grey_at_half_opacity()
    {
        CardUI face = PlaceFace();
        var hover = face.Owner.Add(new CardUIHover());
        var owner = new BattleCharacter();
        hover.SetCard(owner, Card.Create(CardFixture.Slash, 1, owner), valid: false);
        Assert.Equal((0.5f, true), (face.card_image!.Color.A, face.card_image.Material != null));

        // Showing a playable card on the same face must undo both marks, the half opacity and the
        // grey material.
        hover.SetCard(owner, Card.Create(CardFixture.Slash, 1, owner), valid: true);
        Assert.Equal((1f, null), (face.card_image.Color.A, face.card_image.Material));
    }

    [Fact]
    public void A_face_with_click_handlers_takes_left_and_right_clicks()
    {
        CardUI face = PlaceFace();
        face.SetCard(CardFixture.Slash, 1);
        var clicks = new List<string>();
        face.onClick += _ => clicks.Add("left");
        face.onClickRight += _ => clicks.Add("right");
        Step();

        Player.Click(face.card_image!);
        Player.Click(face.card_image!, PointerButton.Secondary);
        Assert.Equal(["left", "right"], clicks);
    }

    [Fact]
    public void The_tips_box_of_a_face_is_open_exactly_while_the_pointer_is_on_the_face()
    {
        CardUI face = PlaceFace();
        // The box is parented to the canvas, as a sibling of the face, so the scale of 0.4 does
        // not shrink it.
        SceneObject tips = Ui.Plate("Tips", Theme.PanelLook, 300, 200).In(face.Owner.Parent!);
        var text = Ui.Text("").In(tips).Require<Label>();
        var extra = face.Owner.Add(new CardUIHoverExtra { hover_area = tips, hover_text = text });
        face.SetCard(CardFixture.Kindle, 1);
        Step();
        Assert.False(tips.Active);

        Player.MoveTo(ScreenPlayer.Middle(face.card_image!));
        Assert.Equal((true, true, CardFixture.Kindle.GetTips()), (extra.IsFocus(), tips.Active, text.Text));

        // A point near the screen corner is off the face. The box must close on that move itself,
        // as no further wait follows.
        Player.MoveTo(new Vector2(5, 5));
        Assert.False(tips.Active);
    }

    [Fact]
    public void The_menu_preview_opens_a_moment_after_a_face_takes_the_pointer_and_never_while_the_button_is_held()
    {
        Scenes.Kept.AddChild("GameClient").Add(new ReadyClient());
        CardUI face = PlaceFace();
        var hover = face.Owner.Add(new CardUIHover());
        var owner = new BattleCharacter();
        hover.SetCard(owner, Card.Create(CardFixture.Slash, 1, owner), valid: true);

        SceneObject canvas = Ui.Canvas("Preview", order: 1).Fading();
        SceneObject big = CardFace.Build().At(Anchor.Right, -300, 0).In(canvas);
        var desc = Ui.Text("").At(Anchor.Left, 300, 0).In(canvas).Require<Label>();
        // A speed of 0 makes the panel jump between shown and hidden, so the waits below measure
        // the preview's own delay and no fade.
        var panel = canvas.Add(new UIPanel { display_speed = 0 });
        Scenes.Place(canvas);
        Scenes.Place("Preview", new CardPreviewMenuUI { ui_panel = panel, card_ui = big.Require<CardUI>(), desc = desc });
        Step();

        Player.MoveTo(ScreenPlayer.Middle(face.card_image!));
        // The preview must still be closed right after the pointer arrives and open 0.1 seconds
        // later, so the delay lies between the two checks.
        Assert.False(panel.IsVisible());
        Player.Wait(0.1f);
        Assert.Equal((true, CardFixture.Slash, CardFixture.Slash.GetTips()), (panel.IsVisible(), big.Require<CardUI>().GetCard(), desc.Text));

        // Posting the press alone keeps the button down, whereas Player.Click would also release
        // it. After the release the preview comes back without a new pointer move.
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        Player.Wait(0.5f);
        Assert.False(panel.IsVisible());
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        Player.Wait(0.2f);
        Assert.True(panel.IsVisible());

        Player.MoveTo(new Vector2(5, 5));
        Assert.False(panel.IsVisible());

        // The client misses its retry table here, and says so.
        TakeErrors();
    }

    /// <summary>
    /// IsReady is the one member overridden, so code that asks for a ready client goes on without a
    /// match. The rest of GameClient runs as usual, which is why the test takes the logged errors
    /// at its end.
    /// </summary>
    private sealed class ReadyClient : Quarnel.Client.GameClient
    {
        public override bool IsReady() => true;
    }

    [Fact]
    public void The_zoom_panel_offers_the_levels_that_the_card_has()
    {
        SceneObject canvas = Ui.Canvas("Zoom").Fading();
        SceneObject face = CardFace.Build().In(canvas);
        var desc = Ui.Text("", width: 600, height: 400).In(canvas).Require<Label>();
        LevelTab[] tabs = [.. Enumerable.Range(1, 3).Select(level => Ui.Button($"Level {level}", Theme.Secondary).At(Anchor.Bottom, (level - 2) * 300, 20).In(canvas).Add(new LevelTab { level = level }))];
        var zoom = canvas.Add(new CardZoomPanel { card_ui = face.Require<CardUI>(), desc = desc, level_tabs = tabs });
        Scenes.Place(canvas);

        // The limit must be set before ShowCard, which decides there which tabs to offer. With a
        // maximum of 2, the third tab is switched off, and the tab of the shown level is selected.
        CardFixture.Kindle.level_max = 2;
        zoom.ShowCard(CardFixture.Kindle, 2);
        Assert.Equal([true, true, false], tabs.Select(tab => tab.Owner.Active));
        Assert.Equal([false, true, false], tabs.Select(tab => tab.IsSelected()));

        Player.Wait(0.3f);
        Player.Click("Level 1");
        Assert.Equal(1, zoom.card_ui.GetLevel());

        // Rules text of nothing but a space counts as empty, so the description keeps just its
        // size tags with nothing between them.
        CardFixture.Kindle.text = " ";
        zoom.ShowCard(CardFixture.Kindle, 1);
        Assert.Equal("<size=16></size>", desc.Text);
    }

    [Fact]
    public void A_box_that_is_not_clickable_ignores_clicks_and_looks_it()
    {
        SceneObject canvas = Ui.Canvas("Canvas");
        SceneObject node = Ui.Plate("Box", Theme.Secondary, 200, 200).In(canvas);
        // The plate has to take the pointer, or no click would reach the box whether it is
        // clickable or not.
        node.Require<Engine.Plate>().TakesPointer = true;
        var title = Ui.Text("", width: 180).In(node).Require<Label>();
        var box = node.Add(new BoxUI { title = title, frame = node.Require<Engine.Plate>() });
        Scenes.Place(canvas);
        int clicks = 0;
        box.onClick += _ => clicks++;

        // Player.Click finds its target by the text on screen, so the box needs its card, and with
        // it the title, before the first click.
        box.SetCard(CardFixture.Guard);
        Player.Click("Guard");
        box.SetClickable(false);
        Player.Click("Guard");
        Assert.Equal((1, 0.5f), (clicks, box.frame!.Color.R));
        Assert.Same(CardFixture.Guard, box.GetCardData());
    }

    [Fact]
    public void A_card_line_marks_an_invalid_card_and_ignores_clicks_once_hidden()
    {
        SceneObject canvas = Ui.Canvas("Canvas");
        SceneObject row = Ui.Plate("Line", Theme.Secondary, 600, 80).In(canvas);
        row.Require<Engine.Plate>().TakesPointer = true;
        var title = Ui.Text("", width: 400).At(Anchor.Left, 20).In(row).Require<Label>();
        var count = Ui.Text("", width: 80).At(Anchor.Right, -20).In(row).Require<Label>();
        var line = row.Add(new CardLine { title = title, value = count });
        Scenes.Place(canvas);
        int clicks = 0;
        line.onClick += _ => clicks++;

        line.SetLine(CardFixture.Slash, 2, 3, invalid: true);
        // An invalid line dims its title to half red, and its count loses all green. The third
        // argument of SetLine is the number shown in the count.
        Assert.Equal((0.5f, "3", 0f), (title.Color.R, count.Text, count.Color.G));
        Player.Click("Slash");

        line.Hide();
        // Hide switches the row off, so a simulated click could no longer find it. Calling the
        // handler directly checks that the line itself refuses the click.
        line.PointerClicked(new PointerEvent(PointerButton.Primary, default, default));
        Assert.Equal((1, true, false), (clicks, line.IsHidden(), row.Active));
    }

    /// <summary>
    /// Three cells of 100 with two gaps of 10 take 320 of the 340 available, and a fourth would
    /// need 430. Seven cards thus wrap as 3, 3 and 1. Two cards give 2 columns, since columns in
    /// use are counted and not those that would fit.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 3)]
    [InlineData(2, 1, 2)]
    public void A_card_grid_tells_how_its_cards_wrapped(int cards, int rows, int columns)
    {
        SceneObject canvas = Ui.Canvas("Canvas");
        SceneObject grid = Ui.Node("Grid", 340, 600).In(canvas);
        grid.Add(new GridLayout { CellSize = new Vector2(100, 140), Spacing = new Vector2(10) });
        var card_grid = grid.Add(new CardGrid());
        for (int i = 0; i < cards; i++)
            Ui.Node($"Card {i}").In(grid);
        Scenes.Place(canvas);
        Step();

        // Rows come out first and columns second, the reverse of the order in the method's name.
        card_grid.GetColumnAndRow(out int found_rows, out int found_columns);
        Assert.Equal((rows, columns), (found_rows, found_columns));
    }
}
