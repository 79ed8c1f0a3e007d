using Quarnel.UI;

namespace Quarnel;

/// <summary>The settings panel: three volumes and the window.</summary>
public static class SettingsScreen
{
    public static void Build(SceneObject root)
    {
        SceneObject layer = MenuScene.Panel(root, "Settings", "Settings", 820, 560);
        SceneObject plate = MenuScene.Body(layer);
        (SliderDrag master, Label master_txt) = Volume(plate, "Master volume", -120);
        (SliderDrag music, Label music_txt) = Volume(plate, "Music", -200);
        (SliderDrag sfx, Label sfx_txt) = Volume(plate, "Sounds", -280);
        SceneObject windowed = Ui.Toggle("Play in a window", 420).At(Anchor.TopLeft, 60, -350).In(plate);
        layer.Add(new SettingsPanel
        {
            master_vol = master,
            music_vol = music,
            sfx_vol = sfx,
            windowed = windowed.Require<Toggle>(),
            master_vol_txt = master_txt,
            music_vol_txt = music_txt,
            sfx_vol_txt = sfx_txt,
        });
    }

    private static (SliderDrag, Label) Volume(SceneObject plate, string caption, float y)
    {
        Ui.Text(caption, Theme.TextSize, Theme.Parchment, 240, align: TextAlign.Left).At(Anchor.TopLeft, 60, y).In(plate);
        SceneObject slider = Ui.Slider(360).At(Anchor.TopLeft, 310, y).In(plate).Named("Slider " + caption);
        var drag = slider.Add(new SliderDrag());
        SceneObject value = Ui.Text("", Theme.TextSize, Theme.Gold, 80, align: TextAlign.Right).At(Anchor.TopLeft, 690, y).In(plate);
        return (drag, value.Require<Label>());
    }
}
