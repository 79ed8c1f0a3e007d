/*
 * Lays out the settings panel under a given root and hands its parts to a SettingsPanel component.
 * Build gets the panel and its body from MenuScene, then calls Volume for each slider row and
 * keeps the drag component and value label that come back. The labels start empty, and no setting
 * is read or stored here.
 */
using Quarnel.UI;

namespace Quarnel;

/// <summary>The settings panel: three volumes, the picture quality and the window.</summary>
public static class SettingsScreen
{
    public static void Build(SceneObject root)
    {
        SceneObject layer = MenuScene.Panel(root, "Settings", "Settings", 820, 620);
        SceneObject plate = MenuScene.Body(layer);
        (SliderDrag master, Label master_txt) = Volume(plate, "Master volume", -120);
        (SliderDrag music, Label music_txt) = Volume(plate, "Music", -200);
        (SliderDrag sfx, Label sfx_txt) = Volume(plate, "Sounds", -280);
        (SliderDrag quality, Label quality_txt) = Volume(plate, "Picture quality", -360, 130);
        SceneObject windowed = Ui.Toggle("Play in a window", 420).At(Anchor.TopLeft, 60, -430).In(plate);
        layer.Add(new SettingsPanel
        {
            master_vol = master,
            music_vol = music,
            sfx_vol = sfx,
            quality = quality,
            quality_txt = quality_txt,
            windowed = windowed.Require<Toggle>(),
            master_vol_txt = master_txt,
            music_vol_txt = music_txt,
            sfx_vol_txt = sfx_txt,
        });
    }

    /// <summary>
    /// The value's right edge stays at 770, and the slider gives up whatever width the value gains.
    /// With 80 the slider runs from 310 to 670 and the value starts at 690; with 130 it ends at 620
    /// and the value starts at 640, so the gap stays 20.
    /// </summary>
    private static (SliderDrag, Label) Volume(SceneObject plate, string caption, float y, float value_width = 80)
    {
        Ui.Text(caption, Theme.TextSize, Theme.Parchment, 240, align: TextAlign.Left).At(Anchor.TopLeft, 60, y).In(plate);
        SceneObject slider = Ui.Slider(360 + 80 - value_width).At(Anchor.TopLeft, 310, y).In(plate).Named("Slider " + caption);
        var drag = slider.Add(new SliderDrag());
        SceneObject value = Ui.Text("", Theme.TextSize, Theme.Gold, value_width, align: TextAlign.Right).At(Anchor.TopLeft, 770 - value_width, y).In(plate);
        return (drag, value.Require<Label>());
    }
}
