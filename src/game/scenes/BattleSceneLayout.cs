/*
 * Builds the object tree of the battle scene in code and wires its components to each other. Build
 * adds the world objects first, then the HUD canvas, which Screen fills through one helper for
 * each part, and last a black fade over the rest. Each helper makes its nodes, then hands the
 * labels, images and buttons to the component that drives them. BattleUI is created before the
 * buttons, because their clicks are bound to its methods, and gets its own references once those
 * objects exist. Canvas orders decide what covers what: HUD 10, character information 25, target
 * prompt 28, selectors 30, end of game 38, fade 100.
 */
using Quarnel.Client;
using Quarnel.Gameplay;
using Quarnel.FX;
using Quarnel.UI;

namespace Quarnel;

/// <summary>
/// The battle scene: the backdrop and the board in the world, and over them the turn order, the mana, the piles, the hand,
/// the end-turn button, the previews and the panels through which the player answers the battle.
/// </summary>
public static class BattleSceneLayout
{
    /// <summary>The layer of the battle's interface canvases, which the figures keep out of the way of.</summary>
    public const string Layer = "UI";

    /// <summary>
    /// The world height of the feet of the figures, the distance between two places on a side, and that of the first place from
    /// the middle. The fourth place keeps its whole figure in the narrowest view of the board, 14.4 units across.
    /// </summary>
    public const float FloorY = -1.2f;
    /// <summary>
    /// The fourth place stands at 1.15 + 3 × 1.65 = 6.10 from the middle. Half of the narrowest
    /// view is 7.2, so 1.10 units remain for the outer half of the figure. A larger spacing or gap
    /// eats into that.
    /// </summary>
    public const float SlotSpacing = 1.65f;
    /// <summary>
    /// The two front places are 2 × 1.15 = 2.30 apart, more than the 1.65 between neighbours of one
    /// side, which keeps the sides visibly separate.
    /// </summary>
    public const float CentreGap = 1.15f;

    /// <summary>Where a played skill card is shown: over the middle of its owner's side, above the figures' heads.</summary>
    private const float PlayedCardX = 3.6f;
    /// <summary>
    /// This is 2.8 units above the feet at -1.2. PlayedCardX is close to the centre of a side,
    /// which is (1.15 + 6.10) / 2 = 3.625.
    /// </summary>
    private const float PlayedCardY = 1.6f;

    /// <summary>A hand card shows the card face at this share of its exported size.</summary>
    public const float HandCardScale = 0.2f;

    /// <summary>The cards of a character's hand in its information panel, five to a row, as large as those of a full hand.</summary>
    private const float InfoCardScale = 0.16f;

    /// <summary>The width of the lines of a character's information panel.</summary>
    private const float SheetWidth = 712f;

    /// <summary>
    /// The looks here are shared by the plates that use them, so a change to one shows in several
    /// places. This one serves the turn order, the warning, the item information, the preview's
    /// tips and the target prompt.
    /// </summary>
    private static readonly PlateLook glass = Theme.PanelLook with { Fill = Theme.Panel.WithAlpha(0.82f) };
    /// <summary>
    /// Both side colours go to each InitiativeLine, whose plate is built with the ally one. The
    /// radius of 10 is repeated in the line's ClipArea and has to match it.
    /// </summary>
    private static readonly PlateLook line_ally = new() { Fill = Color.Hex("#2f4d6b"), Radius = 10, Outline = Theme.Ink, OutlineWidth = 2 };
    private static readonly PlateLook line_enemy = new() { Fill = Color.Hex("#6b2f3a"), Radius = 10, Outline = Theme.Ink, OutlineWidth = 2 };
    /// <summary>
    /// The radius of 80 is more than half of the 124 wide mana plate, which is 62, so no straight
    /// edge is left and the plate is round. A plate wider than 160 would need a larger radius to
    /// stay so.
    /// </summary>
    private static readonly PlateLook mana_look = new()
    {
        Fill = Color.Hex("#3d7fb8"),
        FillBottom = Theme.ManaBlue,
        Radius = 80,
        Outline = Theme.Gold,
        OutlineWidth = 5,
        Shadow = Color.Hex("#7fd0ff").WithAlpha(0.45f),
        ShadowBlur = 30,
    };
    /// <summary>
    /// Used for the piles and the item boxes; the power boxes take a copy with another outline
    /// colour.
    /// </summary>
    private static readonly PlateLook pile_look = Theme.Secondary with { Outline = Theme.Gold.WithAlpha(0.7f), Radius = 8 };
    /// <summary>
    /// Sets an outline and a shadow but no fill, as it frames something else. Its users stretch it
    /// by -6, so it reaches 6 beyond the piles and the hand cards on each side.
    /// </summary>
    private static readonly PlateLook glow_look = new() { Radius = 22, Outline = Theme.Gold, OutlineWidth = 6, Shadow = Theme.Gold.WithAlpha(0.6f), ShadowBlur = 16 };
    private static readonly PlateLook bubble = new() { Fill = Theme.Parchment, Radius = 18, Outline = Theme.Ink, OutlineWidth = 3, Shadow = Color.Black.WithAlpha(0.4f), ShadowBlur = 10, ShadowDrop = 4 };

    /// <summary>
    /// The pictures are lazy so that the SVG is parsed at the first use, and the result is kept for
    /// later builds of the scene. The gradient holds its first colour out to 55% of the radius and
    /// fades to nothing at the rim, which gives the place a soft edge.
    /// </summary>
    private static readonly Lazy<Picture> slot_glow = new(() => Picture.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 60">
          <defs><radialGradient id="g"><stop offset="0.55" stop-color="#ffe6a0" stop-opacity="0.9"/><stop offset="1" stop-color="#ffe6a0" stop-opacity="0"/></radialGradient></defs>
          <ellipse cx="100" cy="30" rx="98" ry="28" fill="url(#g)"/>
          <ellipse cx="100" cy="30" rx="70" ry="16" fill="none" stroke="#fff4d0" stroke-width="4"/>
        </svg>
        """));

    /// <summary>
    /// One picture serves both the marker and the fainter trail behind it, at different sizes. The
    /// four strokes run from the edge of the picture inward across the ring and stop short of the
    /// dot in the middle.
    /// </summary>
    private static readonly Lazy<Picture> aim_ring = new(() => Picture.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <circle cx="50" cy="50" r="40" fill="none" stroke="#ffd27a" stroke-width="8"/>
          <circle cx="50" cy="50" r="10" fill="#ffd27a"/>
          <path d="M50 0v22M50 78v22M0 50h22M78 50h22" stroke="#ffd27a" stroke-width="7"/>
        </svg>
        """));

    /// <summary>
    /// Shared by the dots of the aim line, which differ only in the object that carries it.
    /// </summary>
    private static readonly Lazy<Picture> aim_dot = new(() => Picture.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20"><circle cx="10" cy="10" r="8" fill="#ffe6a0" stroke="#17121f" stroke-width="2"/></svg>
        """));

    /// <summary>Where the figures of a side stand: column 1 nearest the middle.</summary>
    public static Vector2 SlotPosition(int x, bool enemy) =>
        new((enemy ? 1 : -1) * (CentreGap + (x - 1) * SlotSpacing), FloorY);

    /// <summary>
    /// Fills an empty root with the whole scene. The order matters in places: a component is given
    /// its references when it is made, so the objects it needs have to be built before it, and the
    /// interface camera has to be the first child of the main one.
    /// </summary>
    public static void Build(SceneObject root)
    {
        // The data and the audio are asked for before any component is added, as the components
        // count on them: SceneSettings, for one, plays its sounds through AudioTool when it
        // starts.
        DataLoader.Create();
        AudioTool.Get();
        root.AddChild("Controller").Add(new BattleScene());
        // SceneSettings picks one entry at random from each list. With a single tune the pick is
        // fixed; with two ambiences either the night or the wind plays, not both.
        root.AddChild("Sounds").Add(new SceneSettings
        {
            start_audio = new SoundRef("sounds/sfx/scene_start.wav"),
            game_music = [new SoundRef("sounds/music/battle.wav")],
            game_ambience = [new SoundRef("sounds/ambience/night.wav"), new SoundRef("sounds/ambience/wind.wav")],
        });

        SceneObject camera = root.AddChild("Camera");
        // The half height equals the lower limit of CameraResize, which replaces it with a value
        // from 4.5 to 5.5 on mobile and leaves it alone elsewhere. At the narrowest shape, 1.6, it
        // gives the view of 2 × 4.5 × 1.6 = 14.4 units that the places are measured for.
        camera.Add(new Camera { Background = Theme.DuskTop, HalfHeight = 4.5f });
        camera.Add(new GameCamera());
        // The board keeps to the shapes of screen it is laid out for, boxed in on others; the interface takes the whole screen.
        camera.Add(new CameraResize());
        // CameraResize looks for the interface camera on the first child of this object, so
        // nothing may be added as a child before it. Being a camera of its own, it keeps the full
        // screen when the main one is boxed in.
        camera.AddChild("Interface").Add(new Camera { Space = DrawSpace.Screen });

        // The orders put the background at -20 behind the floor at -18, and both behind the glows
        // of the places at -5. The sprites get no picture here.
        SceneObject backdrop = root.AddChild("Backdrop");
        backdrop.AddChild("BG").Add(new Sprite { Order = -20 });
        backdrop.AddChild("Floor").Add(new Sprite { Order = -18 });
        backdrop.Add(new BattleBackgroundController());

        SceneObject board = root.AddChild("Board");
        board.Add(new GameBoard());
        board.Add(new GameBoardFX());
        board.Add(new PlayerControls());
        // Makes one marker for each slot of the game's rules, so the board follows Slot.GetAll.
        // Its position comes from SlotPosition: column 2 of the enemy is at 1.15 + 1.65 = 2.80,
        // and the ally's at -2.80.
        foreach (Slot slot in Slot.GetAll())
        {
            SceneObject marker = board.AddChild($"Slot {slot.x} {(slot.enemy ? "enemy" : "ally")}");
            marker.Position = SlotPosition(slot.x, slot.enemy);
            // At 1.9 the glow is wider than the spacing of 1.65, so the faded rims of neighbours
            // overlap by 0.25.
            var glow = marker.Add(new Sprite { Picture = slot_glow.Value, Size = new Vector2(1.9f, 0.55f), Order = -5 });
            glow.Alpha = 0.85f;
            // The box is exactly one spacing wide, so neighbours meet without a gap or an overlap:
            // the enemy's column 1 covers 0.325 to 1.975 and column 2 goes on from there to 3.625.
            // It starts 0.6 below the feet, which takes in the glow, and goes up to the height of
            // a figure.
            marker.Add(new HitBox { Shape = Area.Between(new Vector2(-SlotSpacing / 2, -0.6f), new Vector2(SlotSpacing / 2, BattleFigure.Height)) });
            // The component gets the column and side that placed the marker, along with its glow.
            // These have to agree with the position, or a click would choose another place than
            // the one pointed at.
            marker.Add(new BoardSlot { x = slot.x, enemy = slot.enemy, glow = glow });
        }

        // Where a played skill card is shown, over each side.
        foreach (bool enemy in (bool[])[false, true])
        {
            // One anchor object for each side, mirrored about the middle: the ally's at x -3.6
            // with index 0, the enemy's at 3.6 with index 1.
            SceneObject shown = board.AddChild(enemy ? "Played card enemy" : "Played card ally");
            shown.Position = new Vector2((enemy ? 1 : -1) * PlayedCardX, PlayedCardY);
            shown.Add(new BoardRef { type = BoardRefType.PackCard, opponent = enemy, index = enemy ? 1 : 0 });
        }

        // AimTargetFX and FaceFX sit on this parent while the picture is on the child, so the
        // marker can be switched off without switching off the component that controls it.
        SceneObject aim = root.AddChild("Aim");
        SceneObject aim_marker = aim.AddChild("Marker");
        // Brightens the picture by the factor glow. The colours are premultiplied, so no channel
        // may exceed the alpha, and min holds them to it: with glow 2, a channel of 0.4 at alpha
        // 0.5 becomes 0.5, not 0.8. A glow of 1 leaves the picture as it is.
        var flash = new Material("uniform float glow; half4 main(half4 color) { return half4(min(color.rgb * half(glow), color.a), color.a); }");
        flash.SetFloat("glow", 1f);
        aim_marker.Add(new Sprite { Picture = aim_ring.Value, Size = new Vector2(0.7f), Order = 50, Material = flash });
        aim_marker.Active = false;
        aim.Add(new AimTargetFX { fx = aim_marker, flash = flash });
        aim.Add(new FaceFX { type = FaceType.FaceBoard });
        // A fainter ring that trails behind the marker when the pointer moves quickly.
        SceneObject trail = aim_marker.AddChild("Trail");
        // Order 49 puts the trail just under the marker's 50. As a child of the marker it is
        // hidden along with it.
        trail.Add(new Sprite { Picture = aim_ring.Value, Size = new Vector2(0.5f), Order = 49 }).Alpha = 0.45f;
        trail.Add(new MouseFX { speed = 12f });
        root.AddChild("AimLine").Add(new MouseLineFX
        {
            dot_spacing = 0.25f,
            dot_template = () =>
            {
                // The template is a function that makes a new dot at each call. The dot has no
                // parent yet; placing it is left to the caller.
                SceneObject dot = new("Dot");
                dot.Add(new Sprite { Picture = aim_dot.Value, Size = new Vector2(0.14f), Order = 49 });
                return dot;
            },
        });

        // The canvas comes before Screen, which fills it, and BattleUI is added to it only after
        // Screen has set its fields, so it does not join the scene half wired.
        SceneObject hud = Ui.Canvas("HUD", 10, Layer).In(root);
        BattleUI battle_ui = Screen(root, hud);
        hud.Add(battle_ui);

        // Starts at 1, where the hidden panels start at 0, so the scene opens covered and is then
        // revealed. The high order keeps it over the HUD and the selectors.
        SceneObject fade = Ui.Canvas("Fade", order: 100).In(root).Fading(1);
        fade.Add(new BlackPanel { display_speed = 2f });
        Ui.Plate("Black", Theme.Veil).Stretch().In(fade);
    }

    /// <summary>
    /// Fills the HUD and adds the other canvases to the root, then returns a BattleUI that is not
    /// yet attached to anything; Build does that.
    /// </summary>
    private static BattleUI Screen(SceneObject root, SceneObject hud)
    {
        // Created ahead of the objects it drives, because the menu, pile and end-turn buttons bind
        // their clicks to its methods. Its fields are set at the end of this method.
        var ui = new BattleUI();

        // The turn order, top left.
        SceneObject order = Ui.Plate("TurnOrder", glass, 104, 0).At(Anchor.TopLeft, 22, -22).In(hud);
        // The plate is made with height 0 and grows to fit the stack inside it. Its width of 104
        // is the 84 of a line plus the padding of 10 on both sides.
        order.Require<Box>().FitHeight = true;
        order.Add(new StackLayout { Vertical = true, Spacing = 6, Padding = new Vector2(10, 10) });
        Ui.Text("TURN", 17, Theme.Muted, width: 84, height: 24, bold: true).In(order);
        var lines = new List<InitiativeLine>();
        // Eight lines are made up front and handed to InitiativeBar, which has no template to make
        // more from. A longer turn order needs a higher count here.
        for (int i = 0; i < 8; i++)
        {
            SceneObject line = Ui.Plate("Line", line_ally, 84, 60).In(order);
            // A plate has to ask for the pointer, or the line could not notice it.
            line.Require<Engine.Plate>().TakesPointer = true;
            // Cuts the portrait to the rounded corners of the plate; the image is inset by 3 so
            // that the outline stays visible.
            line.Add(new ClipArea { Radius = 10 });
            var portrait = Ui.Node("Portrait").Stretch(3, 3).In(line).Add(new Image { Fit = ImageFit.Cover });
            lines.Add(line.Add(new InitiativeLine { card_img = portrait, bg_ally = line_ally, bg_enemy = line_enemy }));
        }
        SceneObject marker = Ui.Plate("NextCycle", new PlateLook { Fill = Theme.Gold, Radius = 2 }, 92, 4).In(order);
        // Takes the marker out of the stack, which would otherwise give it a row of its own. It
        // hangs from the top middle of the plate and is moved by InitiativeBar.
        marker.Require<Box>().Floats = true;
        marker.Require<Box>().AnchorMin = marker.Require<Box>().AnchorMax = new Vector2(0.5f, 1f);
        // The spacing must equal the height of a line plus the gap of the stack, 60 + 6 = 66, or
        // the marker would drift from the lines it stands between.
        hud.Add(new InitiativeBar { lines = [.. lines], turn_line = marker.Require<Box>(), spacing = 66 });

        // The game menu button, top right, and the items under it.
        Ui.Button("Menu", Theme.Secondary, 150, 56).At(Anchor.TopRight, -22, -22).In(hud).OnClick(ui.OnClickMenu);
        Items(hud);
        Powers(hud);
        Chat(hud);

        // Mana, bottom left, with the deck beneath; the discard pile and the end-turn button on the right.
        SceneObject mana = Ui.Plate("Mana", mana_look, 124, 124).At(Anchor.BottomLeft, 34, 180).In(hud);
        mana.Add(new ManaCircleTag());
        var mana_text = Ui.Text("", 64, Color.White, width: 120, height: 100, family: FontFamily.Serif, bold: true).At(Anchor.Center, 0, 2).In(mana).Require<Label>();
        (mana_text.OutlineWidth, mana_text.OutlineColor) = (3, Theme.Ink);
        var mana_message = Ui.Text("", Theme.SmallText, Theme.Parchment, width: 260, height: 40).At(Anchor.BottomLeft, 20, 312).In(hud).Require<Label>();

        (SceneObject deck, Label deck_value) = Pile(hud, "Deck", Anchor.BottomLeft, 40, ui.OnClickDeck);
        (SceneObject discard, Label discard_value) = Pile(hud, "Discard", Anchor.BottomRight, -40, ui.OnClickDiscard);
        // The card back is found from the count label: its parent is the pile's button, whose
        // image is the one that Pile adds for the deck alone.
        ui.deck_cardback = deck_value.Owner.Parent!.FindInChildren<Image>();

        // Stands 20 above the discard pile, which ends at 170. The object is kept in a variable
        // because BattleUI needs its Button as well.
        SceneObject end_turn = Ui.Button("End turn", Theme.Primary, 164, 64).At(Anchor.BottomRight, -22, 190).In(hud).OnClick(ui.OnClickNextTurn);
        end_turn.Add(new NextButtonTag());

        Hand(hud);

        // A few words when a play is refused, over the middle of the board.
        SceneObject warning = Ui.Plate("Warning", glass, 520, 70).At(Anchor.Center, 0, 60).In(hud).Fading(0);
        // The warning lies over the middle of the board, so it must let the pointer through or it
        // would catch clicks meant for the places under it.
        warning.Require<FadeGroup>().BlocksPointer = false;
        var warning_text = Ui.Text("", 30, Theme.Parchment, width: 500, height: 60, bold: true).Stretch().In(warning).Require<Label>();
        warning.Add(new WarningText { text = warning_text });

        // The opening dialogue: the enemy speaks from the right, the player's champion from the left.
        (SceneObject enemy_bubble, Label enemy_line, Image portrait_image) = Bubble(hud, "EnemyDialogue", 430, true);
        (SceneObject player_bubble, Label player_line, Image player_portrait) = Bubble(hud, "PlayerDialogue", -430, false);

        Preview(hud);
        CharacterInfo(root);

        // One canvas holds the card, choice and cost selectors. At 30 it covers the HUD, the
        // character information and the target prompt.
        SceneObject panels = Ui.Canvas("Panels", 30, Layer).In(root);
        Selectors(panels);
        SelectTarget(root);
        EndGame(root);
        // The menu needs ui for its buttons, and ui needs the menu's panel to open it, so the
        // panel is returned and set below.
        UIPanel menu = GameMenu(root, ui);
        // Under the game menu, so that Escape still brings up a way out while the battle waits for the game.
        SetupScene.Loading(root, 35, Layer);

        ui.menu_panel = menu;
        // Escape calls the same method as the menu button, so both open the menu in one way.
        hud.Add(new EscapeKey { open_menu = ui.OnClickMenu });
        ui.mana_txt = mana_text;
        ui.end_turn_button = end_turn.Require<Engine.Button>();
        (ui.deck_group, ui.discard_group, ui.deck_value, ui.discard_value) = (deck, discard, deck_value, discard_value);
        (ui.enemy_dialogue_txt, ui.player_dialogue_txt) = (enemy_line, player_line);
        (ui.enemy_dialogue_bg, ui.player_dialogue_bg) = (enemy_bubble.Require<Engine.Plate>(), player_bubble.Require<Engine.Plate>());
        (ui.enemy_dialogue_portrait, ui.player_dialogue_portrait) = (portrait_image, player_portrait);
        ui.mana_message_txt = mana_message;
        return ui;
    }

    /// <summary>
    /// Builds one pile and returns its whole group, with the label of the count. The caller gives a
    /// negative x for a pile on the right, as the offset is measured from the anchor.
    /// </summary>
    private static (SceneObject, Label) Pile(SceneObject hud, string name, Anchor anchor, float x, Action click)
    {
        SceneObject group = Ui.Node(name, 110, 150).At(anchor, x, 20).In(hud);
        SceneObject button = Ui.Plate(name + " pile", pile_look, 76, 100).At(Anchor.Top).In(group);
        button.Require<Engine.Plate>().TakesPointer = true;
        // The button is put together by hand on a plate of the pile's own look: Button carries the
        // click and ButtonLook shows its state.
        var control = button.Add(new Engine.Button());
        control.onClick += click;
        button.Add(new ButtonLook { button = control });
        SceneObject glow = Ui.Plate("Hover", glow_look).Stretch(-6, -6).In(button);
        // Hidden until HoverFX, which sits on the button and not on the glow, shows it.
        glow.Active = false;
        button.Add(new HoverFX { fx = glow });
        // The deck is the player's own card backs, face down; the count stands on them.
        if (name == "Deck")
        {
            // The name decides this, not only the caption: a deck pile under another name would
            // get no card back, and Screen would find no image for deck_cardback. Both nodes are
            // added before the count so that it is drawn over them.
            Ui.Node("Back").Stretch(2, 2).In(button).Add(new Image { Fit = ImageFit.Contain });
            Ui.Plate("Count", Theme.Field with { Fill = Theme.Ink.WithAlpha(0.8f), Outline = Theme.Gold.WithAlpha(0.6f), OutlineWidth = 2, Radius = 20 }, 56, 44).At(Anchor.Center).In(button);
        }
        var value = Ui.Text("0", 34, Theme.Parchment, width: 70, height: 60, bold: true).At(Anchor.Center).In(button).Require<Label>();
        (value.OutlineWidth, value.OutlineColor) = (3, Theme.Ink);
        Ui.Text(name, Theme.SmallText, Theme.Muted, width: 110, height: 30).At(Anchor.Bottom).In(group);
        return (group, value);
    }

    /// <summary>
    /// Four item boxes of 64 with three gaps of 8 take 280 of the bar's 300. The bar starts at -96,
    /// below the menu button, which ends at -78, and ends at -160, where Powers follows from -170.
    /// </summary>
    private static void Items(SceneObject hud)
    {
        SceneObject bar = Ui.Node("Items", 300, 64).At(Anchor.TopRight, -22, -96).In(hud);
        bar.Add(new StackLayout { Spacing = 8 });
        var boxes = new List<BoxUI>();
        for (int i = 0; i < 4; i++)
        {
            SceneObject box = Ui.Plate("Item", pile_look, 64, 64).In(bar);
            box.Require<Engine.Plate>().TakesPointer = true;
            var icon = Ui.Node("Icon", 48, 48).At(Anchor.Center).In(box).Add(new Image { Fit = ImageFit.Contain });
            var count = Ui.Text("", 18, Color.White, width: 30, height: 24, bold: true).At(Anchor.BottomRight, -2, 2).In(box).Require<Label>();
            (count.OutlineWidth, count.OutlineColor) = (2, Theme.Ink);
            boxes.Add(box.Add(new BoxUI { icon = icon, value = count, frame = box.Require<Engine.Plate>() }));
        }

        // Starts hidden below the bar of powers, which ends at -226. It does not block the
        // pointer, so a click in its area still reaches what lies behind.
        SceneObject info = Ui.Plate("ItemInfo", glass, 360, 150).At(Anchor.TopRight, -22, -240).In(hud).Fading(0);
        info.Require<FadeGroup>().BlocksPointer = false;
        var title = Ui.Text("", Theme.TextSize, Theme.Gold, width: 330, height: 36, bold: true, align: TextAlign.Left).At(Anchor.Top, 0, -12).In(info).Require<Label>();
        var text = Ui.Text("", Theme.SmallText, Theme.Parchment, width: 330, height: 90, align: TextAlign.TopLeft).At(Anchor.Top, 0, -50).In(info).Require<Label>();
        // Added last because it takes the finished boxes and both labels. The panel gets its
        // UIPanel in the same step, which fades it in and out.
        hud.Add(new InventoryUI { items = [.. boxes], info_panel = info.Add(new UIPanel { display_speed = 8f }), info_title = title, info_text = text });
    }

    /// <summary>The powers in play, under the items.</summary>
    private static void Powers(SceneObject hud)
    {
        SceneObject bar = Ui.Node("Powers", 300, 56).At(Anchor.TopRight, -22, -170).In(hud);
        bar.Add(new StackLayout { Spacing = 8 });
        var boxes = new List<BoxUI>();
        for (int i = 0; i < 4; i++)
        {
            // The same box as an item's with a different outline, and without a count label: the
            // value of its BoxUI stays unset, unlike in Items.
            SceneObject box = Ui.Plate("Power", pile_look with { Outline = Theme.Magic }, 56, 56).In(bar);
            box.Require<Engine.Plate>().TakesPointer = true;
            var icon = Ui.Node("Icon", 44, 44).At(Anchor.Center).In(box).Add(new Image { Fit = ImageFit.Cover });
            boxes.Add(box.Add(new BoxUI { icon = icon, frame = box.Require<Engine.Plate>() }));
        }
        hud.Add(new PowerBar { lines = [.. boxes] });
    }

    /// <summary>The chat of a shared game: the last lines on the left, and the line to type in under them.</summary>
    private static void Chat(SceneObject hud)
    {
        // Along the top, beside the turn order, where the sky is clear of figures; the line being typed goes under them.
        SceneObject lines = Ui.Node("ChatLines", 560, 100).At(Anchor.TopLeft, 150, -26).In(hud).Fading(0);
        // The lines are only read, so the pointer passes through them. Three labels of 30 with two
        // gaps of 4 need 98 of the node's 100.
        lines.Require<FadeGroup>().BlocksPointer = false;
        lines.Add(new StackLayout { Vertical = true, Spacing = 4 });
        var labels = new List<Label>();
        for (int i = 0; i < 3; i++)
            labels.Add(Ui.Text("", Theme.SmallText, Theme.Parchment, width: 560, height: 30, align: TextAlign.Left).In(lines).Require<Label>());
        // Placed at -132, just under the lines, which end at -126. It has a fade group of its own,
        // so the lines can be shown while nothing is being typed.
        SceneObject send = Ui.Node("ChatSend", 560, 60).At(Anchor.TopLeft, 150, -132).In(hud).Fading(0);
        SceneObject input = Ui.Input("Say something", 560).In(send);
        input.Require<InputField>().MaxLength = 140;
        hud.Add(new ChatUI
        {
            send_group = send.Add(new UIPanel { display_speed = 10f }),
            msg_group = lines.Add(new UIPanel { display_speed = 6f }),
            chat_input = input.Require<InputField>(),
            chat_lines = [.. labels],
        });
    }

    /// <summary>
    /// The area is a small node that marks a point above the bottom edge; HandCardArea lays the
    /// cards out from it and makes each one with HandCardView. Eight cards 185 apart span 1295 from
    /// the first centre to the last, while nine would span 1480, past the max_width of 1440.
    /// </summary>
    private static void Hand(SceneObject hud)
    {
        SceneObject area = Ui.Node("Hand", 10, 10).At(Anchor.Bottom, 0, 156).In(hud);
        area.Add(new CardSlotTag());
        hud.Add(new HandCardArea
        {
            card_area = area,
            card_spacing = 185f,
            card_angle = 1.5f,
            card_offset_y = 1.2f,
            max_width = 1440f,
            side_room = 205f,
            card_template = HandCardView,
        });
    }

    /// <summary>One card of the hand: the card face, small, with a gold glow when it is lifted or held.</summary>
    public static SceneObject HandCardView()
    {
        // The view gets the size of the card as it is seen, while the face inside keeps its full
        // size and is only scaled. The pointer and the glow therefore work with the small size,
        // and the face needs no second layout.
        Vector2 size = CardFace.Size * HandCardScale;
        SceneObject view = Ui.Node("HandCard", size.X, size.Y);
        // An invisible plate over the whole card that catches the pointer.
        view.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        // Added before the face, so that it lies behind it and shows as a rim.
        SceneObject glow = Ui.Plate("Glow", glow_look).Stretch(-6, -6).In(view);
        SceneObject face = CardFace.Build().At(Anchor.Center).In(view);
        face.LocalScale = new Vector2(HandCardScale);
        view.Add(new HandCard { card_glow = glow.Require<Engine.Plate>() });
        return view;
    }

    /// <summary>
    /// Builds one speech bubble and returns its panel, text and portrait for BattleUI. At x 430 and
    /// a width of 460 it covers 200 to 660 from the middle, and the player's mirrors it at -430,
    /// which leaves 400 free between them.
    /// </summary>
    private static (SceneObject, Label, Image) Bubble(SceneObject hud, string name, float x, bool enemy)
    {
        SceneObject panel = Ui.Plate(name + "BG", bubble, 460, 96).At(Anchor.Center, x, 300).In(hud);
        // The speaker's portrait stands at the bubble's outer end: the enemy's on the right, the player's on the left.
        var portrait = Ui.Node("Portrait", 72, 72).At(enemy ? Anchor.Right : Anchor.Left, enemy ? -14 : 14).In(panel).Add(new Image { Fit = ImageFit.Contain });
        // The portrait is off until there is a speaker to show; the image is returned so that
        // BattleUI can reach it.
        portrait.Owner.Active = false;
        var text = Ui.Text("", 24, Theme.Ink, width: 420, height: 80).At(Anchor.Center).In(panel).Require<Label>();
        text.Owner.Name = name + "Text";
        return (panel, text, portrait);
    }

    /// <summary>
    /// Builds the large card shown with its explanations beside it. The panel starts hidden and
    /// lets the pointer through, since it covers part of the board and would otherwise take the
    /// pointer from what lies under it.
    /// </summary>
    private static void Preview(SceneObject hud)
    {
        SceneObject panel = Ui.Node("CardPreview", 700, 480).At(Anchor.Center, 0, 190).In(hud).Fading(0);
        panel.Require<FadeGroup>().BlocksPointer = false;
        // Over a lesson of the tutorial too, which must never hide the card that it speaks of.
        panel.Add(new Canvas { Order = BattleTutorial.PreviewOrder });
        Vector2 size = CardFace.Size * 0.38f;
        SceneObject face = CardFace.Build("PreviewCard").At(Anchor.Left, 0).In(panel);
        face.LocalScale = new Vector2(0.38f);
        face.Require<Box>().Offset = new Vector2(-(700 - size.X) / 2f + (size.X - CardFace.Size.X) / 2f * 0, 0);
        // The width of 360 leaves 328 for the text after the padding of 16 on both sides; the
        // texts below use that width and have to change with it.
        SceneObject tips = Ui.Plate("Tips", glass, 360, 0).At(Anchor.TopRight, 0, -10).In(panel);
        tips.Require<Box>().FitHeight = true;
        tips.Add(new StackLayout { Vertical = true, Spacing = 8, Padding = new Vector2(16, 14) });
        SceneObject desc = Ui.Text("", Theme.SmallText, Theme.Parchment, width: 328, align: TextAlign.TopLeft).In(tips);
        desc.Require<Box>().FitHeight = true;
        var lines = new List<StatusLine>();
        // Three status lines are made in advance. The plate, each line and its text all fit their
        // height, so a longer explanation pushes the next line down and stretches the plate.
        for (int i = 0; i < 3; i++)
        {
            SceneObject line = Ui.Node("StatusLine", 328, 0).In(tips);
            line.Require<Box>().FitHeight = true;
            line.Add(new StackLayout { Vertical = true, Spacing = 2 });
            var title = Ui.Text("", Theme.SmallText, Theme.Gold, width: 328, bold: true, align: TextAlign.Left).In(line).Require<Label>();
            SceneObject text = Ui.Text("", 18, Theme.Parchment, width: 328, align: TextAlign.TopLeft).In(line);
            text.Require<Box>().FitHeight = true;
            lines.Add(line.Add(new StatusLine { title = title, desc = text.Require<Label>() }));
        }
        hud.Add(new CardPreviewUI
        {
            ui_panel = panel.Add(new UIPanel { display_speed = 10f }),
            card_ui = face.Require<CardUI>(),
            desc = desc.Require<Label>(),
            status_lines = [.. lines],
        });
    }

    /// <summary>
    /// Builds the information sheet of one character from the top down. The panel is 48 wider than
    /// SheetWidth to make room for the padding of 24 on both sides.
    /// </summary>
    private static void CharacterInfo(SceneObject root)
    {
        SceneObject canvas = Ui.Canvas("CharacterInfo", 25, Layer).In(root);
        SceneObject panel = Ui.Plate("Info", Theme.PanelLook, SheetWidth + 48, 0).At(Anchor.Center, 0, 120).In(canvas).Fading(0);
        panel.Require<Box>().FitHeight = true;
        panel.Add(new StackLayout { Vertical = true, Spacing = 8, Padding = new Vector2(24, 20) });
        // Adds a row at the end of the panel's stack, so the order of the calls is the order on
        // the sheet. The height follows the text, which lets the skills and the status wrap.
        Label Line(string text, float size, Color colour, bool bold = false)
        {
            SceneObject node = Ui.Text(text, size, colour, width: SheetWidth, bold: bold, align: TextAlign.Left).In(panel);
            node.Require<Box>().FitHeight = true;
            return node.Require<Label>();
        }
        Label title = Line("", Theme.TitleSize, Theme.Gold, true);
        Label level = Line("", Theme.SmallText, Theme.Muted);
        // The four pairs are set side by side. Their widths add up to 440, and seven gaps of 8
        // make 496, well within the 712 of the sheet.
        SceneObject numbers = Ui.Node("Numbers", SheetWidth, 34).In(panel);
        numbers.Add(new StackLayout { Spacing = 8 });
        // Adds a fixed caption and a value, and returns only the value, as the caption does not
        // change.
        Label Number(string caption, float caption_width, float value_width)
        {
            Ui.Text(caption, Theme.SmallText, Theme.Muted, width: caption_width, height: 34, align: TextAlign.Right).In(numbers);
            return Ui.Text("", Theme.SmallText, Theme.Parchment, width: value_width, height: 34, bold: true, align: TextAlign.Left).In(numbers).Require<Label>();
        }
        Label hp = Number("HP", 36, 100);
        Label speed = Number("Speed", 68, 40);
        Label cards = Number("Hand", 56, 40);
        Label energy = Number("Mana", 60, 40);
        Label status = Line("", Theme.SmallText, Theme.Parchment);
        Label skill_label = Line("Skills", Theme.SmallText, Theme.Gold, true);
        Label skills = Line("", 18, Theme.Parchment);
        // The enemy's behaviour has its own fade group and UIPanel, so it can be hidden for an
        // ally while the rest of the sheet stays.
        SceneObject enemy = Ui.Node("EnemyPart", SheetWidth, 0).In(panel).Fading(0);
        enemy.Require<Box>().FitHeight = true;
        enemy.Add(new StackLayout { Vertical = true, Spacing = 6 });
        Label behavior_label = Ui.Text("Behaviour", Theme.SmallText, Theme.Gold, width: SheetWidth, bold: true, align: TextAlign.Left).In(enemy).Require<Label>();
        SceneObject behavior = Ui.Text("", 18, Theme.Parchment, width: SheetWidth, align: TextAlign.Left).In(enemy);
        behavior.Require<Box>().FitHeight = true;
        // The cards in the character's hand, small, five at most.
        Line("In hand", Theme.SmallText, Theme.Gold, true);
        SceneObject hand = Ui.Node("Hand", SheetWidth, CardFace.Size.Y * InfoCardScale).In(panel);
        hand.Add(new StackLayout { Spacing = 6 });
        var hand_cards = new List<CardUIHover>();
        for (int i = 0; i < 5; i++)
        {
            // The slot has the scaled size, because the stack spaces the cards by their boxes and
            // would leave room for full-sized faces otherwise.
            SceneObject slot = Ui.Node("HandCard", CardFace.Size.X * InfoCardScale, CardFace.Size.Y * InfoCardScale).In(hand);
            SceneObject face = CardFace.Build().At(Anchor.Center).In(slot);
            face.LocalScale = new Vector2(InfoCardScale);
            hand_cards.Add(face.Add(new CardUIHover()));
        }
        // Sits on the canvas and gets two panels, the sheet and the enemy's part inside it, along
        // with the labels made above. A new line on the sheet has to be passed here too if its
        // text is to change.
        canvas.Add(new CharacterInfoUI
        {
            panel = panel.Add(new UIPanel { display_speed = 8f }),
            enemy_panel = enemy.Add(new UIPanel { display_speed = 8f }),
            title = title,
            level_txt = level,
            status_txt = status,
            skill_label_txt = skill_label,
            behavior_label_txt = behavior_label,
            skill_txt = skills,
            behavior_txt = behavior.Require<Label>(),
            hp_txt = hp,
            speed_txt = speed,
            cards_txt = cards,
            energy_txt = energy,
            hand_cards = [.. hand_cards],
        });
    }

    /// <summary>
    /// Builds three hidden panels on one canvas: cards to pick from, ways an ability can go, and an
    /// amount of mana.
    /// </summary>
    private static void Selectors(SceneObject panels)
    {
        // The card selector and pile viewer: the cards in a row over a veil.
        SceneObject cards = Ui.Node("CardSelector").Stretch().In(panels).Fading(0);
        // Covers the screen and takes the pointer, so that the battle behind cannot be clicked
        // while cards are being picked.
        Ui.Plate("Veil", new PlateLook { Fill = Color.Black.WithAlpha(0.86f) }).Stretch().In(cards).Require<Engine.Plate>().TakesPointer = true;
        var title = Ui.Text("", Theme.TitleSize, Theme.Gold, width: 1200, height: 60, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -60).In(cards).Require<Label>();
        var subtitle = Ui.Text("", Theme.TextSize, Theme.Parchment, width: 1200, height: 40).At(Anchor.Top, 0, -124).In(cards).Require<Label>();
        SceneObject content = Ui.Node("Cards", 1600, 560).At(Anchor.Center, 0, 10).In(cards);
        // Invisible, but it takes the pointer across the whole row, in the gaps between the cards
        // as well.
        content.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        SceneObject buttons = Ui.Node("Buttons", 900, 70).At(Anchor.Bottom, 0, 70).In(cards);
        buttons.Add(new StackLayout { Spacing = 20 });
        // The selector has to exist before its buttons, which bind to its methods, while its
        // select button can only be set afterwards. The cards are made by SelectorCard when
        // needed.
        var selector = cards.Add(new CardSelector { content = content, title = title, subtitle = subtitle, card_spacing = 140f, card_template = SelectorCard });
        Ui.Button("◀", Theme.Secondary, 80, 64).In(buttons).OnClick(selector.OnClickPrev);
        SceneObject select = Ui.Button("Select", Theme.Primary, 220, 64).In(buttons).OnClick(selector.OnClickOK);
        Ui.Button("Cancel", Theme.Secondary, 200, 64).In(buttons).OnClick(selector.OnClickCancel);
        Ui.Button("▶", Theme.Secondary, 80, 64).In(buttons).OnClick(selector.OnClickNext);
        selector.select_button = select;
        // The label inside the button is handed over as well, so the selector can change its
        // wording.
        selector.select_button_text = select.FindInChildren<Label>();

        // The choice selector: one button for each way the ability can go.
        SceneObject choice = Ui.Plate("ChoiceSelector", Theme.PanelLook, 640, 0).At(Anchor.Center, 0, 60).In(panels).Fading(0);
        choice.Require<Box>().FitHeight = true;
        choice.Add(new StackLayout { Vertical = true, Spacing = 12, Padding = new Vector2(24, 22) });
        Ui.Text("Choose one", Theme.TitleSize, Theme.Gold, width: 592, height: 56, family: FontFamily.Serif, bold: true).In(choice);
        var options = new List<ChoiceSelectorChoice>();
        // Four options are made, so an ability can offer four ways at most without a change here.
        // Their width of 592 is the panel's 640 less the padding of 24 on both sides.
        for (int i = 0; i < 4; i++)
        {
            SceneObject option = Ui.Plate("Choice", Theme.Secondary, 592, 96).In(choice);
            option.Require<Engine.Plate>().TakesPointer = true;
            var button = option.Add(new Engine.Button());
            option.Add(new ButtonLook { button = button });
            SceneObject highlight = Ui.Plate("Highlight", new PlateLook { Radius = 12, Outline = Theme.Gold, OutlineWidth = 3 }).Stretch().In(option);
            var option_title = Ui.Text("", Theme.TextSize, Theme.Gold, width: 560, height: 36, bold: true, align: TextAlign.Left).At(Anchor.Top, 0, -10).In(option).Require<Label>();
            var option_text = Ui.Text("", 19, Theme.Parchment, width: 560, height: 44, align: TextAlign.TopLeft).At(Anchor.Top, 0, -46).In(option).Require<Label>();
            options.Add(option.Add(new ChoiceSelectorChoice { title = option_title, subtitle = option_text, highlight = highlight.Require<Engine.Plate>() }));
        }
        // Takes the finished options, and comes before the Cancel button that calls it. That
        // button joins the stack last and so stands under the options.
        var choice_selector = choice.Add(new ChoiceSelector { choices = [.. options] });
        Ui.Button("Cancel", Theme.Secondary, 200, 60).In(choice).OnClick(choice_selector.OnClickCancel);

        // The cost selector: a number of mana between two arrows.
        SceneObject cost = Ui.Plate("CostSelector", Theme.PanelLook, 520, 300).At(Anchor.Center, 0, 60).In(panels).Fading(0);
        Ui.Text("How much mana?", Theme.TitleSize, Theme.Gold, width: 480, height: 56, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -24).In(cost);
        var number = Ui.Text("0", 64, Color.White, width: 140, height: 90, bold: true).At(Anchor.Center, 0, 10).In(cost).Require<Label>();
        // The work is split in two: NumberSelector owns the number and the arrows, and
        // CostSelector is given it as its source when the player pays.
        var picker = cost.Add(new NumberSelector { select_text = number });
        Ui.Button("◀", Theme.Secondary, 80, 70).At(Anchor.Center, -150, 10).In(cost).OnClick(picker.OnClickLeft);
        Ui.Button("▶", Theme.Secondary, 80, 70).At(Anchor.Center, 150, 10).In(cost).OnClick(picker.OnClickRight);
        var cost_selector = cost.Add(new CostSelector { selector = picker });
        Ui.Button("Pay", Theme.Primary, 180, 60).At(Anchor.Bottom, -100, 26).In(cost).OnClick(cost_selector.OnClickOK);
        Ui.Button("Cancel", Theme.Secondary, 180, 60).At(Anchor.Bottom, 100, 26).In(cost).OnClick(cost_selector.OnClickCancel);
    }

    /// <summary>One card of the card selector, at the size of the one in the middle.</summary>
    public static SceneObject SelectorCard()
    {
        // Built like a card of the hand, at 0.4 of the full size instead of 0.2: a small view that
        // takes the pointer, with the scaled face in it. Here the component is given the face's
        // CardUI directly.
        Vector2 size = CardFace.Size * 0.4f;
        SceneObject view = Ui.Node("SelectorCard", size.X, size.Y);
        view.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        SceneObject face = CardFace.Build().At(Anchor.Center).In(view);
        face.LocalScale = new Vector2(0.4f);
        view.Add(new CardSelectorCard { card_ui = face.Require<CardUI>() });
        return view;
    }

    /// <summary>
    /// Builds the prompt shown while a target is being chosen. It offers only Cancel, as the target
    /// itself is picked on the board, and its place at the top edge keeps the figures in view.
    /// </summary>
    private static void SelectTarget(SceneObject root)
    {
        SceneObject canvas = Ui.Canvas("TargetPrompt", 28, Layer).In(root);
        SceneObject panel = Ui.Plate("SelectTarget", glass, 760, 128).At(Anchor.Top, 0, -22).In(canvas).Fading(0);
        var title = Ui.Text("", Theme.TextSize, Theme.Gold, width: 520, height: 40, bold: true, align: TextAlign.Left).At(Anchor.TopLeft, 24, -16).In(panel).Require<Label>();
        var desc = Ui.Text("", Theme.SmallText, Theme.Parchment, width: 520, height: 60, align: TextAlign.TopLeft).At(Anchor.TopLeft, 24, -58).In(panel).Require<Label>();
        var prompt = panel.Add(new SelectTargetUI { title = title, desc = desc });
        Ui.Button("Cancel", Theme.Secondary, 170, 60).At(Anchor.Right, -24).In(panel).OnClick(prompt.OnClickClose);
    }

    /// <summary>What a player sees once all their characters have fallen while the others fight on: who they are, and a way out.</summary>
    private static void EndGame(SceneObject root)
    {
        // At 38 it lies over the selectors, so one left open cannot hide the way out.
        SceneObject canvas = Ui.Canvas("EndGame", 38, Layer).In(root);
        SceneObject panel = Ui.Plate("EndGamePanel", Theme.PanelLook, 520, 0).At(Anchor.Center, 0, 80).In(canvas).Fading(0);
        panel.Require<Box>().FitHeight = true;
        panel.Add(new StackLayout { Vertical = true, Spacing = 14, Padding = new Vector2(40, 30) });
        var avatar = Ui.Node("Avatar", 140, 140).In(panel).Add(new Image { Fit = ImageFit.Contain });
        var name = Ui.Text("", Theme.TitleSize, Theme.Gold, width: 440, height: 60, family: FontFamily.Serif, bold: true).In(panel).Require<Label>();
        Ui.Text("Your side has fallen. The others fight on.", Theme.SmallText, Theme.Parchment, width: 440, height: 40).In(panel);
        var end = panel.Add(new EndGamePanel { player_name = name, player_avatar = avatar, display_speed = 6f });
        // Wrapped in a lambda because Hide takes an argument, while the quit button can pass its
        // method as it is.
        Ui.Button("Watch", Theme.Primary, 440, 64).In(panel).OnClick(() => end.Hide(false));
        Ui.Button("Leave the battle", Theme.Secondary, 440, 64).In(panel).OnClick(end.OnClickQuit);
    }

    /// <summary>
    /// Builds the pause menu and returns its panel, which BattleUI opens and closes. The buttons
    /// call methods of ui, so ui must exist by now, though its fields may still be unset.
    /// </summary>
    private static UIPanel GameMenu(SceneObject root, BattleUI ui)
    {
        // Over the tutorial's lesson too, so that the way out is there during a lesson as well.
        SceneObject canvas = Ui.Canvas("GameMenu", BattleTutorial.PreviewOrder + 2, Layer).In(root);
        SceneObject group = Ui.Node("Menu").Stretch().In(canvas).Fading(0);
        // Dims the battle and takes the pointer, so nothing behind the menu can be clicked while
        // it is open.
        Ui.Plate("Veil", new PlateLook { Fill = Color.Black.WithAlpha(0.6f) }).Stretch().In(group).Require<Engine.Plate>().TakesPointer = true;
        SceneObject panel = Ui.Plate("Panel", Theme.PanelLook, 420, 0).At(Anchor.Center).In(group);
        panel.Require<Box>().FitHeight = true;
        panel.Add(new StackLayout { Vertical = true, Spacing = 14, Padding = new Vector2(40, 30) });
        Ui.Text("Paused", Theme.TitleSize, Theme.Gold, width: 340, height: 60, family: FontFamily.Serif, bold: true).In(panel);
        Ui.Button("Resume", Theme.Primary, 340, 64).In(panel).OnClick(ui.OnClickBack);
        // The loss is read from WorldLogic both here and in the tip, so the words follow the rule
        // when the number changes.
        SceneObject flee = Ui.Button($"Flee: {WorldLogic.FleeDamage} HP each", Theme.Secondary, 340, 64).In(panel).OnClick(ui.OnClickEscape);
        HoverTargetUI flee_tip = flee.Add(new HoverTargetUI { text = $"Leave the battle: every champion and ally of the party loses {WorldLogic.FleeDamage} HP", height = 84 });
        // WhyNoFlight is passed as a function, not as a result, so the reason can be asked for
        // again as the battle changes. The tip is shared so that it can explain the button's
        // state.
        flee.Add(new ButtonReason { button = flee.Require<Engine.Button>(), why_not = ui.WhyNoFlight, tip = flee_tip });
        Ui.Button("Restart", Theme.Secondary, 340, 64).In(panel).OnClick(ui.OnClickRestart);
        Ui.Button("Quit", Theme.Secondary, 340, 64).In(panel).OnClick(ui.OnClickQuit);
        // Put on the group rather than the inner panel, so the veil and the menu fade together.
        var menu = group.Add(new UIPanel { display_speed = 8f });
        return menu;
    }
}
