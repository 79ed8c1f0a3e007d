/*
 * Assembles the main menu as a tree of scene objects and wires its buttons to the components that
 * act on them. Build runs first and lays out the menu canvas, then has each panel built on a
 * canvas of its own under the same root. Most panels start from Panel, which makes the shared
 * frame, and fill the plate they get back from Body. Throughout, widgets are made first, then
 * handed to a component, and only then are the buttons that call that component connected. The
 * panels built here start inactive, and their components are what the rest of the program shows
 * and hides.
 */
using Quarnel.UI;

namespace Quarnel;

/// <summary>The main menu, with the panels that it opens over itself.</summary>
public static class MenuScene
{
    /// <summary>
    /// The list has a fixed place on its plate. Five lines take 5 * 100 + 4 * 10 = 540, and
    /// starting 100 down they end at 640 of 760, above the Back button whose top is at 676. A sixth
    /// would end at 750 and run into it.
    /// </summary>
    private const int SaveLines = 5;

    public static void Build(SceneObject root)
    {
        DataLoader.Create();
        SceneObject canvas = Ui.Canvas("Canvas").In(root);
        MenuBackdrop.Build(canvas);
        Ui.Text("Quarnel", 96, Theme.Gold, width: 1000, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -60).In(canvas);

        // The badge is 420 wide: the picture ends at 14 + 84 = 98, the texts start at 112 and end
        // at 402. A longer user name is truncated rather than running out of the badge.
        SceneObject badge = Ui.Plate("User", Theme.PanelLook, 420, 110).At(Anchor.TopLeft, 40, -40).In(canvas);
        SceneObject picture = Ui.Plate("Avatar", Theme.Field, 84, 84).At(Anchor.Left, 14).In(badge);
        var avatar_img = Ui.Node("Picture").Stretch(4, 4).In(picture).Add(new Image { Fit = ImageFit.Contain });
        var avatar = picture.Add(new AvatarUI { avatar_img = avatar_img });
        SceneObject name = Ui.TypedText("", 30, Theme.Parchment, 290).At(Anchor.Left, 112, 16).In(badge);
        name.Require<Label>().Align = TextAlign.Left;
        name.Require<Label>().Truncate = true;
        Ui.Text("Signed in on this device", Theme.SmallText, Theme.Muted, 290, align: TextAlign.Left).At(Anchor.Left, 112, -22).In(badge);
        SceneObject version = Ui.Text("", Theme.SmallText, Theme.Muted, 300, align: TextAlign.Left).At(Anchor.BottomLeft, 40, 24).In(canvas);

        // Made after the labels and the avatar it is given, and before the buttons below, whose
        // handlers are methods of this instance.
        var menu = canvas.Add(new MainMenu
        {
            username_txt = name.Require<Label>(),
            version_text = version.Require<Label>(),
            avatar = avatar,
            music = new SoundRef("sounds/music/menu.wav"),
            ambience = new SoundRef("sounds/ambience/night.wav"),
        });

        // The height of 0 is only a start, as FitHeight takes it from the stack: 72 + 4 * 64 for
        // the buttons and 4 * 14 between them make 384. A new button needs no other change here.
        SceneObject column = Ui.Node("Choices", 420, 0).At(Anchor.Center, 0, -20).In(canvas);
        column.Require<Box>().FitHeight = true;
        column.Add(new StackLayout { Vertical = true, Spacing = 14 });
        Ui.Button("New run", Theme.Primary, 420, 72).In(column).OnClick(menu.OnClickSoloNew);
        SceneObject last = Ui.Button("Last run", Theme.Secondary, 420, 64).In(column).OnClick(menu.OnClickSoloLoad);
        // The inner Add runs first, so the hover target already sits on the button when
        // ButtonReason receives it. WhyNoLastRun supplies the reason to show when there is no last
        // run to load.
        last.Add(new ButtonReason { button = last.Require<Engine.Button>(), why_not = menu.WhyNoLastRun, tip = last.Add(new HoverTargetUI { height = 56 }) });
        Ui.Button("Saved runs", Theme.Secondary, 420, 64).In(column).OnClick(menu.OnClickLoadList);
        Ui.Button("Local network", Theme.Secondary, 420, 64).In(column).OnClick(menu.OnClickMultiLAN);
        Ui.Button("Online", Theme.Secondary, 420, 64).In(column).OnClick(menu.OnClickMultiLobby);

        // Same idea as the column, but sideways: six buttons of 200 and five gaps of 14 make the
        // row 1270 wide, centred at the bottom.
        SceneObject row = Ui.Node("More", 0, 60).At(Anchor.Bottom, 0, 40).In(canvas);
        row.Require<Box>().FitWidth = true;
        row.Add(new StackLayout { Spacing = 14 });
        Ui.Button("Collection", Theme.Secondary, 200, 60).In(row).OnClick(menu.OnClickCollection);
        Ui.Button("Avatar", Theme.Secondary, 200, 60).In(row).OnClick(menu.OnClickAvatar);
        Ui.Button("Card back", Theme.Secondary, 200, 60).In(row).OnClick(menu.OnClickCardback);
        Ui.Button("Settings", Theme.Secondary, 200, 60).In(row).OnClick(menu.OnClickSettings);
        Ui.Button("Log out", Theme.Secondary, 200, 60).In(row).OnClick(menu.OnClickLogout);
        Ui.Button("Quit", Theme.Secondary, 200, 60).In(row).OnClick(menu.OnClickQuit);

        canvas.Add(new EscapeKey());
        LobbyScreens.Build(root, menu.StartGame);
        // The search covers what is under root at this moment, so it has to come after
        // LobbyScreens.Build. Moved above it, the menu would be left without its loader.
        menu.loader = root.FindInChildren<MatchPanel>();
        BuildLoadPanel(root);
        BuildLanPanel(root);
        BuildAvatarPanel(root);
        BuildCardbackPanel(root);
        BuildMenuLoadPanel(root);
        BuildReplacePanel(root);
        SettingsScreen.Build(root);
        CollectionScreen.Build(root);
        MenuBackdrop.Veil(root);
    }

    /// <summary>A panel over the menu with its title and a way back, hidden until it is asked for.</summary>
    /// The caller adds the panel's component to the layer; a plain one when it knows no more than showing and hiding.
    public static SceneObject Panel(SceneObject canvas, string name, string title, float width, float height)
    {
        // Order 10 lifts the panel above the menu canvas but keeps it below the waiting screen and
        // the veil.
        SceneObject layer = Ui.Canvas(name, order: 10).In(canvas).Fading();
        // Takes the pointer over the whole screen, so that clicks beside the plate don't reach the
        // menu buttons underneath. It must stay the first child, because Body counts on the plate
        // being the second.
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.55f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        SceneObject plate = Ui.Plate("Panel", Theme.PanelLook, width, height).At(Anchor.Center).In(layer).Named("Panel");
        Ui.Text(title, Theme.TitleSize, Theme.Gold, width - 80, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -28).In(plate);
        // The component is looked up at the click, not now, because the caller adds it only after
        // this method returns. It must be a UIPanel or derive from one; without it the button does
        // nothing. BuildReplacePanel finds this label by the text "Back", and its First throws if
        // the caption here is changed.
        Ui.Button("Back", Theme.Secondary, 180, 56).At(Anchor.BottomRight, -28, 28).In(plate).OnClick(() => layer.Get<UIPanel>()?.Hide(false));
        layer.Active = false;
        return layer;
    }

    /// <summary>
    /// The plate that holds a panel's content. It works only for layers made by Panel, where child
    /// 0 is the dimming plate and child 1 is this one.
    /// </summary>
    public static SceneObject Body(SceneObject layer) => layer.Children[1];

    private static void BuildLoadPanel(SceneObject canvas)
    {
        // Filled in the loop and then given whole to LoadPanel, so it must have no empty place by
        // the end.
        var lines = new LoadUI[SaveLines];
        SceneObject layer = Panel(canvas, "Saves", "Saved runs", 1100, 760);
        SceneObject plate = Body(layer);
        SceneObject list = Ui.Node("Lines", 1020, 0).At(Anchor.Top, 0, -100).In(plate);
        list.Require<Box>().FitHeight = true;
        list.Add(new StackLayout { Vertical = true, Spacing = 10 });
        for (int i = 0; i < SaveLines; i++)
        {
            // Across the 1020 of a line, the lower text ends at 24 + 660 = 684, Play spans 700 to
            // 840 and Delete 856 to 996. Widening any of them means moving its neighbours.
            SceneObject line = Ui.Plate("Save", Theme.Secondary, 1020, 100).In(list);
            SceneObject title = Ui.TypedText("", 28, Theme.Parchment, SaveTextWidth).At(Anchor.TopLeft, 24, -14).In(line);
            title.Require<Label>().Align = TextAlign.Left;
            SceneObject where = Ui.Text("", Theme.SmallText, Theme.Muted, 660, align: TextAlign.Left).At(Anchor.BottomLeft, 24, 14).In(line);
            // A long line grows smaller before it loses its end.
            (where.Require<Label>().MinSize, where.Require<Label>().Truncate) = (14f, true);
            lines[i] = line.Add(new LoadUI { title = title.Require<Label>(), scenario_txt = where.Require<Label>(), champions = SavePortraits(line) });
            // The handler is bound to this line's LoadUI at once, so the changing i does no harm.
            // LoadUI has to exist before the button can call it, which is why play_button is set
            // afterwards and not in the initializer.
            SceneObject play = Ui.Button("Play", Theme.Secondary, 140, 56).At(Anchor.Right, -180, 0).In(line).OnClick(lines[i].OnClick);
            lines[i].play_button = play.Require<Button>();
            Ui.Button("Delete", Theme.Secondary, 140, 56).At(Anchor.Right, -24, 0).In(line).OnClick(lines[i].OnClickDelete);
        }
        SceneObject empty = Ui.Text("No saved runs yet.", Theme.TextSize, Theme.Muted, 600).At(Anchor.Center).In(plate);
        layer.Add(new LoadPanel { lines = lines, empty_txt = empty.Require<Label>() });
    }

    /// <summary>
    /// Shared by the title of a saved run and its portraits: the title ends at 24 + 400 = 424 and
    /// the first portrait starts at 40 + 400 = 440, so changing this moves both together.
    /// </summary>
    private const float SaveTextWidth = 400;
    private const int SavePortraitCount = 4;

    /// <summary>The party of a saved run, in small pictures beside its name. They only show who is in it.</summary>
    private static ChampionUI[] SavePortraits(SceneObject line)
    {
        var portraits = new ChampionUI[SavePortraitCount];
        for (int i = 0; i < portraits.Length; i++)
        {
            // A step of 50 leaves 6 between frames 44 wide. The four start at 440, 490, 540 and
            // 590, and the last ends at 634, short of the Play button at 700.
            SceneObject frame = Ui.Plate("Member", Theme.Field with { Radius = 8 }, 44, 44).At(Anchor.TopLeft, 40 + SaveTextWidth + i * 50, -8).In(line);
            var face = Ui.Node("Picture").Stretch(4, 4).In(frame).Add(new Image { Fit = ImageFit.Cover });
            portraits[i] = frame.Add(new ChampionUI { portrait = face, button = frame.Add(new Engine.Button()) });
            // Starts hidden, so a line with fewer than four members need not show blank frames.
            frame.Active = false;
        }
        return portraits;
    }

    private static void BuildLanPanel(SceneObject canvas)
    {
        SceneObject layer = Panel(canvas, "Lan", "Local network", 760, 540);
        SceneObject plate = Body(layer);

        // Two pages share the plate: this one with the choices, and the address form below. Each
        // has its own UIPanel, so LanPanel can swap them, while Back looks on the layer itself and
        // closes both.
        SceneObject choose = Ui.Node("Choose").Stretch().In(plate).Fading();
        var main_panel = choose.Add(new UIPanel());
        SceneObject choices = Ui.Node("Buttons", 440, 0).At(Anchor.Top, 0, -110).In(choose);
        choices.Require<Box>().FitHeight = true;
        choices.Add(new StackLayout { Vertical = true, Spacing = 12 });
        SceneObject host = Ui.Button("Host a new run", Theme.Secondary, 440, 64).In(choices);
        SceneObject host_load = Ui.Button("Host a saved run", Theme.Secondary, 440, 64).In(choices);
        SceneObject join = Ui.Button("Join by address", Theme.Secondary, 440, 64).In(choices);
        SceneObject host_error = Ui.Text("", Theme.SmallText, Theme.Attack, 680).At(Anchor.Bottom, 0, 100).In(choose);
        host_error.Require<Label>().Wrap = true;
        // The box gives the wrapped message a height of 60. Raised by 100, it stays clear of the
        // Back button, which reaches up to 28 + 56 = 84.
        host_error.Require<Box>().Size = new Vector2(680, 60);

        SceneObject form = Ui.Node("Join").Stretch().In(plate).Fading();
        var join_panel = form.Add(new UIPanel());
        Ui.Text("The host's address on your network", Theme.TextSize, Theme.Parchment, 600).At(Anchor.Top, 0, -110).In(form);
        SceneObject address = Ui.Input("for example 192.168.1.20:7741", 520).At(Anchor.Top, 0, -170).In(form);
        address.Require<InputField>().MaxLength = 64;
        SceneObject connect = Ui.Button("Join", Theme.Primary, 220, 64).At(Anchor.Top, 0, -260).In(form);
        // Only the choices are active at first; otherwise the two pages would lie over each other.
        form.Active = false;

        var lan = layer.Add(new LanPanel
        {
            main_panel = main_panel,
            join_panel = join_panel,
            host_input = address.Require<InputField>(),
            host_error = host_error.Require<Label>(),
        });
        // Connected last, because LanPanel needs both pages, the input and the error label before
        // it can be made.
        host.OnClick(lan.OnClickHost);
        host_load.OnClick(lan.OnClickHostLoad);
        join.OnClick(lan.OnClickJoin);
        connect.OnClick(lan.OnClickConnect);
    }

    private static void BuildReplacePanel(SceneObject canvas)
    {
        SceneObject layer = Panel(canvas, "Replace", "Replace your saved run?", 760, 400);
        SceneObject plate = Body(layer);
        SceneObject message = Ui.TypedText("", Theme.TextSize, Theme.Parchment, 660).At(Anchor.Top, 0, -110).In(plate);
        message.Require<Label>().Wrap = true;
        message.Require<Box>().Size = new Vector2(660, 120);
        var panel = layer.Add(new ReplacePanel { message = message.Require<Label>() });
        // Sits in the corner opposite the way back, so the two answers are kept apart.
        Ui.Button("Replace it", Theme.Primary, 240, 56).At(Anchor.BottomLeft, 28, 28).In(plate).OnClick(panel.OnClickReplace);
        // The panel's own way back keeps the saved run.
        plate.FindAllInChildren<Label>().First(label => label.Text == "Back").Text = "Keep it";
    }

    private static void BuildAvatarPanel(SceneObject canvas)
    {
        // Eight choices in four columns make two rows: 4 * 170 + 3 * 20 = 740 wide, within the
        // grid's 760, and 360 high, ending at 460 of the plate's 600. A third row would end at
        // 650, outside the plate.
        var choices = new AvatarUI[8];
        SceneObject layer = Panel(canvas, "Avatars", "Choose your avatar", 880, 600);
        SceneObject grid = Ui.Node("Choices", 760, 0).At(Anchor.Top, 0, -100).In(Body(layer));
        grid.Require<Box>().FitHeight = true;
        grid.Add(new GridLayout { Columns = 4, CellSize = new Vector2(170, 170), Spacing = new Vector2(20, 20) });
        for (int i = 0; i < choices.Length; i++)
        {
            SceneObject choice = Ui.Plate("Avatar", Theme.Field, 170, 170).In(grid);
            choice.Require<Engine.Plate>().TakesPointer = true;
            var button = choice.Add(new Engine.Button());
            choice.Add(new ButtonLook { button = button });
            var image = Ui.Node("Picture").Stretch(10, 10).In(choice).Add(new Image { Fit = ImageFit.Contain });
            choices[i] = choice.Add(new AvatarUI { avatar_img = image });
        }
        layer.Add(new AvatarPanel { avatars = choices });
    }

    private static void BuildCardbackPanel(SceneObject canvas)
    {
        // Four cards and their gaps take 4 * 180 + 3 * 28 = 804 of the 880 wide plate, so a fifth
        // would not fit in this row.
        var choices = new CardbackUI[4];
        SceneObject layer = Panel(canvas, "Cardbacks", "Choose your card back", 880, 600);
        SceneObject row = Ui.Node("Choices", 0, 340).At(Anchor.Top, 0, -110).In(Body(layer));
        row.Require<Box>().FitWidth = true;
        row.Add(new StackLayout { Spacing = 28 });
        for (int i = 0; i < choices.Length; i++)
        {
            SceneObject choice = Ui.Plate("Cardback", Theme.Field, 180, 250).In(row);
            choice.Require<Engine.Plate>().TakesPointer = true;
            var button = choice.Add(new Engine.Button());
            choice.Add(new ButtonLook { button = button });
            // The negative margins push the outline 8 beyond the card on each side, and the gap of
            // 28 leaves room for it.
            SceneObject lit = Ui.Plate("Chosen", Theme.Field with { Fill = Color.Clear, Outline = Theme.Gold, OutlineWidth = 5 }).Stretch(-8, -8).In(choice);
            var image = Ui.Node("Picture").Stretch(12, 12).In(choice).Add(new Image { Fit = ImageFit.Contain });
            // A child of the outline, so the word appears and disappears together with it.
            SceneObject mark = Ui.Text("Chosen", Theme.SmallText, Theme.Gold, 180, 30, bold: true).At(Anchor.Bottom, 0, -40).In(lit);
            choices[i] = choice.Add(new CardbackUI { cardback_img = image, highlight = lit });
        }
        Ui.Text("Your deck shows this back in every battle.", Theme.SmallText, Theme.Muted, 600).At(Anchor.Top, 0, -478).In(Body(layer));
        layer.Add(new CardbackPanel { cardbacks = choices });
    }

    /// <summary>Over everything while the lobby waits to hear about a room.</summary>
    private static void BuildMenuLoadPanel(SceneObject canvas)
    {
        // Not made with Panel, since it has no plate and its only way out is Cancel, which goes
        // through OnClickQuit instead of just hiding the layer. Order 40 puts it over the panels
        // at 10.
        SceneObject layer = Ui.Canvas("MenuLoad", order: 40).In(canvas).Fading(0);
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.75f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        Ui.Text("Waiting for the room...", Theme.TitleSize, Theme.Gold, 900, family: FontFamily.Serif, bold: true).At(Anchor.Center, 0, 40).In(layer);
        SceneObject quit = Ui.Button("Cancel", Theme.Secondary, 220, 60).At(Anchor.Center, 0, -60).In(layer);
        var panel = layer.Add(new MenuLoadPanel());
        quit.OnClick(panel.OnClickQuit);
        layer.Active = false;
    }
}
