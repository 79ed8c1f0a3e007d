/*
 * Checks how panels fade, hide and register themselves, and when they raise their events. Place
 * puts a panel on its own canvas and hooks it to the counters shown and hidden, which add up over
 * all panels of a test. Time passes only through Step, so the expected alpha follows from the
 * seconds given to it.
 */
using Quarnel.UI;

namespace Quarnel.Tests;

public sealed class PanelTests : ScreenTest
{
    private int shown;
    private int hidden;

    private T Place<T>(T panel) where T : UIPanel
    {
        SceneObject node = Ui.Canvas("Panel").Fading();
        node.Add(panel);
        panel.onShow += () => shown++;
        panel.onHide += () => hidden++;
        Scenes.Place(node);
        return panel;
    }

    [Fact]
    public void A_panel_fades_in_and_out_at_its_speed_and_switches_itself_off_once_gone()
    {
        UIPanel panel = Place(new UIPanel());
        Step();
        Assert.False(panel.Owner.Active);

        panel.Show(false);
        Step(0.1f);
        // The default speed is 4 per second, so 0.1 seconds give 0.4. A further 0.2 would reach
        // 1.2 and stops at 1.
        Assert.Equal((0.4f, false), (panel.GetAlpha(), panel.IsFullyVisible()), new AlphaComparer());
        Step(0.2f);
        Assert.True(panel.IsFullyVisible());

        panel.Hide(false);
        Step(0.2f);
        Assert.True(panel.Owner.Active);
        Step(0.1f);
        Assert.False(panel.Owner.Active);
        Assert.Equal((1, 1), (shown, hidden));
    }

    [Fact]
    public void Visibility_is_set_only_on_a_change_but_show_and_toggle_always_act()
    {
        UIPanel panel = Place(new UIPanel());
        panel.SetVisible(true, false);
        panel.SetVisible(true, false);
        Assert.Equal(1, shown);
        panel.Show(false);
        Assert.Equal(2, shown);

        panel.Hide(false);
        Step();
        panel.Toggle(false);
        Assert.True(panel.IsVisible());
        Assert.Equal((3, 1), (shown, hidden));
    }

    [Fact]
    public void An_instant_hide_tells_before_it_switches_off_and_a_speed_of_zero_jumps()
    {
        UIPanel panel = Place(new UIPanel { display_speed = 0f });
        // Runs inside Hide, so it fails if the object is switched off before listeners are told.
        panel.onHide += () => Assert.True(panel.Owner.Active);
        panel.Show(false);
        Assert.Equal(1f, panel.GetAlpha());
        panel.Hide(false);
        // At speed 0 the alpha drops at once, but the object stays active until the next frame
        // switches it off.
        Assert.Equal((0f, true), (panel.GetAlpha(), panel.Owner.Active));
        Step();
        Assert.False(panel.Owner.Active);

        panel.Show(true);
        panel.Hide(true);
        Assert.False(panel.Owner.Active);
    }

    [Fact]
    public void A_delayed_hide_is_not_called_off_by_a_show()
    {
        UIPanel panel = Place(new UIPanel());
        panel.Show(true);
        panel.Hide(1.5f);
        Step(1f);
        panel.Show(false);
        // The delay of 1.5 seconds runs from the Hide call: at 1.45 the panel is still visible,
        // and at 1.55 it is gone despite the Show in between.
        Step(0.45f);
        Assert.True(panel.IsVisible());
        Step(0.1f);
        Assert.False(panel.IsVisible());
    }

    [Fact]
    public void Registries_keep_hidden_panels_and_drive_only_the_visible_ones()
    {
        var refreshed = 0;
        var map = Place(new CountingMapPanel(() => refreshed++));
        SelectorPanel first = Place(new SelectorPanel()), second = Place(new SelectorPanel());
        map.Show(true);
        map.Show(true);
        Assert.Equal(2, refreshed);
        Assert.Contains(map, MapPanel.GetAll());

        second.Show(true);
        (shown, hidden) = (0, 0);
        SelectorPanel.HideAll();
        // The first selector was never shown, so HideAll hides just the second. Both stay
        // registered until their object is destroyed.
        Assert.Equal(1, hidden);
        Assert.Equal([first, second], SelectorPanel.GetAll());

        second.Owner.Destroy();
        Step();
        Assert.Equal([first], SelectorPanel.GetAll());
    }

    private sealed class CountingMapPanel(Action refresh) : MapPanel
    {
        public override void RefreshPanel() => refresh();
    }

    /// <summary>
    /// Allows alpha to differ by less than 0.02, for rounding in the frame times. The hash uses
    /// only the flag, so pairs that count as equal share a hash.
    /// </summary>
    private sealed class AlphaComparer : IEqualityComparer<(float, bool)>
    {
        public bool Equals((float, bool) x, (float, bool) y) => MathF.Abs(x.Item1 - y.Item1) < 0.02f && x.Item2 == y.Item2;

        public int GetHashCode((float, bool) obj) => obj.Item2.GetHashCode();
    }
}
