/*
 * Builds the welcome screen on two canvases, one at order 0 with the title and the name panel, and
 * one at order 100 with a black cover. WelcomeMenu is given the name field and the greeting label,
 * so it is added after them and before the Enter button that calls its OnClickEnter. The greeting
 * starts empty.
 */
using Quarnel.UI;

namespace Quarnel;

/// <summary>The first scene that a player sees: the game's name, a field for their own, and a way in.</summary>
public static class WelcomeScene
{
    public static void Build(SceneObject root)
    {
        SceneObject canvas = Ui.Canvas("Canvas").In(root);
        Ui.Plate("Dusk", Theme.Dusk).Stretch().In(canvas);
        Ui.Text("Quarnel", 120, Theme.Gold, width: 1200, family: FontFamily.Serif, bold: true).At(Anchor.Top, 0, -170).In(canvas);
        Ui.Text("A card battle at dusk, alone or with friends", Theme.TextSize, Theme.Muted, width: 1200).At(Anchor.Top, 0, -330).In(canvas);

        SceneObject panel = Ui.Plate("Panel", Theme.PanelLook, 640, 380).At(Anchor.Center, 0, -90).In(canvas);
        Ui.Text("What is your name?", 32, Theme.Parchment, width: 560, family: FontFamily.Serif).At(Anchor.Top, 0, -40).In(panel);
        SceneObject field = Ui.Input("Your name", 520).At(Anchor.Top, 0, -120).In(panel);
        field.Require<InputField>().MaxLength = 24;
        SceneObject greeting = Ui.TypedText("", Theme.TextSize, Theme.Gold, width: 560).At(Anchor.Top, 0, -206).In(panel).Named("Greeting");

        var menu = canvas.Add(new WelcomeMenu { name_field = field.Require<InputField>(), greeting = greeting.Require<Label>() });
        Ui.Button("Enter", Theme.Primary, 240, 68).At(Anchor.Bottom, 0, 44).In(panel).OnClick(menu.OnClickEnter);

        // The black plate itself is solid. Only the group's alpha of 0 keeps it from hiding the
        // canvas below, so Fading(0) must stay for the screen to start visible.
        SceneObject fade = Ui.Canvas("Fade", order: 100).In(root).Fading(0);
        fade.Add(new BlackPanel { display_speed = 2f });
        Ui.Plate("Black", Theme.Veil).Stretch().In(fade);
    }
}
