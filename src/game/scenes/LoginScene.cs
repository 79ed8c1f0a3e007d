/*
 * Lays out the login screen and wires it to a LoginMenu. Build puts the backdrop, the titles and a
 * panel with two text fields, an error line and an Enter button on one canvas, then creates the
 * menu component from those parts and binds Enter and Quit to its methods. MaskedInput assembles
 * the second field by hand from a plate, two texts and an InputField.
 */
using Quarnel.UI;

namespace Quarnel;

/// <summary>The first scene that a player sees: the game's name, a field for their own, and a way in.</summary>
public static class LoginScene
{
    public static void Build(SceneObject root)
    {
        DataLoader.Create();
        // The first scene of the game, so the notes on how runs go are kept from the very start.
        root.AddChild("Analytics").Add(new QZInitializer());
        SceneObject canvas = Ui.Canvas("Canvas").In(root);
        MenuBackdrop.Build(canvas);
        Ui.Text("Quarnel", 120, Theme.Gold, width: 1200, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -170).In(canvas);
        Ui.Text("A card battle at dusk, alone or with friends", Theme.TextSize, Theme.Parchment, width: 1200).At(Anchor.Top, 0, -330).In(canvas);

        SceneObject panel = Ui.Plate("Panel", Theme.PanelLook, 640, 420).At(Anchor.Center, 0, -110).In(canvas).Fading();
        var login_panel = panel.Add(new UIPanel());
        Ui.Text("What is your name?", 32, Theme.Parchment, width: 560, family: FontFamily.Serif).At(Anchor.Top, 0, -34).In(panel);
        SceneObject user = Ui.Input("Your name", 520).At(Anchor.Top, 0, -96).In(panel);
        user.Require<InputField>().MaxLength = 24;
        SceneObject pass = MaskedInput("Password (not needed on this device)", 520).At(Anchor.Top, 0, -170).In(panel);
        // Links the name field to the password field through next, so both have to exist before
        // this line.
        user.Require<InputField>().next = pass.Require<InputField>();
        SceneObject error = Ui.Text("", Theme.SmallText, Theme.Attack, width: 560).At(Anchor.Top, 0, -246).In(panel);
        SceneObject enter = Ui.Button("Enter", Theme.Primary, 240, 68).At(Anchor.Bottom, 0, 40).In(panel);

        // The menu holds references to the fields, the button and the empty error label, so it is
        // created after them. The Enter and Quit handlers below are methods of this instance and
        // so come after it.
        var menu = canvas.Add(new LoginMenu
        {
            login_panel = login_panel,
            login_user = user.Require<InputField>(),
            login_pass = pass.Require<InputField>(),
            login_button = enter.Require<Button>(),
            error_msg = error.Require<Label>(),
            music = new SoundRef("sounds/music/menu.wav"),
        });
        enter.OnClick(menu.OnClickLogin);
        Ui.Button("Quit", Theme.Secondary, 180, 56).At(Anchor.BottomRight, -40, 40).In(canvas).OnClick(menu.OnClickQuit);

        MenuBackdrop.Veil(root);
    }

    /// <summary>A field whose letters are shown as dots.</summary>
    private static SceneObject MaskedInput(string placeholder, float width)
    {
        // The typed text and the hint fill the same area, inset by 16 at the sides. The InputField
        // is added last because it needs both, and Masked is set on it.
        SceneObject node = Ui.Plate("Input", Theme.Field, width, 60);
        node.Require<Engine.Plate>().TakesPointer = true;
        SceneObject line = Ui.Node("Line").Stretch(16, 0).In(node);
        var text = line.Add(new InputText { Size = Theme.TextSize, Color = Theme.Parchment });
        SceneObject hint = Ui.Node("Placeholder").Stretch(16, 0).In(node);
        var hint_label = hint.Add(new Label { Text = placeholder, Size = Theme.SmallText, Color = Theme.Muted.WithAlpha(0.7f), Align = TextAlign.Left });
        node.Add(new InputField { label = text, placeholder = hint_label, Masked = true });
        return node;
    }
}
