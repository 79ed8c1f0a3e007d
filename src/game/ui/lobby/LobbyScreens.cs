/*
 * Assembles the lobby's screens in code and wires their buttons to the panel classes that run
 * them. Build makes sure there is a LobbyClient, then adds four layers, all inactive at first.
 * Each builder follows the same order: Layer makes the veil, plate and heading, the controls go
 * onto the plate, the panel component receives them through its initializer, and the clicks are
 * bound last. The list, the room and their lines share the scrolling helpers and the width
 * constants. Only the list panel is returned; the panels reach each other through their static Get
 * methods.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// Builds the online lobby over a menu scene: the room list, the room form, the room itself and the match search, each a layer
/// with a way back. The menu opens it with <see cref="LobbyPanel.Connect"/>.
/// </summary>
public static class LobbyScreens
{
    /// <summary>
    /// The saves column does not scroll, so this count must fit the plate. Four lines of 92 with
    /// three gaps of 10 take 398, and starting 100 down they end at 498, above the Back button,
    /// whose top is at 640 - 32 - 60 = 548. A fifth line would end at 600, level with that button.
    /// </summary>
    private const int SaveLines = 4;
    private const float ListWidth = 860;
    private const float ScrollBarWidth = 14;
    private const float ScrollInset = 14;
    /// <summary>
    /// The width a scrolled column loses to its bar and to the inset on both sides: 14 + 2 * 14 =
    /// 42. ScrolledColumn makes the same subtraction for its column, so the two must change
    /// together, or lines will no longer match the column they stand in.
    /// </summary>
    private const float ScrolledWidth = ScrollBarWidth + 2 * ScrollInset;
    /// <summary>
    /// 860 - 42 = 818, the width of the column that holds the room lines.
    /// </summary>
    private const float RoomLineWidth = ListWidth - ScrolledWidth;

    /// <param name="root">The menu scene's root; the layers lie over whatever it already holds.</param>
    /// <param name="start_game">Starts the game once the connect settings are written, as the menu's own starts do.</param>
    public static LobbyPanel Build(SceneObject root, Action start_game)
    {
        // An existing client is kept, so building the menu again adds no second one. The panels
        // look it up with LobbyClient.Get and a null-conditional call, so without a client their
        // requests would quietly do nothing.
        if (LobbyClient.Get() == null)
            LobbyClient.AddTo(root.AddChild("Lobby"));
        BuildCreate(root);
        BuildRoom(root, start_game);
        // The menu needs only this panel, to call Connect on it; the list itself opens the form,
        // the room and the match search.
        LobbyPanel list = BuildList(root);
        BuildMatch(root, start_game);
        return list;
    }

    /// <summary>
    /// Makes the shell that each screen shares. Callers put their controls on the plate and add the
    /// panel component to the returned layer. The heading is 80 narrower than the plate, which
    /// leaves 40 free on each side. A higher order is meant to lie on top: the list and the room
    /// use 10, the form 11 and the match search 12, since the list is not hidden when the form is
    /// opened from it.
    /// </summary>
    private static SceneObject Layer(SceneObject root, string name, string title, float width, float height, out SceneObject plate, out Label heading,
        int order = 10)
    {
        SceneObject layer = Ui.Canvas(name, order).In(root).Fading(0);
        // The veil covers the whole layer and takes the pointer, so that a click beside the plate
        // does not reach the menu behind it.
        Ui.Plate("Dim", Theme.Veil with { Fill = Color.Black.WithAlpha(0.6f) }).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        plate = Ui.Plate("Panel", Theme.PanelLook, width, height).At(Anchor.Center).In(layer);
        heading = Ui.TypedText(title, Theme.TitleSize, Theme.Gold, width - 80).At(Anchor.Top, 0, -28).In(plate).Require<Label>();
        heading.Family = FontFamily.Serif;
        heading.Bold = true;
        heading.Truncate = true;
        // Hidden until its panel is shown. The builders go on adding controls and the panel to the
        // layer while it is inactive.
        layer.Active = false;
        return layer;
    }

    /// <summary>
    /// The width is fixed, while the height starts at 0 and follows the stacked children.
    /// ScrolledColumn relies on that growth to have something to scroll.
    /// </summary>
    private static SceneObject Column(SceneObject parent, float width, float spacing = 10)
    {
        SceneObject column = Ui.Node("Column", width, 0).In(parent);
        column.Require<Box>().FitHeight = true;
        column.Add(new StackLayout { Vertical = true, Spacing = spacing });
        return column;
    }

    /// <summary>A column in a box of its own, which scrolls by wheel, by dragging and by its bar once the column outgrows the box.</summary>
    private static SceneObject ScrolledColumn(SceneObject parent, float width, float height, float spacing, out ScrollView scroll)
    {
        // The view is the fixed window and the column inside it is the moving content. The column
        // is what is returned, because lines are added to it; to place the whole box, callers must
        // move its Parent, since moving the column would only shift it within the window.
        SceneObject view = Ui.Node("View", width, height).In(parent);
        view.Add(new ClipArea());
        // Inset a little, so that a line grown under the pointer is not cut at the side.
        SceneObject column = Column(view, width - ScrollBarWidth - 2 * ScrollInset, spacing).At(Anchor.TopLeft, ScrollInset);
        // An invisible surface that takes the pointer, so that the wheel and dragging also work
        // over gaps and empty space, where no line lies under the pointer.
        view.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        scroll = view.Add(new ScrollView { Content = column.Require<Box>() });
        SceneObject bar = Ui.Node("Scroll bar", ScrollBarWidth, height).At(Anchor.TopRight).In(view);
        SceneObject track = Ui.Plate("Track", Theme.Field with { Radius = ScrollBarWidth / 2 }).Stretch().In(bar);
        track.Require<Engine.Plate>().TakesPointer = true;
        SceneObject thumb = Ui.Plate("Thumb", new PlateLook { Fill = Theme.Muted, Radius = ScrollBarWidth / 2 }).Stretch(2, 2).In(track);
        bar.Add(new ScrollBar { View = scroll, Track = track.Require<Box>(), Thumb = thumb.Require<Box>() });
        return column;
    }

    /// <summary>
    /// For text of unknown length beside other controls: it is cut at its width instead of running
    /// over them. The node must already carry a Label.
    /// </summary>
    private static Label Left(SceneObject node)
    {
        Label label = node.Require<Label>();
        label.Align = TextAlign.Left;
        label.Truncate = true;
        return label;
    }

    /// <summary>
    /// Serves as the template for both player lists, which pass their own box width less
    /// ScrolledWidth: 500 - 42 = 458 in the list's info side, 480 - 42 = 438 in the room. The name
    /// gets 40 less, 20 on each side. It stays empty until the panel calls SetLine.
    /// </summary>
    private static PlayerLine NewPlayerLine(SceneObject parent, float width)
    {
        SceneObject line = Ui.Plate("Player", Theme.Field, width, 56).In(parent);
        Label name = Left(Ui.TypedText("", Theme.TextSize, Theme.Parchment, width - 40).At(Anchor.Left, 20).In(line));
        return line.Add(new PlayerLine { title = name });
    }

    private static LobbyPanel BuildList(SceneObject root)
    {
        SceneObject layer = Layer(root, "Lobby list", "Online lobby", 1560, 900, out SceneObject plate, out _);

        SceneObject rooms = Ui.Node("Rooms", ListWidth, 640).At(Anchor.TopLeft, 40, -100).In(plate);
        Ui.Text("Open rooms", Theme.TextSize, Theme.Muted, ListWidth, align: TextAlign.Left).At(Anchor.TopLeft).In(rooms);
        SceneObject grid = ScrolledColumn(rooms, ListWidth, 540, 10, out _);
        // Moves the scroll view, not the column. It starts 48 down, under the caption, and ends at
        // 48 + 540 = 588 of the 640, which leaves 52 at the bottom for the status text.
        grid.Parent!.At(Anchor.TopLeft, 0, -48);
        Label no_room = Ui.Text("No open rooms yet. Make one, or find a match.", Theme.TextSize, Theme.Muted, ListWidth).At(Anchor.Center).In(rooms).Require<Label>();
        // This first text is only a start: LobbyPanel.Step sets it on each step to Connecting or
        // Unreachable, and shows it only while there is no connection. It sits 60 below the
        // centre, clear of the no-room text.
        Label connecting = Ui.Text(LobbyPanel.Connecting, Theme.TextSize, Theme.Parchment, ListWidth - 40, 80).At(Anchor.Center, 0, -60).In(rooms).Require<Label>();
        connecting.Wrap = true;
        Label status = Ui.Text("", Theme.TextSize, Theme.Gold, ListWidth - 40).At(Anchor.Bottom, 0, 10).In(rooms).Require<Label>();

        // Covers the rooms area alone, so the buttons stay in reach while a list is awaited.
        // RefreshPanel shows it; an arriving list hides it, and so does Step while there is no
        // connection.
        SceneObject waiting = Ui.Node("Looking").Stretch().In(rooms).Fading(0);
        var load_panel = waiting.Add(new UIPanel());
        Ui.Text("Looking for rooms…", Theme.TextSize, Theme.Muted, ListWidth).At(Anchor.Center).In(waiting);
        waiting.Active = false;

        // Stays hidden until a room line is clicked, and RefreshPanel hides it again because it
        // also drops the selected room. Join therefore appears only beside a chosen room.
        SceneObject info = Ui.Plate("Room", Theme.Secondary, 560, 640).At(Anchor.TopRight, -40, -100).In(plate).Fading(0);
        var info_panel = info.Add(new UIPanel());
        Label info_title = Ui.TypedText("", 32, Theme.Parchment, 500).At(Anchor.Top, 0, -24).In(info).Require<Label>();
        info_title.Family = FontFamily.Serif;
        info_title.Truncate = true;
        Label info_subtitle = Ui.TypedText("", Theme.SmallText, Theme.Muted, 500).At(Anchor.Top, 0, -76).In(info).Require<Label>();
        Label info_players = Ui.Text("", Theme.SmallText, Theme.Muted, 500).At(Anchor.Top, 0, -106).In(info).Require<Label>();
        SceneObject players = ScrolledColumn(info, 500, 370, 8, out _);
        players.Parent!.At(Anchor.Top, 0, -150);
        SceneObject join = Ui.Button("Join", Theme.Primary, 240, 68).At(Anchor.Bottom, 0, 28).In(info);
        info.Active = false;

        // Starts at width 0 and grows with its buttons: 3 * 240 + 200 + 3 * 14 = 962. From 40 it
        // ends at 1002, well short of Back, which begins at 1560 - 40 - 180 = 1340.
        SceneObject row = Ui.Node("Actions", 0, 64).At(Anchor.BottomLeft, 40, 36).In(plate);
        row.Require<Box>().FitWidth = true;
        row.Add(new StackLayout { Spacing = 14 });
        SceneObject create = Ui.Button("New room", Theme.Secondary, 240, 64).In(row);
        SceneObject load = Ui.Button("Saved runs", Theme.Secondary, 240, 64).In(row);
        SceneObject match = Ui.Button("Find a match", Theme.Secondary, 240, 64).In(row);
        SceneObject refresh = Ui.Button("Refresh", Theme.Secondary, 200, 64).In(row);
        SceneObject back = Ui.Button("Back", Theme.Secondary, 180, 64).At(Anchor.BottomRight, -40, 36).In(plate);
        // The online service has rooms but no matchmaking.
        match.Require<Engine.Button>().Interactable = QorNetwork.Get().data.server_type != ServerType.HalvexServices;

        // Stretched over the whole plate and added after the other controls, with a backing that
        // takes the pointer. While a room is awaited, this keeps a second join or create from
        // being clicked, and leaves Cancel as the way out.
        SceneObject joining = Ui.Node("Joining").Stretch().In(plate).Fading(0);
        Ui.Plate("Dim", Theme.PanelLook with { Fill = Theme.Ink.WithAlpha(0.85f), Shadow = Color.Clear }).Stretch().In(joining)
            .Require<Engine.Plate>().TakesPointer = true;
        var joining_panel = joining.Add(new UIPanel());
        Ui.Text("Waiting for the room…", 32, Theme.Parchment, 800, family: FontFamily.Serif).At(Anchor.Center, 0, 40).In(joining);
        SceneObject cancel = Ui.Button("Cancel", Theme.Secondary, 200, 64).At(Anchor.Center, 0, -50).In(joining);
        joining.Active = false;

        // The required members must be set in this initializer, so the panel can come only after
        // its controls. The buttons are bound after it because their handlers are its methods.
        var panel = layer.Add(new LobbyPanel
        {
            lobby_grid = grid,
            line_template = parent => NewRoomLine(parent),
            load_panel = load_panel,
            joining_panel = joining_panel,
            connecting_text = connecting,
            no_room_text = no_room,
            status_text = status,
            info_panel = info_panel,
            info_title = info_title,
            info_subtitle = info_subtitle,
            info_players = info_players,
            players_grid = players,
            players_line_template = parent => NewPlayerLine(parent, 500 - ScrolledWidth),
        });
        join.OnClick(panel.OnClickJoin);
        create.OnClick(panel.OnClickCreate);
        load.OnClick(panel.OnClickLoad);
        match.OnClick(panel.OnClickFindMatch);
        refresh.OnClick(panel.OnClickRefresh);
        back.OnClick(panel.OnClickBack);
        cancel.OnClick(panel.OnClickCancelJoin);
        return panel;
    }

    /// <summary>
    /// Called anew for each room whenever a list arrives, since ReceiveRefreshList destroys the old
    /// lines first. The texts stay empty until SetLine.
    /// </summary>
    private static LobbyLine NewRoomLine(SceneObject parent)
    {
        SceneObject line = Ui.Plate("Room line", Theme.Secondary, RoomLineWidth, 84).In(parent);
        line.Require<Engine.Plate>().TakesPointer = true;
        var button = line.Add(new Engine.Button());
        line.Add(new ButtonLook { button = button });
        // Only an outline, with no fill, so that the line stays readable under it.
        // LobbyLine.SetSelected switches it on and off.
        SceneObject glow = Ui.Plate("Highlight", Theme.Secondary with { Fill = Color.Clear, Outline = Theme.Gold, OutlineWidth = 3, Shadow = Color.Clear })
            .Stretch().In(line);
        // The title and subtitle end at 24 + 640 = 664, and the player count begins at 818 - 20 -
        // 120 = 678. The 14 between them is all there is to spare if either is widened.
        Label title = Left(Ui.TypedText("", 28, Theme.Parchment, 640).At(Anchor.TopLeft, 24, -10).In(line));
        Label subtitle = Left(Ui.TypedText("", Theme.SmallText, Theme.Muted, 640).At(Anchor.BottomLeft, 24, 8).In(line));
        Label players = Ui.Text("", Theme.TextSize, Theme.Gold, 120).At(Anchor.Right, -20).In(line).Require<Label>();
        var room = line.Add(new LobbyLine { title = title, subtitle = subtitle, players = players, highlight = glow.Require<Engine.Plate>() });
        button.onClick += room.OnClick;
        return room;
    }

    private static void BuildCreate(SceneObject root)
    {
        SceneObject layer = Layer(root, "Lobby create", "New room", 960, 640, out SceneObject plate, out _, order: 11);

        // The form and the saves are two panels over the same plate, each with its own visibility.
        // What both need, the refusal text and Back, is put on the plate instead, so that hiding
        // either panel does not hide it.
        SceneObject form = Ui.Node("Form").Stretch().In(plate).Fading(0);
        var create_panel = form.Add(new UIPanel());
        Ui.Text("The room's name, as the others will see it", Theme.TextSize, Theme.Parchment, 800).At(Anchor.Top, 0, -130).In(form);
        SceneObject title = Ui.Input("Room name", 640).At(Anchor.Top, 0, -190).In(form);
        title.Require<InputField>().MaxLength = 32;
        SceneObject scenario = Ui.Node("Scenario", 800, 130).At(Anchor.Top, 0, -270).In(form);
        Ui.Text("Scenario", Theme.TextSize, Theme.Parchment, 800).At(Anchor.Top).In(scenario);
        Label chosen = Ui.TypedText("", 28, Theme.Gold, 460).At(Anchor.Top, 0, -60).In(scenario).Require<Label>();
        chosen.Truncate = true;
        var picker = scenario.Add(new OptionSelector { select_text = chosen });
        // The arrows' inner edges lie 300 - 40 = 260 from the middle and the name reaches 230, so
        // a long scenario name is cut before it touches them.
        Ui.Button("◀", Theme.Secondary, 80, 64).At(Anchor.Top, -300, -48).In(scenario).OnClick(picker.OnClickLeft);
        Ui.Button("▶", Theme.Secondary, 80, 64).At(Anchor.Top, 300, -48).In(scenario).OnClick(picker.OnClickRight);
        SceneObject create = Ui.Button("Create", Theme.Primary, 240, 68).At(Anchor.Top, 0, -430).In(form);
        Label refusal = Ui.Text("", Theme.SmallText, Theme.Attack, 800).At(Anchor.Top, 0, -510).In(plate).Require<Label>();
        form.Active = false;

        SceneObject saves = Ui.Node("Saves").Stretch().In(plate).Fading(0);
        var load_panel = saves.Add(new UIPanel());
        SceneObject column = Column(saves, 860).At(Anchor.Top, 0, -100);
        var lines = new LobbySaveLine[SaveLines];
        for (int i = 0; i < SaveLines; i++)
        {
            SceneObject line = Ui.Plate("Save", Theme.Secondary, 860, 92).In(column);
            Label name = Left(Ui.TypedText("", 28, Theme.Parchment, 600).At(Anchor.TopLeft, 24, -12).In(line));
            Label where = Left(Ui.Text("", Theme.SmallText, Theme.Muted, 600).At(Anchor.BottomLeft, 24, 12).In(line));
            lines[i] = line.Add(new LobbySaveLine { title = name, scenario_txt = where });
            // The handler binds to the line held in lines[i] at this moment, not to the loop
            // variable, so each button keeps its own line.
            Ui.Button("Continue", Theme.Secondary, 180, 56).At(Anchor.Right, -20).In(line).OnClick(lines[i].OnClick);
            line.Active = false;
        }
        Label no_save = Ui.Text("No saved online runs yet.", Theme.TextSize, Theme.Muted, 700).At(Anchor.Center).In(saves).Require<Label>();
        saves.Active = false;

        SceneObject back = Ui.Button("Back", Theme.Secondary, 180, 60).At(Anchor.BottomRight, -32, 32).In(plate);
        var panel = layer.Add(new LobbyCreatePanel
        {
            create_panel = create_panel,
            load_panel = load_panel,
            title_field = title.Require<InputField>(),
            scenario_field = picker,
            scenario_group = scenario,
            load_lines = lines,
            no_save_text = no_save,
            refusal_text = refusal,
        });
        create.OnClick(panel.OnClickCreate);
        // Submitting the name field does the same as pressing Create.
        title.Require<InputField>().onSubmit += _ => panel.OnClickCreate();
        back.OnClick(panel.OnClickBack);
    }

    private static void BuildRoom(SceneObject root, Action start_game)
    {
        // The heading starts empty because it doubles as the room's title, which RefreshGameRoom
        // writes.
        SceneObject layer = Layer(root, "Lobby room", "", 1560, 900, out SceneObject plate, out Label heading);
        Label subtitle = Ui.TypedText("", Theme.TextSize, Theme.Muted, 1200).At(Anchor.Top, 0, -86).In(plate).Require<Label>();

        SceneObject side = Ui.Node("Players", 480, 640).At(Anchor.TopLeft, 40, -140).In(plate);
        Label count = Ui.Text("", Theme.TextSize, Theme.Gold, 480, align: TextAlign.Left).At(Anchor.TopLeft).In(side).Require<Label>();
        SceneObject players = ScrolledColumn(side, 480, 590, 8, out _);
        players.Parent!.At(Anchor.TopLeft, 0, -50);

        SceneObject chat = Ui.Plate("Chat", Theme.Field, 940, 560).At(Anchor.TopRight, -40, -140).In(plate);
        // The scroll view is kept here, unlike for the other columns, because RefreshChat moves it
        // to the newest line when the text changes.
        SceneObject lines = ScrolledColumn(chat, 900, 528, 4, out ScrollView chat_scroll);
        lines.Parent!.At(Anchor.TopLeft, 20, -16);
        // Placed on the plate under the chat box, which ends at 140 + 560 = 700. The field's right
        // edge is 200 from the side and Send takes up 40 to 190, which leaves a gap of 10.
        SceneObject field = Ui.Input("Say something to the room", 760).At(Anchor.TopRight, -200, -716).In(plate);
        field.Require<InputField>().MaxLength = 200;
        SceneObject send = Ui.Button("Send", Theme.Secondary, 150, 60).At(Anchor.TopRight, -40, -716).In(plate);

        // Everyone in the room sees this button, but RefreshGameRoom makes it usable only for the
        // host of a room that has not started.
        SceneObject start = Ui.Button("Start", Theme.Primary, 260, 68).At(Anchor.BottomLeft, 40, 32).In(plate);
        Ui.Text("The host starts the game.", Theme.SmallText, Theme.Muted, 400, align: TextAlign.Left).At(Anchor.BottomLeft, 320, 52).In(plate);
        SceneObject leave = Ui.Button("Leave", Theme.Secondary, 180, 64).At(Anchor.BottomRight, -40, 34).In(plate);

        var panel = layer.Add(new LobbyRoomPanel
        {
            info_title = heading,
            info_subtitle = subtitle,
            info_players = count,
            players_grid = players,
            players_line_template = parent => NewPlayerLine(parent, 480 - ScrolledWidth),
            start_btn = start.Require<Engine.Button>(),
            chat_group = lines,
            chat_line_template = parent => Left(Ui.Text("", Theme.SmallText + 2, Theme.Parchment, 900 - ScrolledWidth, align: TextAlign.Left).In(parent)),
            chat_scroll = chat_scroll,
            chat_field = field.Require<InputField>(),
            start_game = start_game,
        });
        start.OnClick(panel.OnClickStart);
        send.OnClick(panel.OnClickSendChat);
        leave.OnClick(panel.OnClickBack);
    }

    private static void BuildMatch(SceneObject root, Action start_game)
    {
        SceneObject layer = Layer(root, "Lobby match", "Finding a match…", 700, 380, out SceneObject plate, out _, order: 12);
        Ui.Text("Waiting for another player to look for a duel.", Theme.TextSize, Theme.Parchment, 620).At(Anchor.Top, 0, -110).In(plate);
        Label timer = Ui.Text("0 s", 32, Theme.Gold, 300).At(Anchor.Top, 0, -170).In(plate).Require<Label>();
        SceneObject cancel = Ui.Button("Cancel", Theme.Secondary, 220, 64).At(Anchor.Bottom, 0, 32).In(plate);
        // Gets the same start action as the room panel, so a found match and a started room enter
        // the game the same way.
        var panel = layer.Add(new MatchPanel { timer_text = timer, start_game = start_game });
        cancel.OnClick(panel.OnClickCancel);
    }
}
