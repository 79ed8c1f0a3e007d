/*
 * Clicks two points on the quality slider's track and checks that each sets the shared quality
 * level and the name shown beside it, then reopens the panel to see that it reads that level back.
 * The test expects the highest level at the start and puts it back at the end.
 */
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The settings panel of the main menu, used by pointer.</summary>
public sealed class SettingsTests : ScreenTest
{
    public SettingsTests() => DataLoader.Unload();

    [Fact]
    public void The_quality_slider_names_its_level_and_sets_it_when_let_go()
    {
        try
        {
            Player.SignIn();
            Player.Click("Settings");
            SettingsPanel panel = SettingsPanel.Get()!;
            Player.WaitUntil(panel.IsFullyVisible);
            Assert.True(ScreenPlayer.Shows(Quality.Names[Quality.Highest]));

            Box track = panel.quality.Slider.Track;
            // The point is given in fractions of the track: just inside its left end, halfway up,
            // which lands on level 0.
            Player.Click(track.ScreenPoint(new Vector2(0.02f, 0.5f)));
            Player.Wait(0.2f);
            Assert.Equal((0, Quality.Names[0]), (Quality.Level, panel.quality_txt.Text));
            Player.Click(track.ScreenPoint(new Vector2(0.5f, 0.5f)));
            Player.Wait(0.2f);
            Assert.Equal((1, Quality.Names[1]), (Quality.Level, panel.quality_txt.Text));
            Shots.Save("menu-settings-quality");

            // Shown again, the panel reads the level that is set.
            Player.Click("Back");
            Player.WaitUntil(() => !panel.Owner.Active);
            Player.Click("Settings");
            Player.WaitUntil(panel.IsFullyVisible);
            Assert.Equal(1f, panel.quality.value);
        }
        finally
        {
            // The level is static and outlives the test, so it is restored even when a check
            // fails.
            Quality.Level = Quality.Highest;
        }
    }
}
