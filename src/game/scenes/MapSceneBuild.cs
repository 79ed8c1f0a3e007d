/*
 * Builds the map screen as a tree of scene objects and hands the parts to the components that run
 * it. Build lays the map view, the top bar and the party's portraits on one canvas, then calls a
 * builder for each panel. Those builders share one path: a layer with an order number, a plate
 * that dims what lies under it, a panel plate, its widgets, and a panel component that gets
 * references to what it has to change. Click handlers are bound after the component they belong to
 * exists. Labels for run data start empty or with a plain word or zero.
 */
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel;

/// <summary>The map scene: the map view, its head-up display, the run panels and the game-over screen.</summary>
public static class MapSceneBuild
{
    public const string Name = "Map";

    /// <summary>
    /// Two things fix the order of these steps: objects made later in the same parent lie over
    /// earlier ones, and a component has to exist before it can be passed on or bound to a button.
    /// The legend is therefore built before MapUI, and MapUI before the Menu button and the Escape
    /// key.
    /// </summary>
    public static void Build(SceneObject root)
    {
        DataLoader.Create();
        root.AddChild("Controller").Add(new MapScene());
        root.AddChild("Progress").Add(new ProgressManager());
        root.AddChild("Sounds").Add(new SceneSettings
        {
            start_audio = new SoundRef("sounds/sfx/scene_start.wav"),
            game_music = [new SoundRef("sounds/music/map.wav")],
            game_ambience = [new SoundRef("sounds/ambience/wind.wav")],
        });
        SceneObject canvas = Ui.Canvas("Canvas").In(root);
        MenuBackdrop.Build(canvas);

        // The 120 left free above and below keeps the map clear of the display around it: the top
        // bar ends 20 + 84 = 104 from the top edge, and the portrait frames end 14 + 100 = 114
        // from the bottom edge.
        SceneObject view = Ui.Node("MapView").Stretch(0, 120).In(canvas);
        // Takes the pointer where no place is, so that the whole map can be dragged.
        view.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        SceneObject scroll = Ui.Node("Scroll").At(Anchor.Left).In(view);
        // The ways under the places, and the party over both.
        SceneObject paths = Ui.Node("Paths").In(scroll);
        SceneObject places = Ui.Node("Places").In(scroll);
        // The viewer makes its dots and lines through these two factories. Both ignore the
        // argument they are given and use the places or paths node from above, so the lines stay
        // under the dots whatever order the viewer makes them in.
        var viewer = view.Add(new MapViewer { scroll_trans = scroll, make_dot = _ => Dot(places), make_line = _ => Line(paths), row_offset = 2.5f });
        Hero(scroll, viewer.GetStartPosition() * viewer.unit);

        SceneObject top = Ui.Plate("Top", Theme.PanelLook, 0, 84).In(canvas);
        // The anchors run along the whole top edge, so Size.X is added to the parent's width
        // instead of replacing it: -80 leaves a margin of 40 at either side. The pivot at the top
        // middle puts the bar's upper edge 20 below that of the canvas.
        Box top_box = top.Require<Box>();
        (top_box.AnchorMin, top_box.AnchorMax, top_box.Pivot, top_box.Size, top_box.Offset) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(-80, 84), new Vector2(0, -20));
        SceneObject title = Ui.Text("", 36, Theme.Gold, 800, family: FontFamily.Serif, bold: true).At(Anchor.Center).In(top);
        SceneObject gold = Ui.Text("", Theme.TextSize, Theme.Gold, 300, align: TextAlign.Right).At(Anchor.Right, -30).In(top);
        LegendPanel legend = BuildLegend(root);
        SceneObject legend_button = Ui.Button("Legend", Theme.Secondary, 160, 52).At(Anchor.TopLeft, 216, -36).In(canvas);
        legend_button.Add(new HoverTargetUI { text = "Click or hold to see what the pictures on the map mean", height = 56 });
        canvas.Add(new MapUI
        {
            map_title = title.Require<Label>(),
            gold_txt = gold.Require<Label>(),
            legend_button = legend_button.Require<Engine.Button>(),
            legend_panel = legend,
            champions_ui = BuildPortraits(canvas),
        });
        Ui.Text("Click a glowing place to travel there.", Theme.SmallText, Theme.Muted, 900).At(Anchor.Bottom, 0, 30).In(canvas);
        BuildGameMenu(root);
        MapUI map_ui = canvas.Require<MapUI>();
        Ui.Button("Menu", Theme.Secondary, 160, 52).At(Anchor.TopLeft, 36, -36).In(canvas).OnClick(map_ui.OnClickMenu);
        canvas.Add(new EscapeKey { open_menu = map_ui.OnClickMenu });

        BuildChampionSheet(root);

        // The layers are stacked by their order numbers and not by the order of these calls:
        // event, shop, reward and upgrade share 20, the wait layer has 21, the champion sheet 24,
        // the legend 25, the deck 26, the game menu 27 and the game-over layer 30. A panel that
        // opens over another needs the higher number.
        BuildEventPanel(root);
        BuildShopPanel(root);
        BuildRewardPanel(root);
        BuildUpgradePanel(root);
        BuildDeckPanel(root);
        BuildWaitPanel(root);
        BuildGameOver(root);
        CardZoom.Build(root);
        SettingsScreen.Build(root);
        SetupScene.Loading(root);
        MenuBackdrop.Veil(root);
    }

    /// <summary>
    /// Builds one place on the map from three plates with the same centre. The 120 wide Next plate
    /// lies under the 92 wide circle and shows as a rim of 14, while the Current ring is 100 wide,
    /// lies on top and stands out by 4 at each side. The rings are siblings of the circle, so the
    /// FadeGroup on the circle covers its icon but not them.
    /// </summary>
    private static MapLocationDot Dot(SceneObject places)
    {
        SceneObject node = Ui.Node("Location", 92, 92).In(places);
        SceneObject next = Ui.Plate("Next", Theme.Primary with { Radius = 60 }, 120, 120).At(Anchor.Center).In(node);
        SceneObject circle = Ui.Plate("Circle", Theme.Secondary with { Radius = 46 }, 92, 92).At(Anchor.Center).In(node);
        SceneObject current = Ui.Plate("Current", Theme.Field with { Outline = Theme.Gold, OutlineWidth = 5, Radius = 46, Fill = Color.Clear }, 100, 100).At(Anchor.Center).In(node);
        var icon = Ui.Node("Icon").Stretch(14, 14).In(circle).Add(new Image { Fit = ImageFit.Contain });
        circle.Require<Engine.Plate>().TakesPointer = true;
        circle.Add(new FadeGroup());
        var button = circle.Add(new Engine.Button());
        circle.Add(new ButtonLook { button = button });
        MapLocationDot dot = node.Add(new MapLocationDot
        {
            circle = circle.Require<Engine.Plate>(),
            hightlight_current = current.Require<Engine.Plate>(),
            highlight_next = next.Require<Engine.Plate>(),
            icon = icon,
            button = button,
        });
        // The tip needs the dot, so it comes last. The inner Add runs first, because arguments are
        // evaluated before the call, and leaves a hover target that has a size but no text yet;
        // MapPlaceTip holds both that target and the dot.
        circle.Add(new MapPlaceTip { dot = dot, tip = circle.Add(new HoverTargetUI { width = 420, height = 120 }) });
        return dot;
    }

    /// <summary>A way between two places, as a trail of small stones.</summary>
    private static MapPath Line(SceneObject paths)
    {
        // The MapPath gets its stones by calling make_stone with the object they should go into.
        // Inside the lambda, path means that parameter and not the MapPath assigned outside. A
        // stone of 10 by 10 with a radius of 5 comes out round.
        SceneObject trail = Ui.Node("Path").In(paths);
        var path = trail.Add(new MapPath
        {
            make_stone = path => Ui.Plate("Stone", Theme.Field with { Fill = Theme.Parchment.WithAlpha(0.7f), Outline = Color.Clear, Radius = 5 }, 10, 10).In(path).Require<Engine.Plate>(),
        });
        path.SetColor(Color.White.WithAlpha(0.9f));
        return path;
    }

    /// <summary>The party's figure, at the start of the road until it first moves.</summary>
    private static void Hero(SceneObject scroll, Vector2 start)
    {
        SceneObject hero = Ui.Node("Hero", 160, 190).In(scroll);
        // A pivot height of 0.1 on a box 190 tall puts the fixed point 19 above its lower edge.
        // That point is placed on start, so the lower edge falls 19 below the middle of the place.
        Box box = hero.Require<Box>();
        // The feet stand a little below the middle of the place.
        (box.Pivot, box.Offset) = (new Vector2(0.5f, 0.1f), start);
        // The art stands on a shadow of its own.
        SceneObject body = Ui.Node("Body", 160, 180).At(Anchor.Bottom).In(hero);
        // The pivot is set to the bottom middle so that the scaling and the turning below work
        // about the feet. With a pivot in the middle, each breath would move the feet as well as
        // the head.
        Box body_box = body.Require<Box>();
        body_box.Pivot = new Vector2(0.5f, 0);
        var figure = body.Add(new Image { Fit = ImageFit.Contain });
        // The animation has to ask the walker whether it is travelling, but the walker is made
        // only below. The lambda captures the variable and not its value, so it sees the walker
        // once that is assigned; until then the comparison with null gives false and the angle
        // stays 0.
        MapHero? walker = null;
        // It breathes where it stands, and rocks from foot to foot on the road.
        body.Add(new Animator
        {
            Idle = time =>
            {
                // The height swings between 0.98 and 1.02 of its own, which is 3.6 units either
                // way on a body 180 tall, while the width stays as it is. On the road the angle
                // swings between -6 and 6, more than five times as fast as the breathing (12
                // against 2.2).
                body.LocalScale = new Vector2(1f, 1f + 0.02f * MathF.Sin(2.2f * time));
                body.LocalAngle = walker?.IsTravelling == true ? 6f * MathF.Sin(12f * time) : 0f;
            },
        });
        walker = hero.Add(new MapHero { figure = figure });
    }

    /// <summary>
    /// The number of champion slots in four different rows: the map portraits, the champion sheet,
    /// the upgrade panel and the shop. A higher number needs room in all four, as each row places
    /// its slots by a fixed step.
    /// </summary>
    private const int Portraits = 4;
    /// <summary>
    /// Items stand 86 apart from x = 40 on the sheet, so five of them end at 40 + 4 * 86 + 76 =
    /// 460, short of the deck column at 520. A sixth would end at 546 and run into it.
    /// </summary>
    private const int SheetItems = 5;
    /// <summary>
    /// Shared by the champion sheet, the deck, the upgrade panel, the shop's offers and the
    /// game-over screen, which size their slots from it as well. A change therefore moves five
    /// layouts at once, and the tightest of them sets the limit: the shop's five columns need a
    /// scaled card no wider than 220.
    /// </summary>
    private const float SheetCardScale = 0.25f;

    private static ChampionUI[] BuildPortraits(SceneObject canvas)
    {
        var portraits = new ChampionUI[Portraits];
        for (int i = 0; i < portraits.Length; i++)
        {
            SceneObject frame = Ui.Plate("Portrait", Theme.Secondary with { Radius = 14 }, 100, 100).At(Anchor.BottomLeft, 40 + i * 116, 14).In(canvas);
            frame.Require<Engine.Plate>().TakesPointer = true;
            var picture = Ui.Node("Picture").Stretch(6, 6).In(frame).Add(new Image { Fit = ImageFit.Cover });
            var button = frame.Add(new Engine.Button());
            frame.Add(new ButtonLook { button = button });
            frame.Add(new HoverTargetUI { text = "Open the champion's sheet", height = 56 });
            // Hit points on a bar across the foot of the picture.
            SceneObject bar = Ui.Plate("HP", Theme.Field with { Fill = Theme.Ink, Radius = 8 }, 96, 24).At(Anchor.Bottom, 0, 2).In(frame);
            SceneObject fill = Ui.Plate("Fill", Theme.Field with { Fill = Theme.Attack, Outline = Color.Clear, Radius = 6 }).Stretch(2, 2).In(bar);
            var hp_text = Ui.Text("", 18, Color.White, 96, 24, bold: true).Stretch().In(bar).Require<Label>();
            (hp_text.OutlineWidth, hp_text.OutlineColor) = (2, Theme.Ink);
            var hp_bar = bar.Add(new ProgressBar { fill = fill.Require<Engine.Plate>(), txt = hp_text });
            // Lights up on the player's own champion once it may rise.
            SceneObject rise = Ui.Button("▲", Theme.Primary, 44, 44).At(Anchor.TopRight, 12, 12).In(frame);
            rise.Add(new HoverTargetUI { text = "Level up", height = 56 });
            portraits[i] = frame.Add(new ChampionUI { portrait = picture, button = button, hp_bar = hp_bar, level_up_button = rise.Require<Engine.Button>() });
        }
        return portraits;
    }

    /// <summary>
    /// Builds the sheet for a champion: portrait, name and stats at the left, the cards in a
    /// scrolled grid at the right, the party and the buttons along the foot. The stats and items
    /// hang from a group of their own, which the panel gets as stats_group, so they can be hidden
    /// while the portrait, the name and the level line stay.
    /// </summary>
    private static ChampionPanel BuildChampionSheet(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("ChampionSheet", order: 24).In(root).Fading();
        // The dim plate covers the layer and takes the pointer, so a click beside the panel stops
        // here instead of reaching the map. The other panels built below use such a plate for the
        // same reason.
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.6f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 1760, 900).At(Anchor.Center, 0, -24).In(layer);
        plate.Require<Engine.Plate>().TakesPointer = true;

        SceneObject frame = Ui.Plate("Portrait", Theme.Field, 300, 300).At(Anchor.TopLeft, 40, -40).In(plate);
        var picture = Ui.Node("Picture").Stretch(8, 8).In(frame).Add(new Image { Fit = ImageFit.Cover });
        SceneObject name = Ui.Text("", 34, Theme.Gold, 450, 90, family: FontFamily.Serif, bold: true, align: TextAlign.Left).At(Anchor.TopLeft, 40, -360).In(plate);
        // What a champion of the run has and a kind of champion has not: its stats and its items.
        SceneObject stats = Ui.Node("Stats").Stretch().In(plate);
        // Adds one line of the stats column and returns the label for its value. With a caption,
        // the value starts at 200 and is 260 wide, beside a caption at 40. With an empty caption
        // it starts at 40, is 420 wide and hangs from the plate, so that hiding the stats leaves
        // it in sight; the level line uses that form.
        Label Line(string caption, int row, Color color)
        {
            float y = -454 - row * 34;
            SceneObject within = caption.Length > 0 ? stats : plate;
            if (caption.Length > 0)
                Ui.Text(caption, Theme.SmallText, Theme.Muted, 160, align: TextAlign.Left).At(Anchor.TopLeft, 40, y).In(within);
            float x = caption.Length > 0 ? 200 : 40;
            return Ui.Text("", Theme.SmallText, color, 420 - (x - 40), align: TextAlign.Left).At(Anchor.TopLeft, x, y).In(within).Require<Label>();
        }
        Label level = Line("", 0, Theme.Parchment);
        Label xp = Line("Experience", 1, Theme.Parchment);
        Label hp = Line("Hit points", 2, Theme.Parchment);
        Label speed = Line("Speed", 3, Theme.Parchment);
        Label hand = Line("Hand", 4, Theme.Parchment);
        Label energy = Line("Mana", 5, Theme.Parchment);
        Ui.Text("Items", Theme.SmallText, Theme.Muted, 160, align: TextAlign.Left).At(Anchor.TopLeft, 40, -664).In(stats);
        var items = new BoxUI[SheetItems];
        for (int i = 0; i < items.Length; i++)
        {
            SceneObject box = Ui.Plate("Item", Theme.Secondary with { Radius = 12 }, 76, 76).At(Anchor.TopLeft, 40 + i * 86, -696).In(stats);
            box.Require<Engine.Plate>().TakesPointer = true;
            var icon = Ui.Node("Icon").Stretch(8, 8).In(box).Add(new Image { Fit = ImageFit.Contain });
            SceneObject count = Ui.Text("", Theme.SmallText, Theme.Gold, 40, align: TextAlign.Right).At(Anchor.BottomRight, -4, 0).In(box);
            var look = box.Add(new Engine.Button());
            box.Add(new ButtonLook { button = look });
            box.Add(new HoverTargetUI { text = "Click an item to see it up close", height = 56 });
            items[i] = box.Add(new BoxUI { icon = icon, value = count.Require<Label>(), frame = box.Require<Engine.Plate>() });
        }

        SceneObject deck_title = Ui.Text("", Theme.TextSize, Theme.Gold, 1000, family: FontFamily.Serif, bold: true, align: TextAlign.Left).At(Anchor.TopLeft, 520, -40).In(plate);
        SceneObject view = Ui.Node("View", 1200, 690).At(Anchor.TopLeft, 520, -90).In(plate);
        view.Add(new ClipArea());
        SceneObject content = Ui.Node("Cards", 1200, 0).At(Anchor.Top).In(view);
        content.Require<Box>().FitHeight = true;
        // The grid cell is the card's size after scaling. Five columns and four gaps of 16 have to
        // fit the 1200 wide view, so a cell may be at most (1200 - 64) / 5 = 227.2 wide.
        Vector2 cell = CardFace.Size * SheetCardScale;
        content.Add(new GridLayout { Columns = 5, CellSize = cell, Spacing = new Vector2(16, 18) });
        // This plate is clear and so cannot be seen, but it takes the pointer, so that the gaps
        // between the cards belong to the scroll view too.
        view.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        var scroll = view.Add(new ScrollView { Content = content.Require<Box>() });

        // The party, to switch the sheet to another champion.
        var party = new ChampionUI[Portraits];
        for (int i = 0; i < party.Length; i++)
        {
            SceneObject small = Ui.Plate("Member", Theme.Secondary with { Radius = 12 }, 84, 84).At(Anchor.BottomLeft, 40 + i * 100, 30).In(plate);
            small.Require<Engine.Plate>().TakesPointer = true;
            SceneObject ring = Ui.Plate("Highlight", Theme.Field with { Outline = Theme.Gold, OutlineWidth = 4, Radius = 14, Fill = Color.Clear }, 96, 96).At(Anchor.Center).In(small);
            var face = Ui.Node("Picture").Stretch(6, 6).In(small).Add(new Image { Fit = ImageFit.Cover });
            var click = small.Add(new Engine.Button());
            small.Add(new ButtonLook { button = click });
            small.Add(new HoverTargetUI { text = "Show this champion", height = 56 });
            party[i] = small.Add(new ChampionUI { portrait = face, button = click, highlight = ring.Require<Engine.Plate>() });
        }
        // The four buttons are placed from the right edge with 20 between them: Close covers 40 to
        // 260, Starter deck 280 to 520, Level up 540 to 780 and Cards on the road 800 to 1100.
        // Changing one width means moving those to its left.
        SceneObject starter = Ui.Button("Starter deck", Theme.Secondary, 240, 64).At(Anchor.BottomRight, -280, 30).In(plate);
        SceneObject rise = Ui.Button("Level up", Theme.Primary, 240, 64).At(Anchor.BottomRight, -540, 30).In(plate);
        SceneObject road = Ui.Button("Cards on the road", Theme.Secondary, 300, 64).At(Anchor.BottomRight, -800, 30).In(plate);
        road.Add(new HoverTargetUI { text = "Every card this kind of champion may find", height = 56 });
        SceneObject close = Ui.Button("Close", Theme.Secondary, 220, 64).At(Anchor.BottomRight, -40, 30).In(plate);
        ChampionPanel panel = layer.Add(new ChampionPanel
        {
            lvl_up_btn = rise.Require<Engine.Button>(),
            stats_group = stats,
            deck_txt = deck_title.Require<Label>(),
            champions_ui = party,
            portrait = picture,
            name_txt = name.Require<Label>(),
            level_txt = level,
            xp_txt = xp,
            hp_txt = hp,
            speed_txt = speed,
            hand_txt = hand,
            energy_txt = energy,
            items = items,
            grid_content = content,
            scroll_rect = scroll,
            make_card = grid => SheetCard(grid).Require<CardUI>(),
        });
        // Three of the buttons are bound to the panel's methods here, now that it exists; the
        // level-up button went to the panel itself as lvl_up_btn.
        close.OnClick(panel.OnClickClose);
        starter.OnClick(panel.OnClickStarter);
        road.OnClick(panel.OnClickRoadCards);
        return panel;
    }

    /// <summary>
    /// Adds one card to a grid and returns its face. The grid lays out the slot, which has the
    /// scaled size, while the face keeps its full size and is scaled inside it. The parent of the
    /// returned object is therefore the slot and not the grid.
    /// </summary>
    private static SceneObject SheetCard(SceneObject grid)
    {
        Vector2 cell = CardFace.Size * SheetCardScale;
        SceneObject slot = Ui.Node("Cell", cell.X, cell.Y).In(grid);
        SceneObject face = CardFace.Build().At(Anchor.Center).In(slot);
        face.LocalScale = new Vector2(SheetCardScale);
        return face;
    }

    /// <summary>
    /// Four cards and three gaps of 16 have to fit the 980 wide room, so a scaled card may be at
    /// most (980 - 48) / 4 = 233 wide. A fifth slot would bring that down to 183.2.
    /// </summary>
    private const int RewardCards = 4;
    private const int RewardItems = 3;
    private const float RewardCardScale = 0.26f;

    /// <summary>
    /// Builds the reward screen: portrait, gold and experience at the left, and at the right two
    /// buttons over one room for the offers. The cards and the items are laid out in the same spot
    /// of that room, each set under a UIPanel of its own, so that RewardPanel can show one set at a
    /// time.
    /// </summary>
    private static void BuildRewardPanel(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("Reward", order: 20).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.5f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 1440, 880).At(Anchor.Center, 0, -24).In(layer);
        plate.Require<Engine.Plate>().TakesPointer = true;
        SceneObject title = Ui.Text("", Theme.TitleSize, Theme.Gold, 1360, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -30).In(plate);
        SceneObject frame = Ui.Plate("Portrait", Theme.Field, 340, 460).At(Anchor.TopLeft, 40, -110).In(plate);
        var picture = Ui.Node("Picture").Stretch(8, 8).In(frame).Add(new Image { Fit = ImageFit.Contain });
        SceneObject gold = Ui.Text("", Theme.TextSize, Theme.Gold, 340).At(Anchor.TopLeft, 40, -600).In(plate);
        SceneObject xp = Ui.Text("", Theme.TextSize, Color.Lerp(Theme.Magic, Theme.Parchment, 0.5f), 340).At(Anchor.TopLeft, 40, -650).In(plate);

        // A button for each kind of reward, over the room where the chosen kind lays out its offers.
        SceneObject new_card = Ui.Button(RewardPanel.NewCardLabel, Theme.Primary, 470, 90).At(Anchor.TopLeft, 420, -110).In(plate);
        new_card.Add(new HoverTargetUI { text = "Choose a new card for the deck", height = 56 });
        SceneObject new_item = Ui.Button(RewardPanel.NewItemLabel, Theme.Secondary, 470, 90).At(Anchor.TopRight, -40, -110).In(plate);
        new_item.Add(new HoverTargetUI { text = "Choose a new item for the pack", height = 56 });
        SceneObject room = Ui.Plate("Offers", Theme.Field with { Fill = Theme.Ink.WithAlpha(0.5f) }, 980, 540).At(Anchor.TopLeft, 420, -230).In(plate);
        // Made before the card and item rooms, so it lies under them and can be read while neither
        // is shown.
        Ui.Text("Open what is on offer with a button above.", Theme.TextSize, Theme.Muted, 800, 80).At(Anchor.Center).In(room).Require<Label>().Wrap = true;

        SceneObject card_room = Ui.Plate("Cards", Theme.Field with { Fill = Theme.Panel }, 980, 540).At(Anchor.Center).In(room).Fading();
        Vector2 cell = CardFace.Size * RewardCardScale;
        // The row starts with no width and takes it from the slots stacked in it, 4 * cell.X + 48
        // for four cards, so it is centred in the room without a sum of its own.
        SceneObject card_row = Ui.Node("Row", 0, cell.Y).At(Anchor.Center).In(card_room);
        card_row.Require<Box>().FitWidth = true;
        card_row.Add(new StackLayout { Spacing = 16 });
        var cards = new RewardCard[RewardCards];
        for (int i = 0; i < cards.Length; i++)
        {
            SceneObject slot = Ui.Node("Offer", cell.X, cell.Y).In(card_row);
            SceneObject face = CardFace.Build().At(Anchor.Center).In(slot);
            face.LocalScale = new Vector2(RewardCardScale);
            face.Add(new HoverTargetUI { text = "Click to take this card; right-click to see it up close", height = 90 });
            cards[i] = face.Add(new RewardCard { card_ui = face.Require<CardUI>(), scale = RewardCardScale, slot = slot });
        }
        SceneObject item_room = Ui.Plate("Items", Theme.Field with { Fill = Theme.Panel }, 980, 540).At(Anchor.Center).In(room).Fading();
        SceneObject item_row = Ui.Node("Row", 0, 220).At(Anchor.Center).In(item_room);
        item_row.Require<Box>().FitWidth = true;
        item_row.Add(new StackLayout { Spacing = 30 });
        var items = new BoxUI[RewardItems];
        for (int i = 0; i < items.Length; i++)
        {
            SceneObject box = Ui.Plate("Item", Theme.Secondary with { Radius = 14 }, 240, 220).In(item_row);
            box.Require<Engine.Plate>().TakesPointer = true;
            var icon = Ui.Node("Icon", 140, 140).At(Anchor.Top, 0, -12).In(box).Add(new Image { Fit = ImageFit.Contain });
            SceneObject name = Ui.Text("", Theme.SmallText, Theme.Parchment, 220).At(Anchor.Bottom, 0, 14).In(box);
            name.Require<Label>().Truncate = true;
            var look = box.Add(new Engine.Button());
            box.Add(new ButtonLook { button = look });
            box.Add(new HoverTargetUI { text = "Click to take this item; right-click to see it up close", height = 90 });
            items[i] = box.Add(new BoxUI { icon = icon, title = name.Require<Label>(), frame = box.Require<Engine.Plate>() });
        }
        SceneObject deck = Ui.Button("Your deck", Theme.Secondary, 240, 64).At(Anchor.BottomRight, -300, 30).In(plate);
        SceneObject skip = Ui.Button("Skip", Theme.Secondary, 240, 64).At(Anchor.BottomRight, -40, 30).In(plate);
        // The captions are looked up inside the buttons because Ui.Button returns the button
        // object and not its label. The exclamation marks only quiet the null warning: a button
        // without a label would pass null on to the panel.
        RewardPanel panel = layer.Add(new RewardPanel
        {
            portrait = picture,
            title_txt = title.Require<Label>(),
            reward_gold = gold.Require<Label>(),
            reward_xp = xp.Require<Label>(),
            new_card_btn = new_card.Require<Engine.Button>(),
            new_card_txt = new_card.FindInChildren<Label>()!,
            new_item_btn = new_item.Require<Engine.Button>(),
            new_item_txt = new_item.FindInChildren<Label>()!,
            new_card_panel = card_room.Add(new UIPanel()),
            new_item_panel = item_room.Add(new UIPanel()),
            reward_cards = cards,
            reward_items = items,
            skip_txt = skip.FindInChildren<Label>()!,
        });
        skip.OnClick(panel.OnClickSkip);
        deck.OnClick(panel.OnClickDeck);
    }

    /// <summary>
    /// Builds the upgrade screen: the party along the top, the deck as a scrolled list at the left
    /// and the chosen card at the right. The right side holds three groups over one another, for no
    /// card chosen, a card that can rise and a card at its best. UpgradePanel gets them as separate
    /// areas, because two shown together would be drawn over each other.
    /// </summary>
    private static void BuildUpgradePanel(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("Upgrade", order: 20).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.5f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 1640, 920).At(Anchor.Center, 0, -24).In(layer);
        plate.Require<Engine.Plate>().TakesPointer = true;
        Ui.Text("Upgrade a card", Theme.TitleSize, Theme.Gold, 600, family: FontFamily.Serif, bold: true, align: TextAlign.Left).At(Anchor.TopLeft, 40, -30).In(plate);
        SceneObject free = Ui.Text("", Theme.TextSize, Theme.Gold, 300, align: TextAlign.Right).At(Anchor.TopRight, -40, -36).In(plate);
        var members = new ChampionUI[Portraits];
        for (int i = 0; i < members.Length; i++)
        {
            SceneObject small = Ui.Plate("Member", Theme.Secondary with { Radius = 12 }, 72, 72).At(Anchor.TopLeft, 40 + i * 86, -96).In(plate);
            small.Require<Engine.Plate>().TakesPointer = true;
            SceneObject ring = Ui.Plate("Highlight", Theme.Field with { Outline = Theme.Gold, OutlineWidth = 4, Radius = 14, Fill = Color.Clear }, 84, 84).At(Anchor.Center).In(small);
            var face = Ui.Node("Picture").Stretch(6, 6).In(small).Add(new Image { Fit = ImageFit.Cover });
            var click = small.Add(new Engine.Button());
            small.Add(new ButtonLook { button = click });
            small.Add(new HoverTargetUI { text = "Upgrade this champion's cards", height = 56 });
            members[i] = small.Add(new ChampionUI { portrait = face, button = click, highlight = ring.Require<Engine.Plate>() });
        }

        Vector2 cell = CardFace.Size * SheetCardScale;
        SceneObject view = Ui.Node("View", UpgradeLineWidth, 680).At(Anchor.TopLeft, 40, -190).In(plate);
        view.Add(new ClipArea());
        SceneObject content = Ui.Node("Lines", UpgradeLineWidth, 0).At(Anchor.Top).In(view);
        content.Require<Box>().FitHeight = true;
        content.Add(new GridLayout { Columns = 1, CellSize = new Vector2(UpgradeLineWidth, UpgradeLineHeight), Spacing = new Vector2(0, 10) });
        view.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        var scroll = view.Add(new ScrollView { Content = content.Require<Box>() });
        // The bar has the height of the view and stands 12 to its right, at x = 952. The side with
        // the chosen card starts at 1640 - 40 - 600 = 1000, so the bar has 48 units of room.
        Ui.ScrollBar(scroll, 680).At(Anchor.TopLeft, 40 + UpgradeLineWidth + 12, -190).In(plate);

        // The chosen card now and one level up, or at its best already.
        SceneObject side = Ui.Node("Forge", 600, 600).At(Anchor.TopRight, -40, -150).In(plate);
        SceneObject unselect = Ui.Node("Unselected").Stretch().In(side);
        Ui.Text("Choose a card of the deck to see it one level up.", Theme.TextSize, Theme.Muted, 520, 80).At(Anchor.Center).In(unselect).Require<Label>().Wrap = true;
        SceneObject upgrade = Ui.Node("Upgrade").Stretch().In(side);
        // The two faces are centred 150 left and right of the middle, so 300 apart. The arrow
        // between them is 60 wide, which leaves room for scaled cards up to 240 wide.
        SceneObject now_slot = Ui.Node("Now", cell.X, cell.Y).At(Anchor.Top, -150, -50).In(upgrade);
        CardUI now = FaceIn(now_slot);
        SceneObject next_slot = Ui.Node("Next", cell.X, cell.Y).At(Anchor.Top, 150, -50).In(upgrade);
        CardUI next = FaceIn(next_slot);
        Ui.Text("▶", Theme.TitleSize, Theme.Gold, 60).At(Anchor.Top, 0, -180).In(upgrade);
        SceneObject now_txt = Ui.Text("", Theme.SmallText, Theme.Muted, cell.X).At(Anchor.Top, -150, -10).In(upgrade);
        SceneObject next_txt = Ui.Text("", Theme.SmallText, Theme.Gold, cell.X).At(Anchor.Top, 150, -10).In(upgrade);
        SceneObject cost = Ui.Text("", Theme.TextSize, Theme.Gold, 400).At(Anchor.Top, 0, -380).In(upgrade);
        SceneObject forge = Ui.Button("Upgrade", Theme.Primary, 260, 68).At(Anchor.Top, 0, -440).In(upgrade);
        SceneObject max = Ui.Node("Max").Stretch().In(side);
        SceneObject max_slot = Ui.Node("Best", cell.X, cell.Y).At(Anchor.Top, 0, -50).In(max);
        CardUI best = FaceIn(max_slot);
        SceneObject max_txt = Ui.Text("", Theme.SmallText, Theme.Muted, cell.X).At(Anchor.Top, 0, -10).In(max);
        Ui.Text("This card is as strong as it gets.", Theme.TextSize, Theme.Parchment, 520).At(Anchor.Top, 0, -380).In(max);
        SceneObject leave = Ui.Button("Done", Theme.Secondary, 280, 64).At(Anchor.BottomRight, -40, 30).In(plate);

        UpgradePanel panel = layer.Add(new UpgradePanel
        {
            champions_ui = members,
            content_grid = content,
            make_line = UpgradeLine,
            unselect_area = unselect,
            upgrade_area = upgrade,
            max_area = max,
            free_text = free.Require<Label>(),
            card_current = now,
            card_next = next,
            card_max = best,
            text_current = now_txt.Require<Label>(),
            text_current2 = max_txt.Require<Label>(),
            text_next = next_txt.Require<Label>(),
            gold_cost = cost.Require<Label>(),
            upgrade_button = forge.Require<Engine.Button>(),
        });
        leave.OnClick(panel.OnClickQuit);
    }

    /// <summary>
    /// Sets the width of the view, its content and the grid cell, and the place of the scroll bar,
    /// so that these move together. A wider line pushes the bar towards the chosen card's side,
    /// which starts at 1000.
    /// </summary>
    private const float UpgradeLineWidth = 900;
    private const float UpgradeLineHeight = 76;

    /// <summary>One card of the deck on a line: its picture, its title and its level.</summary>
    private static CardLine UpgradeLine(SceneObject list)
    {
        // Narrower than its cell, so that the lift under the pointer stays inside the list.
        SceneObject cell = Ui.Node("Cell", UpgradeLineWidth, UpgradeLineHeight).In(list);
        SceneObject line = Ui.Plate("Line", Theme.Secondary with { Radius = 12 }, UpgradeLineWidth - 40, UpgradeLineHeight - 4).At(Anchor.Center).In(cell);
        line.Require<Engine.Plate>().TakesPointer = true;
        SceneObject ring = Ui.Plate("Selected", Theme.Field with { Outline = Theme.Gold, OutlineWidth = 4, Radius = 12, Fill = Color.Clear }).Stretch().In(line);
        SceneObject frame = Ui.Plate("Art", Theme.Field with { Radius = 8 }, 96, 62).At(Anchor.Left, 8).In(line);
        var art = Ui.Node("Picture").Stretch(3, 3).In(frame).Add(new Image { Fit = ImageFit.Cover });
        // From the left, the picture ends at 8 + 96 = 104, the title covers 124 to 684 and the
        // level covers 700 to 840 of the line's 860. Truncate cuts a longer title off instead of
        // letting it run into the level.
        SceneObject title = Ui.Text("", Theme.TextSize, Theme.Parchment, 560, align: TextAlign.Left, family: FontFamily.Serif).At(Anchor.Left, 124).In(line);
        title.Require<Label>().Truncate = true;
        SceneObject level = Ui.Text("", Theme.SmallText, Theme.Gold, 140, align: TextAlign.Right, bold: true).At(Anchor.Right, -20).In(line);
        var look = line.Add(new Engine.Button());
        line.Add(new ButtonLook { button = look });
        return line.Add(new CardLine
        {
            image = art,
            frame = frame.Require<Engine.Plate>(),
            highlight = ring.Require<Engine.Plate>(),
            title = title.Require<Label>(),
            level_txt = level.Require<Label>(),
        });
    }

    /// <summary>
    /// Puts a scaled card face in the middle of a slot that already exists, where SheetCard makes
    /// the slot as well.
    /// </summary>
    private static CardUI FaceIn(SceneObject slot)
    {
        SceneObject face = CardFace.Build().At(Anchor.Center).In(slot);
        face.LocalScale = new Vector2(SheetCardScale);
        return face.Require<CardUI>();
    }

    /// <summary>
    /// The number of card slots and also of item slots. Both rows use the column step cell.X + 20
    /// and have to end before the offer panel, which starts at 1640 - 40 - 380 = 1220. With five
    /// columns that allows a scaled card of at most (1220 - 40 - 80) / 5 = 220.
    /// </summary>
    private const int ShopOffers = 5;
    private const float ShopInfoCardScale = 0.2f;

    /// <summary>
    /// Builds the shop: the buyers along the top, a row of cards over a row of items, and at the
    /// right a panel with the chosen offer. The prices are kept in arrays beside the offers, so
    /// entry i of card_prices belongs to entry i of cards, and the same holds for the items.
    /// </summary>
    private static void BuildShopPanel(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("Shop", order: 20).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.5f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 1640, 920).At(Anchor.Center, 0, -24).In(layer);
        plate.Require<Engine.Plate>().TakesPointer = true;
        Ui.Text("The shop", Theme.TitleSize, Theme.Gold, 600, family: FontFamily.Serif, bold: true, align: TextAlign.Left).At(Anchor.TopLeft, 40, -30).In(plate);
        SceneObject gold = Ui.Text("", Theme.TextSize, Theme.Gold, 300, align: TextAlign.Right).At(Anchor.TopRight, -40, -36).In(plate);

        Ui.Text("Shopping for", Theme.SmallText, Theme.Muted, 150, align: TextAlign.Left).At(Anchor.TopLeft, 40, -112).In(plate);
        var buyers = new ChampionUI[Portraits];
        for (int i = 0; i < buyers.Length; i++)
        {
            SceneObject small = Ui.Plate("Buyer", Theme.Secondary with { Radius = 12 }, 72, 72).At(Anchor.TopLeft, 190 + i * 86, -96).In(plate);
            small.Require<Engine.Plate>().TakesPointer = true;
            SceneObject ring = Ui.Plate("Highlight", Theme.Field with { Outline = Theme.Gold, OutlineWidth = 4, Radius = 14, Fill = Color.Clear }, 84, 84).At(Anchor.Center).In(small);
            var face = Ui.Node("Picture").Stretch(6, 6).In(small).Add(new Image { Fit = ImageFit.Cover });
            var click = small.Add(new Engine.Button());
            small.Add(new ButtonLook { button = click });
            small.Add(new HoverTargetUI { text = "Shop for this champion", height = 56 });
            buyers[i] = small.Add(new ChampionUI { portrait = face, button = click, highlight = ring.Require<Engine.Plate>() });
        }

        Vector2 cell = CardFace.Size * SheetCardScale;
        Ui.Text("Cards", Theme.TextSize, Theme.Parchment, 300, family: FontFamily.Serif, align: TextAlign.Left).At(Anchor.TopLeft, 40, -190).In(plate);
        var cards = new CardUI[ShopOffers];
        var card_prices = new Label[ShopOffers];
        for (int i = 0; i < ShopOffers; i++)
        {
            // The slot is 40 taller than the scaled card. The face hangs from its top and the
            // price stands at its foot, in the strip left below the card.
            SceneObject slot = Ui.Node("Offer", cell.X, cell.Y + 40).At(Anchor.TopLeft, 40 + i * (cell.X + 20), -232).In(plate);
            SceneObject face = CardFace.Build().At(Anchor.Top).In(slot);
            face.LocalScale = new Vector2(SheetCardScale);
            cards[i] = face.Require<CardUI>();
            card_prices[i] = Ui.Text("", Theme.SmallText, Theme.Gold, cell.X).At(Anchor.Bottom).In(slot).Require<Label>();
        }

        Ui.Text("Items", Theme.TextSize, Theme.Parchment, 300, family: FontFamily.Serif, align: TextAlign.Left).At(Anchor.TopLeft, 40, -600).In(plate);
        var items = new BoxUI[ShopOffers];
        var item_prices = new Label[ShopOffers];
        for (int i = 0; i < ShopOffers; i++)
        {
            // Centres a box of 190 under the card of the same column: first comes the column's
            // start, then half of the difference in width. A scaled card 210 wide would put the
            // box 10 in from the card's left edge.
            SceneObject box = Ui.Plate("Item", Theme.Secondary with { Radius = 14 }, 190, 170).At(Anchor.TopLeft, 40 + i * (cell.X + 20) + (cell.X - 190) / 2, -642).In(plate);
            box.Require<Engine.Plate>().TakesPointer = true;
            SceneObject ring = Ui.Plate("Selected", Theme.Field with { Outline = Theme.Gold, OutlineWidth = 4, Radius = 16, Fill = Color.Clear }, 202, 182).At(Anchor.Center).In(box);
            var icon = Ui.Node("Icon", 110, 110).At(Anchor.Top, 0, -8).In(box).Add(new Image { Fit = ImageFit.Contain });
            SceneObject name = Ui.Text("", Theme.SmallText, Theme.Parchment, 180).At(Anchor.Bottom, 0, 10).In(box);
            name.Require<Label>().Truncate = true;
            var look = box.Add(new Engine.Button());
            box.Add(new ButtonLook { button = look });
            items[i] = box.Add(new BoxUI { icon = icon, title = name.Require<Label>(), selected = ring.Require<Engine.Plate>(), frame = box.Require<Engine.Plate>() });
            // The price is a child of the plate and not of the box, so hiding the box alone leaves
            // it in sight. It shares the box's x and starts 8 below it, at 820 against 642 + 170 =
            // 812.
            item_prices[i] = Ui.Text("", Theme.SmallText, Theme.Gold, 190).At(Anchor.TopLeft, 40 + i * (cell.X + 20) + (cell.X - 190) / 2, -820).In(plate).Require<Label>();
        }

        // The chosen offer, with its picture, its price and the way to buy it.
        SceneObject info = Ui.Plate("Offer", Theme.Field with { Fill = Theme.Ink.WithAlpha(0.6f) }, 380, 640).At(Anchor.TopRight, -40, -100).In(plate).Fading(0);
        SceneObject info_title = Ui.Text("", Theme.TextSize, Theme.Gold, 340, 60, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -16).In(info);
        info_title.Require<Label>().Wrap = true;
        // The scaled height decides where the rest of the panel goes. The picture starts at -80,
        // so the description at -90 - pictured.Y begins 10 below it; the description is 110 high,
        // and the quantity follows 6 after it.
        Vector2 pictured = CardFace.Size * ShopInfoCardScale;
        SceneObject picture = Ui.Node("Picture", 340, pictured.Y).At(Anchor.Top, 0, -80).In(info);
        SceneObject info_face = CardFace.Build().At(Anchor.Center).In(picture);
        info_face.LocalScale = new Vector2(ShopInfoCardScale);
        // Lies in the same spot as the card face, since an offer is either a card or an item.
        // ShopPanel gets both, as info_card and info_item, so that it can show the fitting one.
        SceneObject info_box = Ui.Plate("Item", Theme.Secondary with { Radius = 14 }, 200, 200).At(Anchor.Center).In(picture);
        var info_icon = Ui.Node("Icon").Stretch(16, 16).In(info_box).Add(new Image { Fit = ImageFit.Contain });
        SceneObject info_desc = Ui.Text("", Theme.SmallText, Theme.Parchment, 340, 110).At(Anchor.Top, 0, -90 - pictured.Y).In(info);
        info_desc.Require<Label>().Wrap = true;
        SceneObject quantity = Ui.Text("", Theme.SmallText, Theme.Muted, 340).At(Anchor.Top, 0, -206 - pictured.Y).In(info);
        // Starts 240 + pictured.Y from the top, while the upper edge of the Buy button is at 640 -
        // 20 - 68 = 552. A larger picture pushes the price towards the button, so pictured.Y has
        // to stay below 312 less the height of this line.
        SceneObject price = Ui.Text("", Theme.TextSize, Theme.Gold, 340).At(Anchor.Top, 0, -240 - pictured.Y).In(info);
        SceneObject buy = Ui.Button("Buy", Theme.Primary, 240, 68).At(Anchor.Bottom, 0, 20).In(info);
        SceneObject leave = Ui.Button("Leave the shop", Theme.Secondary, 280, 64).At(Anchor.BottomRight, -40, 30).In(plate);
        Ui.Text("Click a card or an item to choose it, then buy it here.", Theme.SmallText, Theme.Muted, 380).At(Anchor.TopRight, -40, -764).In(plate);

        ShopPanel panel = layer.Add(new ShopPanel
        {
            champions_ui = buyers,
            cards_ui = cards,
            card_prices = card_prices,
            item_slots = items,
            item_prices = item_prices,
            info_panel = info.Add(new UIPanel()),
            info_title = info_title.Require<Label>(),
            info_desc = info_desc.Require<Label>(),
            info_card = info_face.Require<CardUI>(),
            info_item = info_box.Add(new BoxUI { icon = info_icon, frame = info_box.Require<Engine.Plate>() }),
            info_quantity = quantity.Require<Label>(),
            info_price = price.Require<Label>(),
            gold_txt = gold.Require<Label>(),
            buy_button = buy.Require<Engine.Button>(),
        });
        leave.OnClick(panel.OnClickQuit);
    }

    /// <summary>
    /// Builds the window that shows a deck as a scrolled grid of six columns. Its order of 26 puts
    /// it over both the reward screen and the champion sheet. The title, the hint and the caption
    /// of the closing button all go to DeckPanel, so that it can word them for the occasion.
    /// </summary>
    private static void BuildDeckPanel(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("Deck", order: 26).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.6f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 1500, 900).At(Anchor.Center, 0, -24).In(layer);
        plate.Require<Engine.Plate>().TakesPointer = true;
        SceneObject frame = Ui.Plate("Portrait", Theme.Field, 110, 110).At(Anchor.TopLeft, 40, -30).In(plate);
        var picture = Ui.Node("Picture").Stretch(6, 6).In(frame).Add(new Image { Fit = ImageFit.Cover });
        SceneObject title = Ui.Text("", Theme.TitleSize, Theme.Gold, 1000, family: FontFamily.Serif, bold: true, align: TextAlign.Left).At(Anchor.TopLeft, 180, -40).In(plate);
        SceneObject hint = Ui.Text("", Theme.SmallText, Theme.Muted, 1000, align: TextAlign.Left).At(Anchor.TopLeft, 180, -100).In(plate);
        SceneObject view = Ui.Node("View", 1420, 640).At(Anchor.Top, 0, -160).In(plate);
        view.Add(new ClipArea());
        SceneObject content = Ui.Node("Cards", 1420, 0).At(Anchor.Top).In(view);
        content.Require<Box>().FitHeight = true;
        content.Add(new GridLayout { Columns = 6, CellSize = CardFace.Size * SheetCardScale, Spacing = new Vector2(18, 18) });
        view.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        var scroll = view.Add(new ScrollView { Content = content.Require<Box>() });
        SceneObject close = Ui.Button("Close", Theme.Secondary, 280, 64).At(Anchor.BottomRight, -40, 30).In(plate);
        DeckPanel panel = layer.Add(new DeckPanel
        {
            title = title.Require<Label>(),
            champion_ui = picture,
            grid_content = content,
            scroll_rect = scroll,
            make_card = grid => SheetCard(grid).Require<CardUI>(),
            close_txt = close.FindInChildren<Label>()!,
            hint_txt = hint.Require<Label>(),
        });
        close.OnClick(panel.OnClickClose);
    }

    /// <summary>
    /// Builds a notice with no button of its own; the dim plate keeps clicks from what lies under
    /// it. The order of 21 puts it just over the event, shop, reward and upgrade layers at 20.
    /// WaitPanel gets no references, as the words are fixed here.
    /// </summary>
    private static void BuildWaitPanel(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("Waiting", order: 21).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.5f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 760, 240).At(Anchor.Center).In(layer);
        Ui.Text("Waiting for the others", Theme.TitleSize, Theme.Gold, 700, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -40).In(plate);
        SceneObject line = Ui.Text("You have made your choice. The road goes on once the rest of the party has made theirs.", Theme.TextSize, Theme.Parchment, 680, 80).At(Anchor.Top, 0, -110).In(plate);
        line.Require<Label>().Wrap = true;
        layer.Add(new WaitPanel());
    }

    /// <summary>
    /// Builds the pause menu as one column whose height comes from its contents, so a further
    /// button needs no change of sizes. The width is fixed: 560 less a padding of 40 at either side
    /// leaves the 480 of the buttons.
    /// </summary>
    private static GameMenuPanel BuildGameMenu(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("GameMenu", order: 27).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.6f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 560, 0).At(Anchor.Center).In(layer);
        plate.Require<Box>().FitHeight = true;
        plate.Add(new StackLayout { Vertical = true, Spacing = 14, Padding = new Vector2(40, 34) });
        Ui.Text("Paused", Theme.TitleSize, Theme.Gold, 480, family: FontFamily.Serif, bold: true).In(plate);
        GameMenuPanel panel = layer.Add(new GameMenuPanel());
        Ui.Button("Back to the run", Theme.Primary, 480, 68).In(plate).OnClick(panel.OnClickResume);
        Ui.Button("Save the run", Theme.Secondary, 480, 64).In(plate).OnClick(panel.OnClickSave);
        Ui.Button("Settings", Theme.Secondary, 480, 64).In(plate).OnClick(panel.OnClickSettings);
        // MapUI is looked up at the click and not while the menu is built; if there is none by
        // then, the click does nothing.
        Ui.Button("Leave for the main menu", Theme.Secondary, 480, 64).In(plate).OnClick(() => MapUI.Get()?.OnClickQuit());
        // Made last so that it stands under the buttons, and so set on the panel after the panel's
        // creation.
        panel.saved_txt = Ui.Text("", Theme.SmallText, Theme.Gold, 480).In(plate).Require<Label>();
        return panel;
    }

    private const int LegendColumns = 3;
    /// <summary>
    /// Seven lines end at 100 + 6 * 90 + 86 = 726 from the top, and the row of marks below begins
    /// at 900 - 104 - 64 = 732. An eighth line would run into the marks.
    /// </summary>
    private const int LegendLines = 7;

    private static LegendPanel BuildLegend(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("Legend", order: 25).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.6f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 1640, 900).At(Anchor.Center, 0, -24).In(layer);
        plate.Require<Engine.Plate>().TakesPointer = true;
        Ui.Text("Map legend", Theme.TitleSize, Theme.Gold, 800, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -30).In(plate);
        var rows = new LegendRow[LegendColumns * LegendLines];
        for (int i = 0; i < rows.Length; i++)
        {
            SceneObject row = Ui.Node("Row", 500, 86).At(Anchor.TopLeft, 40 + i % LegendColumns * 530, -100 - i / LegendColumns * 90).In(plate);
            SceneObject frame = Ui.Plate("Circle", Theme.Secondary with { Radius = 38 }, 76, 76).At(Anchor.Left).In(row);
            var icon = Ui.Node("Icon").Stretch(10, 10).In(frame).Add(new Image { Fit = ImageFit.Contain });
            SceneObject name = Ui.Text("", Theme.TextSize, Theme.Gold, 400, align: TextAlign.Left).At(Anchor.TopLeft, 96, -2).In(row);
            SceneObject line = Ui.Text("", Theme.SmallText, Theme.Parchment, 404, 50, align: TextAlign.Left).At(Anchor.TopLeft, 96, -38).In(row);
            line.Require<Label>().Wrap = true;
            rows[i] = row.Add(new LegendRow { icon = icon, name_txt = name.Require<Label>(), line_txt = line.Require<Label>() });
        }

        // The two rings are drawn as the map draws them.
        SceneObject marks = Ui.Node("Marks", 1560, 64).At(Anchor.Bottom, 0, 104).In(plate);
        // A smaller copy of the Current ring that Dot makes, as the plate below is of its Next
        // plate. If the looks change there, these two have to follow.
        Ui.Plate("Current", Theme.Field with { Outline = Theme.Gold, OutlineWidth = 5, Radius = 30, Fill = Color.Clear }, 60, 60).At(Anchor.Left, 0).In(marks);
        Ui.Text("You are here", Theme.SmallText, Theme.Parchment, 400, align: TextAlign.Left).At(Anchor.Left, 90).In(marks);
        Ui.Plate("Next", Theme.Primary with { Radius = 30 }, 60, 60).At(Anchor.Left, 530).In(marks);
        Ui.Text("A glowing place is one you can travel to next", Theme.SmallText, Theme.Parchment, 900, align: TextAlign.Left).At(Anchor.Left, 620).In(marks);

        // Held, the legend goes when the button is let go; clicked, it stays until it is closed.
        Ui.Text("Held open, it closes when you let go.", Theme.SmallText, Theme.Muted, 560, align: TextAlign.Right).At(Anchor.BottomRight, -40, 50).In(plate);
        SceneObject close = Ui.Button("Close", Theme.Primary, 220, 64).At(Anchor.Bottom, 0, 30).In(plate);
        LegendPanel panel = layer.Add(new LegendPanel { rows = rows });
        close.OnClick(panel.OnClickClose);
        return panel;
    }

    /// <summary>
    /// The number of choice lines made in advance. EventChoicePanel gets just these from here, so a
    /// step with more than six choices would find no line here for the rest.
    /// </summary>
    private const int ChoiceLines = 6;

    /// <summary>
    /// Builds the panel for a step of an event: a picture page, the text, the choices and a foot
    /// with the gold and the Next page button, stacked in a column. The padding of 40 at either
    /// side leaves 1020 of the plate's 1100, which is the width of the foot.
    /// </summary>
    private static void BuildEventPanel(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("EventPanel", order: 20).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.5f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        // The panel grows with what the step shows, from a line of text to a page of a comic or six choices.
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 1100, 0).At(Anchor.Center).In(layer);
        plate.Require<Box>().FitHeight = true;
        plate.Add(new StackLayout { Vertical = true, Spacing = 22, Padding = new Vector2(40, 36) });
        SceneObject page = Ui.Node("Page", 870, 580).In(plate);
        var picture = page.Add(new Image { Fit = ImageFit.Contain });
        // A box of fixed size, so that the text is laid out once and its words can come in one by one.
        SceneObject body = Ui.Node("Text", 1000, 130).In(plate);
        var words = body.Add(new GlyphLabel { Size = Theme.TextSize, MinSize = Theme.SmallText, Color = Theme.Parchment, Align = TextAlign.Center, Wrap = true, TakesPointer = true });
        // Makes the text itself clickable: the words take the pointer, and the click is bound to
        // OnClickText at the end of the method, since the panel does not exist yet.
        var reveal = body.Add(new Engine.Button());
        SceneObject list = Ui.Node("Choices", 900, 0).In(plate);
        list.Require<Box>().FitHeight = true;
        list.Add(new StackLayout { Vertical = true, Spacing = 10 });
        var lines = new EventChoiceLine[ChoiceLines];
        for (int i = 0; i < lines.Length; i++)
        {
            SceneObject button = Ui.Plate("Choice", Theme.Secondary, 900, 80).In(list);
            button.Require<Engine.Plate>().TakesPointer = true;
            var click = button.Add(new Engine.Button());
            button.Add(new ButtonLook { button = click });
            // The choice over its small print, the two together in the middle of the line.
            SceneObject both = Ui.Node("Words", 860, 0).At(Anchor.Center).In(button);
            both.Require<Box>().FitHeight = true;
            both.Add(new StackLayout { Vertical = true, Spacing = 2 });
            SceneObject caption = Ui.Text("", Theme.TextSize, Theme.Parchment, 860, bold: true).In(both);
            SceneObject small = Ui.Text("", Theme.SmallText, Theme.Muted, 860).In(both);
            EventChoiceLine line = button.Add(new EventChoiceLine { text = caption.Require<Label>(), subtext = small.Require<Label>() });
            // Binds to the line's own method, so no loop index is captured; that is also why the
            // line component is added before this.
            click.onClick += line.OnClick;
            lines[i] = line;
        }
        SceneObject foot = Ui.Node("Foot", 1020, 64).In(plate);
        SceneObject gold = Ui.Text("", Theme.SmallText, Theme.Gold, 300, align: TextAlign.Left).At(Anchor.Left).In(foot);
        SceneObject next = Ui.Button("Next page", Theme.Primary, 260, 64).At(Anchor.Right).In(foot);
        EventChoicePanel panel = layer.Add(new EventChoicePanel
        {
            text = words,
            comicPanelImage = picture,
            lines = lines,
            nextComicButton = next.Require<Engine.Button>(),
            gold_txt = gold.Require<Label>(),
        });
        reveal.onClick += panel.OnClickText;
        // Both are switched off once everything is built and bound. The layer stays out of sight
        // until it is made active again, and the page is off on its own account, so showing the
        // layer does not bring the page back with it.
        page.Active = false;
        layer.Active = false;
    }

    /// <summary>
    /// Sets the width of the zone as well: 5 * 240 = 1200. With three places filled, two are empty,
    /// so the row moves 2 * 120 = 240 and its 720 units stand from 240 to 960, in the middle.
    /// </summary>
    private const int UnlockFaces = 5;
    private const int UnlockBoxes = 3;

    // The unlocked faces and boxes stand this far apart from the left of their row, and the row moves half of that along for
    // each place left empty, so that those shown stay centred.
    private const float UnlockPitch = 240;

    /// <summary>
    /// Builds the end screen with the order 30, so that it lies over the pause menu too. The plate
    /// holds two groups of full size, content and gift, for the panel to switch between. Content in
    /// turn has the score view and the unlock view over one another, with a title, a description
    /// and a row of buttons common to both.
    /// </summary>
    private static void BuildGameOver(SceneObject root)
    {
        SceneObject layer = Ui.Canvas("GameOver", order: 30).In(root).Fading();
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.7f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, 1240, 760).At(Anchor.Center).In(layer);
        plate.Require<Engine.Plate>().TakesPointer = true;

        SceneObject content = Ui.Node("Content").Stretch().In(plate);
        SceneObject title = Ui.Text("The road ends", 64, Theme.Gold, 900, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -36).In(content);
        SceneObject description = Ui.Text("What the party made of its road, and what it brought home.", Theme.TextSize, Theme.Parchment, 1000)
            .At(Anchor.Top, 0, -130).In(content);

        // The score view.
        SceneObject scores = Ui.Node("Scores").Stretch().In(content).Fading();
        SceneObject score_row = Ui.Node("Scores", 0, 60).At(Anchor.Top, 0, -200).In(scores);
        score_row.Require<Box>().FitWidth = true;
        score_row.Add(new StackLayout { Spacing = 28 });
        // Adds one score cell and returns its label, which starts with the bare word. Four cells
        // of 240 and three gaps of 28 take 1044 of the plate's 1240 units.
        Label Score(string word)
        {
            SceneObject cell = Ui.Plate(word, Theme.Field with { Fill = Theme.Panel }, 240, 60).In(score_row);
            return Ui.Text(word, Theme.TextSize, Theme.Gold, 220).At(Anchor.Center).In(cell).Require<Label>();
        }
        Label completed = Score("Completion"), xp = Score("Experience"), card_score = Score("Cards"), total = Score("Total");

        SceneObject gold_row = Ui.Node("Gold", 0, 44).At(Anchor.Top, 0, -290).In(scores);
        gold_row.Require<Box>().FitWidth = true;
        gold_row.Add(new StackLayout { Spacing = 12 });
        Ui.Text("Gold left", Theme.TextSize, Theme.Parchment, 160, align: TextAlign.Right).In(gold_row);
        SceneObject gold_count = Ui.Text("0", Theme.TextSize, Theme.Gold, 90).In(gold_row);
        SceneObject gold_word = Ui.Text(GameOverPanel.GoldWord, Theme.TextSize, Theme.Gold, 70, align: TextAlign.Left).In(gold_row);

        SceneObject count_row = Ui.Node("Counts", 0, 40).At(Anchor.Top, 0, -350).In(scores);
        count_row.Require<Box>().FitWidth = true;
        count_row.Add(new StackLayout { Spacing = 12 });
        SceneObject continues = Ui.Text("Continues", Theme.SmallText, Theme.Muted, 140, align: TextAlign.Right).In(count_row);
        SceneObject continues_number = Ui.Text("0", Theme.SmallText, Theme.Parchment, 50, align: TextAlign.Left).In(count_row);
        SceneObject restarts = Ui.Text("Retries", Theme.SmallText, Theme.Muted, 140, align: TextAlign.Right).In(count_row);
        SceneObject restarts_number = Ui.Text("0", Theme.SmallText, Theme.Parchment, 50, align: TextAlign.Left).In(count_row);

        SceneObject cost_row = Ui.Node("Cost", 0, 64).At(Anchor.Top, 0, -420).In(scores);
        cost_row.Require<Box>().FitWidth = true;
        cost_row.Add(new StackLayout { Spacing = 20 });
        SceneObject cost = Ui.Text("", Theme.TextSize, Theme.Parchment, 300, align: TextAlign.Right).In(cost_row);
        SceneObject badge = Ui.Plate("Price", Theme.Field with { Fill = Theme.Panel }, 110, 64).In(cost_row);
        SceneObject cost_value = Ui.Text("", 40, Theme.Gold, 100, family: FontFamily.Serif, bold: true).At(Anchor.Center).In(badge);

        // The unlock view: the run's new cards on their faces and its new items in their boxes.
        SceneObject unlock_view = Ui.Node("Unlocks").Stretch().In(content).Fading(0);
        Ui.Text("New on the road", Theme.TitleSize, Theme.Parchment, 1000, family: FontFamily.Serif).At(Anchor.Top, 0, -190).In(unlock_view);
        SceneObject nothing = Ui.Text("Nothing new was unlocked on this road.", Theme.TextSize, Theme.Muted, 1000).At(Anchor.Top, 0, -330).In(unlock_view);
        // The new cards and items stand in one row from its left, cards first; the row moves along for those left empty.
        Vector2 cell = CardFace.Size * SheetCardScale;
        SceneObject zone = Ui.Node("Unlocked", UnlockPitch * UnlockFaces, cell.Y).At(Anchor.Top, 0, -262).In(unlock_view);
        // What a card leaves free of its pitch. Half of it goes before the first card, so that
        // each card stands in the middle of its own 240: at a scaled width of 200 the gap is 40,
        // the padding 20, and the cards start at 20, 260 and 500. A scaled width over 240 would
        // make the gap negative.
        float gap = UnlockPitch - cell.X;
        zone.Add(new StackLayout { Spacing = gap, Padding = new Vector2(gap / 2, 0), Align = new Vector2(0, 0.5f) });
        var cards = new CardUI[UnlockFaces];
        for (int i = 0; i < cards.Length; i++)
        {
            SceneObject slot = Ui.Node("Cell", cell.X, cell.Y).In(zone);
            SceneObject face = CardFace.Build().At(Anchor.Center).In(slot);
            face.LocalScale = new Vector2(SheetCardScale);
            cards[i] = face.Require<CardUI>();
        }
        var items = new BoxUI[UnlockBoxes];
        for (int i = 0; i < items.Length; i++)
        {
            // As wide as a scaled card, so that the items keep the pitch of 240 and follow the
            // cards without a break in the row.
            SceneObject box = Ui.Plate("Item", Theme.Secondary with { Radius = 14 }, cell.X, 170).In(zone);
            var icon = Ui.Node("Icon", 100, 100).At(Anchor.Top, 0, -14).In(box).Add(new Image { Fit = ImageFit.Contain });
            SceneObject name = Ui.Text("", Theme.SmallText, Theme.Parchment, cell.X - 16).At(Anchor.Bottom, 0, 12).In(box);
            name.Require<Label>().Truncate = true;
            items[i] = box.Add(new BoxUI { icon = icon, title = name.Require<Label>(), frame = box.Require<Engine.Plate>(), clickable = false });
        }

        // The buttons of both views.
        SceneObject row = Ui.Node("Buttons", 0, 68).At(Anchor.Bottom, 0, 40).In(content);
        row.Require<Box>().FitWidth = true;
        row.Add(new StackLayout { Spacing = 20 });
        SceneObject retry = Ui.Button("Retry", Theme.Secondary, 200, 68).In(row);
        SceneObject go_on = Ui.Button("Continue", Theme.Secondary, 300, 68).In(row);
        SceneObject see = Ui.Button("Unlocks", Theme.Secondary, 220, 68).In(row);
        SceneObject back = Ui.Button("Scores", Theme.Secondary, 220, 68).In(row);
        SceneObject menu = Ui.Button("Back to the menu", Theme.Primary, 320, 68).In(row);

        // The gift of a retry takes the place of all the rest until the player sets off, so that it is the one way on.
        SceneObject gift = Ui.Node("Gift").Stretch().In(plate);
        // Content and gift both fill the plate, so GameOverPanel gets them as game_over_content
        // and retry_reward_group and can swap one for the other. The gift's own way out is
        // set_off, passed as retry_confirm_btn.
        SceneObject gift_title = Ui.Text("The road begins again", 56, Theme.Gold, 1000, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -60).In(gift);
        SceneObject gift_slot = Ui.Node("Card", cell.X, cell.Y).At(Anchor.Top, 0, -170).In(gift);
        SceneObject gift_face = CardFace.Build().At(Anchor.Center).In(gift_slot);
        gift_face.LocalScale = new Vector2(SheetCardScale);
        SceneObject set_off = Ui.Button("Set off again", Theme.Primary, 300, 68).At(Anchor.Bottom, 0, 40).In(gift);

        // card_offset is half the pitch, 120, the distance that the row moves for one empty place;
        // deriving it from UnlockPitch keeps the row centred when the pitch changes. The buttons
        // passed here get no handler in this method, unlike Back to the menu below.
        layer.Add(new GameOverPanel
        {
            continue_cost_label = cost.Require<Label>(),
            continue_cost_value = cost_value.Require<Label>(),
            game_over_content = content,
            retry_reward_group = gift,
            retry_reward_title = gift_title.Require<Label>(),
            retry_reward_card = gift_face.Require<CardUI>(),
            retry_confirm_btn = set_off.Require<Engine.Button>(),
            score_panel = scores.Add(new UIPanel()),
            unlock_panel = unlock_view.Add(new UIPanel()),
            title = title.Require<Label>(),
            completed_txt = completed,
            xp_txt = xp,
            cards_txt = card_score,
            total_txt = total,
            btn_txt = go_on.FindInChildren<Label>()!,
            description_txt = description.Require<Label>(),
            card_zone = zone,
            card_offset = UnlockPitch / 2,
            cards = cards,
            items = items,
            retry_btn = retry.Require<Engine.Button>(),
            continue_btn = go_on.Require<Engine.Button>(),
            continue_count_txt = continues.Require<Label>(),
            continue_count_number_txt = continues_number.Require<Label>(),
            restart_count_txt = restarts.Require<Label>(),
            restart_count_number_txt = restarts_number.Require<Label>(),
            gold_txt = gold_word.Require<Label>(),
            gold_count_txt = gold_count.Require<Label>(),
            retry_btn_txt = retry.FindInChildren<Label>()!,
            unlocks_btn = see.Require<Engine.Button>(),
            scores_btn = back.Require<Engine.Button>(),
            nothing_unlocked_txt = nothing.Require<Label>(),
        });
        menu.OnClick(() => GameOverPanel.Get()?.OnClickMenu());
        // Comes last, once the panel and its parts are in place. The layer has to be made active
        // again before the screen can be seen.
        layer.Active = false;
    }
}
