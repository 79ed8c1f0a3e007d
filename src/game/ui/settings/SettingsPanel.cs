/*
 * Connects the sliders and the window toggle to AudioTool, Quality and Display. RefreshPanel
 * copies the current settings into the controls, and the OnChange handlers carry the player's
 * changes back. While a slider moves only its label follows; the setting itself is written when
 * the drag ends.
 */
using System.Globalization;

namespace Quarnel.UI;

/// <summary>The three volumes, the picture quality and whether the game fills the screen.</summary>
public sealed class SettingsPanel : UIPanel
{
    private static SettingsPanel? instance;

    public required SliderDrag master_vol;
    public required SliderDrag music_vol;
    public required SliderDrag sfx_vol;
    public required SliderDrag quality;
    public required Toggle windowed;
    public required Label master_vol_txt;
    public required Label music_vol_txt;
    public required Label sfx_vol_txt;
    public required Label quality_txt;

    /// <summary>
    /// True while RefreshPanel writes to the controls, so that the handlers do not take those
    /// writes for the player's and store them again.
    /// </summary>
    private bool refreshing;

    public static SettingsPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (SliderDrag slider in new[] { master_vol, music_vol, sfx_vol })
        {
            (slider.minValue, slider.maxValue) = (0, 100);
            slider.Slider.WholeNumbers = true;
            slider.onValueChanged += RefreshText;
            slider.onEndDrag += OnChangeAudio;
        }
        (quality.minValue, quality.maxValue) = (0, Quality.Names.Count - 1);
        // Whole steps make the value an index into Quality.Names: with three names it runs over 0,
        // 1 and 2.
        quality.Slider.WholeNumbers = true;
        quality.onValueChanged += RefreshText;
        quality.onEndDrag += OnChangeQuality;
        windowed.onChanged += OnChangeWindowed;
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        RefreshPanel();
    }

    public void RefreshPanel()
    {
        refreshing = true;
        AudioTool audio = AudioTool.Get();
        // AudioTool holds volumes as fractions and the sliders show percent: 0.5 becomes 50 here,
        // and OnChangeAudio divides it back to 0.5.
        master_vol.value = audio.master_vol * 100;
        music_vol.value = audio.music_vol * 100;
        sfx_vol.value = audio.sfx_vol * 100;
        quality.value = Quality.Level;
        // The toggle says windowed and Display says full screen, so the value is inverted here and
        // again in OnChangeWindowed.
        windowed.IsOn = !Display.FullScreen;
        refreshing = false;
        // Called outright so that the labels are right even where a slider already held its value
        // and nothing changed.
        RefreshText();
    }

    public void RefreshText()
    {
        master_vol_txt.Text = master_vol.value.ToString(CultureInfo.InvariantCulture);
        music_vol_txt.Text = music_vol.value.ToString(CultureInfo.InvariantCulture);
        sfx_vol_txt.Text = sfx_vol.value.ToString(CultureInfo.InvariantCulture);
        // Rounded and clamped because the result indexes the list of names, and a value outside it
        // would throw.
        int level = Math.Clamp((int)MathF.Round(quality.value, MidpointRounding.ToEven), 0, Quality.Names.Count - 1);
        quality_txt.Text = Quality.Names[level];
    }

    public void OnChangeAudio()
    {
        if (refreshing)
            return;
        AudioTool audio = AudioTool.Get();
        audio.master_vol = master_vol.value / 100;
        audio.sfx_vol = sfx_vol.value / 100;
        audio.music_vol = music_vol.value / 100;
        // The three volumes are set first, then applied and saved together.
        audio.RefreshVolume();
        audio.SavePrefs();
        RefreshText();
    }

    public void OnChangeQuality()
    {
        if (refreshing)
            return;
        Quality.Level = (int)MathF.Round(quality.value, MidpointRounding.ToEven);
        RefreshText();
    }

    public void OnChangeWindowed(bool value)
    {
        if (!refreshing)
            Display.FullScreen = !value;
    }

    public void OnClickOK() => Hide(false);
}
