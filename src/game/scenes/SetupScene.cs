/*
 * Builds the party set-up screen, the champion figures for its slots and a loading cover. Build
 * makes the visible nodes first, because GameSetupUI and SetupSlot are handed the labels, fields
 * and areas they work on, and only then ties the buttons to those components' methods. Each slot
 * receives Figure as a function and can make its champion's picture with it. Loading is public and
 * takes its own canvas order, so another scene's builder can lay the same cover. Build ends with
 * that cover and the backdrop's veil.
 */
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel;

/// <summary>The set-up scene, where the party is formed before a run.</summary>
public static class SetupScene
{
    public static void Build(SceneObject root)
    {
        DataLoader.Create();
        SceneObject canvas = Ui.Canvas("Canvas").In(root);
        MenuBackdrop.Build(canvas);
        root.AddChild("Controller").Add(new GameSetupScene());
        // The menu's tune, back again once the menu has faded it out, while the party is formed.
        root.AddChild("Sounds").Add(new SceneSettings
        {
            start_audio = new SoundRef("sounds/sfx/scene_start.wav"),
            game_music = [new SoundRef("sounds/music/menu.wav")],
        });

        SceneObject head = Ui.Plate("Scenario", Theme.PanelLook, 1100, 230).At(Anchor.Top, 0, -40).In(canvas);
        SceneObject title = Ui.Text("", 44, Theme.Gold, 760, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -24).In(head);
        SceneObject desc = Ui.Text("", Theme.TextSize, Theme.Parchment, 900, 80).At(Anchor.Top, 0, -90).In(head);
        desc.Require<Label>().Wrap = true;
        SceneObject count = Ui.Text("", Theme.TextSize, Theme.Muted, 300).At(Anchor.Bottom, 0, 20).In(head);

        // The seed field, the scenario arrows and the start button hang in this node, which goes
        // to GameSetupUI as host_group, so they can be shown or hidden together. The address line,
        // the slots and the Menu button hang on the canvas and would stay.
        SceneObject host = Ui.Node("Host").Stretch().In(canvas);
        SceneObject seed = Ui.Input("Seed", 360).At(Anchor.BottomLeft, 40, 40).In(host);
        seed.Require<InputField>().MaxLength = 16;
        Ui.Text("Seed", Theme.SmallText, Theme.Muted, 360, align: TextAlign.Left).At(Anchor.BottomLeft, 44, 104).In(host);
        SceneObject prev = Ui.Button("◀", Theme.Secondary, 72, 72).At(Anchor.Top, -620, -120).In(host);
        SceneObject next = Ui.Button("▶", Theme.Secondary, 72, 72).At(Anchor.Top, 620, -120).In(host);
        SceneObject start = Ui.Button("Start the run", Theme.Primary, 320, 76).At(Anchor.BottomRight, -40, 40).In(host);
        SceneObject address = Ui.TypedText("", Theme.TextSize, Theme.Gold, 900).At(Anchor.Bottom, 0, 60).In(canvas);

        var players = new Label[4];
        SceneObject slots = Ui.Node("Slots", 0, 460).At(Anchor.Center, 0, -80).In(canvas);
        // The node is made with no width and takes it from its row: four plates of 330 and three
        // gaps of 30 come to 1410, which the Center anchor keeps in the middle.
        slots.Require<Box>().FitWidth = true;
        slots.Add(new StackLayout { Spacing = 30 });
        // Places count from 1, as the caption and SetupSlot.x do, while the players array counts
        // from 0, hence x - 1 below. The array's length and this bound have to change together.
        for (int x = 1; x <= 4; x++)
        {
            SceneObject plate = Ui.Plate("Slot", Theme.PanelLook, 330, 460).In(slots);
            Ui.Text($"Place {x}", Theme.SmallText, Theme.Muted, 300).At(Anchor.Top, 0, -18).In(plate);
            SceneObject name = Ui.Text("", 34, Theme.Parchment, 300, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -70).In(plate);
            SceneObject owner = Ui.TypedText("", Theme.SmallText, Theme.Gold, 300).At(Anchor.Top, 0, -130).In(plate);
            // Between the arrows, so the player sees whom they are choosing.
            SceneObject stand = Ui.Node("Figure", 240, 210).At(Anchor.Bottom, 0, 100).In(plate);
            SceneObject hint = Ui.Text("", Theme.TextSize, Theme.Muted, 300).At(Anchor.Center, 0, 10).In(plate);
            // Empty and Edit fill the same plate, and their lower buttons share one spot, so only
            // one of the two can sensibly show at a time. SetupSlot is given both areas.
            SceneObject empty = Ui.Node("Empty").Stretch().In(plate);
            SceneObject add = Ui.Button("Add a champion", Theme.Secondary, 290, 64).At(Anchor.Bottom, 0, 40).In(empty);
            SceneObject edit = Ui.Node("Edit").Stretch().In(plate);
            SceneObject left = Ui.Button("◀", Theme.Secondary, 64, 64).At(Anchor.BottomLeft, 24, 120).In(edit);
            SceneObject right = Ui.Button("▶", Theme.Secondary, 64, 64).At(Anchor.BottomRight, -24, 120).In(edit);
            SceneObject remove = Ui.Button("Remove", Theme.Secondary, 200, 56).At(Anchor.Bottom, 0, 40).In(edit);
            var slot = plate.Add(new SetupSlot
            {
                x = x,
                empty_area = empty,
                edit_area = edit,
                title = name.Require<Label>(),
                owner_txt = owner.Require<Label>(),
                hint_txt = hint.Require<Label>(),
                figure_area = stand,
                make_figure = Figure,
            });
            add.OnClick(slot.OnClickNew);
            left.OnClick(slot.OnClickPrev);
            right.OnClick(slot.OnClickNext);
            remove.OnClick(slot.OnClickDelete);
            // The name labels run down the right edge of the canvas, under the Players caption at
            // -300. Each is 34 lower than the last, from -334 for the first place to -436 for the
            // fourth.
            players[x - 1] = Ui.TypedText("", Theme.SmallText, Theme.Parchment, 240).At(Anchor.TopRight, -40, -300 - 34 * x).In(canvas).Require<Label>();
        }
        Ui.Text("Players", Theme.SmallText, Theme.Muted, 240).At(Anchor.TopRight, -40, -300).In(canvas);

        var ui = canvas.Add(new GameSetupUI
        {
            scenario_txt = title.Require<Label>(),
            scenario_desc = desc.Require<Label>(),
            player_count = count.Require<Label>(),
            input_seed = seed.Require<InputField>(),
            host_group = host,
            host_address = address.Require<Label>(),
            players = players,
        });
        prev.OnClick(ui.OnClickScenarioPrev);
        next.OnClick(ui.OnClickScenarioNext);
        start.OnClick(ui.OnClickStart);
        // The hover target is added first, since an argument is worked out before the call that
        // takes it, so ButtonReason gets a tip that is already on the button. WhyNotStart is
        // passed as a method, so its answer can follow the state of the party and is not fixed
        // here.
        start.Add(new ButtonReason { button = start.Require<Engine.Button>(), why_not = ui.WhyNotStart, tip = start.Add(new HoverTargetUI { height = 56 }) });
        Ui.Button("Menu", Theme.Secondary, 180, 56).At(Anchor.TopLeft, 40, -40).In(canvas).OnClick(() =>
        {
            // Without a client the instance is null, the disconnect is skipped and the fade to the
            // menu still runs.
            GameClient.instance?.Disconnect(false);
            SceneFade.To(SceneNav.Menu);
        });

        Loading(root);
        MenuBackdrop.Veil(root);
    }

    /// <summary>A champion's figure, breathing, its feet on the bottom of the area. The art stands on a shadow of its own.</summary>
    private static BoardCharacter Figure(SceneObject area, ChampionData champion)
    {
        SceneObject figure = Ui.Node("Figure " + champion.id).Stretch().In(area);
        SceneObject body = Ui.Node("Body").Stretch().In(figure);
        // The pivot at the bottom middle keeps the feet still while Idle changes the height; with
        // a pivot higher up, the feet would move too. Stretch leaves the pivot alone.
        body.Require<Box>().Pivot = new Vector2(0.5f, 0);
        body.Add(new Image { Picture = champion.art_full, Fit = ImageFit.Contain });
        // Each figure starts somewhere between 0 and 6, just short of a full turn of 2π, so that
        // neighbours do not breathe in step.
        float phase = Random.Shared.NextSingle() * 6f;
        // The height swings between 0.982 and 1.018 of its full size while the width stays put.
        // One breath takes 2π / 2.2, about 2.9 units of time.
        body.Add(new Animator { Idle = time => body.LocalScale = new Vector2(1f, 1f + 0.018f * MathF.Sin(2.2f * time + phase)) });
        return figure.Add(new BoardCharacter());
    }

    /// <summary>The cover of a game scene while the client is not ready; below order 50 the screen's menu lies over it.</summary>
    public static void Loading(SceneObject root, int order = 50, string layer_name = "")
    {
        SceneObject layer = Ui.Canvas("Loading", order, layer_name).In(root).Fading(0);
        // The plate takes the pointer, so a click on the cover does not fall through to the scene
        // beneath.
        Ui.Plate("Dusk", Theme.Dusk).Stretch().In(layer).Require<Engine.Plate>().TakesPointer = true;
        Ui.Text("Loading", Theme.TitleSize, Theme.Gold, 600, family: FontFamily.Serif, bold: true).At(Anchor.Center, 0, 40).In(layer);
        SceneObject text = Ui.Text("", Theme.TextSize, Theme.Parchment, 800).At(Anchor.Center, 0, -20).In(layer);
        // The test is strict: the default order of 50 gives false and 49 gives true. A caller
        // picks the behaviour through the order alone.
        var panel = layer.Add(new LoadingPanel { load_txt = text.Require<Label>(), menu_over_it = order < 50 });
        Ui.Button("Back to menu", Theme.Secondary, 260, 60).At(Anchor.Bottom, 0, 60).In(layer).OnClick(panel.OnClickQuit);
    }
}
