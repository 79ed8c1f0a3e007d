/*
 * Drives the controls of menus and forms, among them grouped buttons, pickers, tooltips, bars and
 * sliders, mostly through simulated pointer input, and checks their state, events and visible
 * text. The constructor loads a minimal data set and places one canvas, which the tests then fill.
 * Controls therefore join a scene that is already live, and many tests call Step once so that the
 * new components start before they are used. Grouped controls find each other by the name of their
 * group, and the tests ask for a group's choice through static methods.
 */
using Quarnel.UI;

namespace Quarnel.Tests;

public sealed class ControlTests : ScreenTest
{
    private readonly SceneObject canvas = Ui.Canvas("Canvas");

    public ControlTests()
    {
        // Loaded data is dropped before the minimal set is created. The tooltip template is the
        // one asset named in it, and the tooltip tests depend on that entry.
        DataLoader.Unload();
        DataLoader.Create(new GameplayData(), new AssetData { hover_text_box = new TemplateRef(TooltipBox.Name) });
        SceneCatalogue.Register();
        Scenes.Place(canvas);
    }

    /// <summary>
    /// Puts the given component on a new button and returns that component, so a test can keep it
    /// in a typed variable. Buttons are 200 wide, so callers that pass −300, 0 and 300 leave gaps
    /// of 100 and a click cannot hit a neighbour.
    /// </summary>
    private T Button<T>(string caption, float x, T component) where T : Component
    {
        SceneObject button = Ui.Button(caption, Theme.Secondary, 200, 60).At(Anchor.Center, x, 0).In(canvas);
        return button.Add(component);
    }

    [Fact]
    public void Icon_buttons_keep_one_choice_per_group_and_a_second_click_clears_it()
    {
        IconButton fire = Button("Fire", -300, new IconButton { group = "team" }), ice = Button("Ice", 0, new IconButton { group = "team" });
        IconButton other = Button("Other", 300, new IconButton { group = "rarity" });
        // A choice in a second group is made first, to show that the clicks in the first group
        // leave it alone.
        other.Activate();
        var clicked = new List<IconButton>();
        fire.onClick += clicked.Add;
        ice.onClick += clicked.Add;

        Player.Click("Fire");
        Player.Click("Ice");
        Assert.Equal((false, true, true), (fire.IsActive(), ice.IsActive(), other.IsActive()));
        Player.Click("Ice");
        Assert.True(IconButton.IsAllOff("team"));
        // The click that clears a choice raises onClick too, so ice appears twice.
        Assert.Equal([fire, ice, ice], clicked);
    }

    [Fact]
    public void Menu_toggles_of_different_groups_are_independent()
    {
        MenuToggle solo = Button("Solo", -300, new MenuToggle { id = "solo", group = "mode" });
        Button("Host", 0, new MenuToggle { id = "host", group = "mode" });
        Button("Hard", 300, new MenuToggle { id = "hard", group = "level" });
        Step();
        // A group without a choice yields an empty string, not null.
        Assert.Equal("", MenuToggle.GetSelectedID("mode"));

        Player.Click("Solo");
        Player.Click("Hard");
        Player.Click("Host");
        Assert.Equal(("host", "hard", false), (MenuToggle.GetSelectedID("mode"), MenuToggle.GetSelectedID("level"), solo.IsSelected()));
        // Clicking the selected toggle again switches it off, so a group may end up with no choice
        // at all.
        Player.Click("Host");
        Assert.False(MenuToggle.IsSelected("mode"));
    }

    [Fact]
    public void A_tab_shows_its_panel_hides_those_of_its_group_and_a_menu_tab_closes_the_card_panel()
    {
        // Panels at speed 0 change at once, which lets the test check visibility straight after a
        // click.
        UIPanel Panel(string name) => Ui.Node(name, 100, 100).In(canvas).Fading().Add(new UIPanel { display_speed = 0 });

        UIPanel cards = Panel("Cards"), settings = Panel("Settings");
        SceneObject highlight = Ui.Node("Highlight").In(canvas);
        // This tab starts active, so the first Step must show its panel and highlight with no
        // click. The other tab has no highlight, which is allowed.
        TabButton cards_tab = Button("Cards", -300, new TabButton { group = "menu", active = true, ui_panel = cards, highlight = highlight });
        TabButton settings_tab = Button("Settings", 0, new TabButton { group = "menu", ui_panel = settings });
        SceneObject zoom_node = Ui.Node("Zoom").In(canvas).Fading();
        var zoom = zoom_node.Add(new CardZoomPanel { card_ui = CardFace.Build().In(zoom_node).Require<CardUI>(), display_speed = 0 });
        var clicked = new List<TabButton>();
        TabButton.onClickAny += clicked.Add;
        Step();
        Assert.Equal((true, false, true), (cards.IsVisible(), settings.IsVisible(), highlight.Active));

        // The zoom panel belongs to no tab. It is opened here so that the click on a tab of the
        // menu group has something to close.
        zoom.Show(true);
        Player.Click("Settings");
        Assert.Equal((false, true, false, true), (cards.IsVisible(), settings.IsVisible(), highlight.Active, settings_tab.active));
        Assert.Equal((false, false), (cards_tab.active, zoom.IsVisible()));
        Assert.Equal([settings_tab], clicked);
        // onClickAny is static and would keep calling this list in later tests. Removing it works
        // because two delegates made from the same method on the same list compare equal.
        TabButton.onClickAny -= clicked.Add;
    }

    [Fact]
    public void Pickers_wrap_clamp_and_tell_of_changes_as_each_should()
    {
        var options = canvas.Add(new OptionSelector { options = [Option("a"), Option("b"), Option("c")] });
        var number = canvas.Add(new NumberSelector { value_min = 1, value_max = 5, select_text = Ui.Text("").In(canvas).Require<Label>() });
        var counts = canvas.Add(new OptionSelectorInt { options = [new OptionInt { value = 3, title = " " }, new OptionInt { value = 4, title = "Four" }] });
        int changes = 0;
        number.onChange += () => changes++;
        Step();

        // Left from the first option wraps round to the last, and right from the last returns to
        // the first.
        options.OnClickLeft();
        Assert.Equal("c", options.GetSelectedValue());
        options.OnClickRight();
        Assert.Equal("a", options.GetSelectedValue());

        // A value above the maximum of 5 is clamped to it.
        number.SetValue(9);
        Assert.Equal("5", number.select_text!.Text);
        number.SetValue(1);
        number.OnClickLeft();
        // Two SetValue calls and one click give a single change event: setting the value from code
        // is silent, while the click reports even though the value stays at its minimum of 1.
        Assert.Equal((1, 1), (number.value, changes));

        // A blank title falls back to the number itself, so the option with value 3 reads "3".
        Assert.Equal("3", counts.GetSelectedTitle());
        counts.SetLocked(true);
        counts.OnClickRight();
        Assert.Equal(3, counts.GetSelectedValue());
    }

    [Fact]
    public void Icon_bars_fill_up_to_the_value()
    {
        Image[] icons = [.. Enumerable.Range(0, 4).Select(i => Ui.Node($"Icon {i}", 40, 40).In(canvas).Add(new Image()))];
        PictureRef full = new("full.svg"), empty = new("empty.svg");
        var bar = canvas.Add(new IconBar { icons = icons, sprite_full = full, sprite_empty = empty, value = 2 });
        bar.Refresh();
        Assert.Equal([full, full, empty, empty], icons.Select(icon => icon.Picture));

        // A value of 6 exceeds the four icons. All of them become full, and Refresh must not run
        // past the end of the array.
        bar.value = 6;
        bar.Refresh();
        Assert.All(icons, icon => Assert.Equal(full, icon.Picture));
    }

    [Fact]
    public void A_tooltip_opens_after_a_rest_on_its_target_and_closes_when_the_pointer_leaves()
    {
        SceneObject target = Ui.Plate("Target", Theme.Secondary, 200, 200).At(Anchor.Center, -400, 0).In(canvas);
        target.Require<Engine.Plate>().TakesPointer = true;
        target.Add(new HoverTargetUI { text = "Burn deals damage each turn." });
        Step();
        // The middle is taken in screen coordinates, and only after a Step, so that the target has
        // been laid out.
        Vector2 middle = target.Require<Engine.Plate>().Box.ScreenPoint(new Vector2(0.5f));

        Player.MoveTo(middle);
        // Closed after 0.4 seconds and open after 0.8, so the delay must lie between these two
        // without the test fixing its exact length.
        Player.Wait(0.4f);
        Assert.False(ScreenPlayer.Shows("Burn deals"));
        Player.Wait(0.4f);
        // Exactly one box may show the text. Screen Y grows upwards here, so the check further
        // down reads a smaller Y as lower on the screen.
        Vector2 box = ScreenPlayer.Middle(Assert.Single(ScreenPlayer.FindAll("Burn deals")));
        Shots.Save("tooltip");

        // Left of the middle and high on the screen, the box opens to the right and hangs below the pointer.
        Assert.True(box.X > middle.X && box.Y < middle.Y, $"The box is at {box}, the pointer at {middle}.");

        Player.MoveTo(middle + new Vector2(600, 0));
        Player.Wait(0.3f);
        Assert.False(ScreenPlayer.Shows("Burn deals"));
    }

    [Fact]
    public void A_tooltip_of_the_world_does_not_open_through_a_panel_until_the_pointer_comes_again()
    {
        Scenes.Place("Camera", new Camera { HalfHeight = 5 });
        SceneObject thing = Scenes.Place(new SceneObject("Figure"));
        // The hit box is 2 units wide and high around the figure's origin. The camera shows 10
        // units from top to bottom, so the middle of the screen falls inside it, under the cover.
        thing.Add(new HitBox { Shape = new Area(-1, -1, 2, 2) });
        thing.Add(new HoverTarget { text = "A mushroom that bites." });
        SceneObject cover = Ui.Plate("Cover", Theme.PanelLook, 300, 300).In(canvas);
        cover.Require<Engine.Plate>().TakesPointer = true;
        Vector2 middle = Display.Size / 2;

        Player.MoveTo(middle);
        Player.Wait(1f);
        Assert.False(ScreenPlayer.Shows("A mushroom"));

        // Taking the cover away under a resting pointer is not enough, even after a full second.
        // The pointer has to leave the figure and enter it again before the delay starts.
        cover.Active = false;
        Player.Wait(1f);
        Assert.False(ScreenPlayer.Shows("A mushroom"));
        Player.MoveTo(middle + new Vector2(400, 0));
        Player.MoveTo(middle);
        Player.Wait(0.7f);
        Assert.True(ScreenPlayer.Shows("A mushroom"));
    }

    /// <summary>
    /// 12 of 20 fills 0.6 of the bar. A maximum of 0 gives a full bar instead of a division by
    /// zero. Whole numbers are written without decimals, while 2.5 keeps its own.
    /// </summary>
    [Theory]
    [InlineData(12f, 20f, 0.6f, "12 / 20")]
    [InlineData(2.5f, 10f, 0.25f, "2.5 / 10")]
    [InlineData(3f, 0f, 1f, "3 / 0")]
    public void A_progress_bar_shows_its_share_and_its_numbers(float value, float max, float fill, string text)
    {
        SceneObject bar = Ui.Plate("Bar", Theme.Field, 300, 30).In(canvas);
        var label = Ui.Text("").In(bar).Require<Label>();
        bar.Add(new ProgressBar { value = value, value_max = max, fill = bar.Require<Engine.Plate>(), txt = label });
        Step();
        Assert.Equal((fill, text), (bar.Require<Engine.Plate>().FillAmount, label.Text));
    }

    [Fact]
    public void A_hold_button_lets_go_when_released_or_switched_off_and_only_then()
    {
        var hold = Button("Hold", 0, new HoldButton());
        var (holds, releases) = (0, 0);
        hold.onHold += () => holds++;
        hold.onRelease += () => releases++;
        Step();

        Player.Click("Hold");
        // The click has already released the button, so switching it off now must not report a
        // second release.
        hold.Owner.Active = false;
        Assert.Equal((1, 1), (holds, releases));

        hold.Owner.Active = true;
        Player.MoveTo(ScreenPlayer.Middle(ScreenPlayer.Find("Hold")));
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        Step();
        // This time the pointer is still pressed, so switching the object off has to end the hold
        // and report it.
        hold.Owner.Active = false;
        Assert.Equal((2, 2, false), (holds, releases, hold.IsHolding));
        // One log line is expected for each of the two holds and two releases.
        Assert.Equal(4, TakeLog(LogLevel.Info).Count(line => line.StartsWith("HoldButton: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_dropdown_of_ids_is_chosen_from_by_clicks_and_set_by_id()
    {
        var values = Ui.Dropdown().At(Anchor.Center, 0, 200).In(canvas).Add(new DropdownValue());
        // Before options are added, the selected value is an empty string and the selected entry
        // is null.
        Assert.Equal(("", null), (values.GetSelectedValue(), values.GetSelected()));
        values.AddOption("solo", "Alone");
        values.AddOption("host", "Host a game");
        values.AddOption("join", "Join a game");
        var chosen = new List<(int, string)>();
        values.onValueChanged += (index, id) => chosen.Add((index, id));

        // No check concerns this slider; it is simply on the canvas when the picture is saved.
        Ui.Slider(400).At(Anchor.Center, 0, -200).In(canvas);
        Player.Click("Alone");
        Shots.Save("dropdown");
        Player.Click("Join a game");
        Assert.Equal(("join", "Join a game"), (values.GetSelectedValue(), values.GetSelectText()));
        // An unknown id changes nothing and raises no event, while a known one set from code does
        // raise it. The list therefore holds two entries: the click on index 2 and the later
        // SetValue to index 1.
        values.SetValue("nowhere");
        values.SetValue("host");
        Assert.Equal([(2, "join"), (1, "host")], chosen);
        Assert.True(ScreenPlayer.Shows("Host a game"));
    }

    [Fact]
    public void A_slider_tells_when_it_is_taken_moved_and_let_go()
    {
        SceneObject node = Ui.Slider(400).In(canvas);
        var drag = node.Add(new SliderDrag());
        var told = new List<string>();
        drag.onStartDrag += () => told.Add("start");
        drag.onValueChanged += () => told.Add("value");
        drag.onEndDrag += () => told.Add("end");
        Step();

        Vector2 left = node.Require<Box>().ScreenPoint(new Vector2(0.1f, 0.5f)), right = node.Require<Box>().ScreenPoint(new Vector2(0.75f, 0.5f));
        Player.MoveTo(left);
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        // Each input gets its own frame, so the press, the drag and the release are handled one
        // after another.
        Step();
        InputQueue.Post(new PointerMoved(right));
        Step();
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        Step();

        Assert.Equal(0.75f, drag.value, 0.02f);
        // The press at 0.1 already moves the value and the drag to 0.75 moves it again, which
        // makes two value events inside one start and one end.
        Assert.Equal((1, 2, "end"), (told.Count(word => word == "start"), told.Count(word => word == "value"), told[^1]));
    }

    [Fact]
    public void A_toggle_caption_turns_yellow_while_it_is_on()
    {
        SceneObject node = Ui.Toggle("Music").In(canvas);
        node.Add(new ToggleText());
        Step();
        Label caption = ScreenPlayer.Find("Music");
        Assert.Equal(Color.White, caption.Color);

        Player.Click("Music");
        // This yellow is 235/255 in green and 4/255 in blue, written as the nearest floats because
        // the colours are compared exactly.
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f), caption.Color);
        Shots.Save("controls");
    }

    private static OptionString Option(string value) => new() { value = value, title = value.ToUpperInvariant() };
}
