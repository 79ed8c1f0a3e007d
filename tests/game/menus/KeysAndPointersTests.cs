/*
 * Checks keys, hovering and searching as a player meets them, by posting input and then reading
 * the panels. The static helpers turn widgets into screen rectangles and tell whether two of them
 * overlap; RestOn hovers over a widget and returns its tooltip's box, which the tests measure
 * against the widget. Panels open and close over time, so the tests wait for IsFullyVisible or for
 * an inactive owner before going on. The forge is reached by changing the local server's world and
 * refreshing it.
 */
using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The keys and pointer ways that players expect of the map and the menus.</summary>
public sealed class KeysAndPointersTests : ScreenTest
{
    public KeysAndPointersTests() => DataLoader.Unload();

    /// <summary>
    /// Takes two opposite corners and sorts them axis by axis, so Low is never above High whichever
    /// way the box runs. Corners (300, 200) and (100, 260) give Low (100, 200) and High (300, 260).
    /// </summary>
    private static (Vector2 Low, Vector2 High) ScreenRect(Box box)
    {
        Vector2 corner = box.ScreenPoint(Vector2.Zero), other = box.ScreenPoint(Vector2.One);
        return (Vector2.Min(corner, other), Vector2.Max(corner, other));
    }

    /// <summary>
    /// Expects sorted corners, as ScreenRect gives them. The comparisons are strict, so boxes that
    /// merely touch do not overlap: one ending at x = 100 and one starting there fail 100 &lt; 100.
    /// </summary>
    private static bool Overlap((Vector2 Low, Vector2 High) a, (Vector2 Low, Vector2 High) b) =>
        a.Low.X < b.High.X && b.Low.X < a.High.X && a.Low.Y < b.High.Y && b.Low.Y < a.High.Y;

    /// <summary>Rests the pointer on the widget until its tooltip opens, and gives the box that opened.</summary>
    private Box RestOn(SceneObject widget)
    {
        Player.MoveTo(widget.Require<Box>().ScreenPoint(new Vector2(0.5f)));
        Player.Wait(0.8f);
        HoverTextBox box = HoverTextBox.Get()!;
        // The tooltip opens in one of two panels. When the left one is not visible the right one
        // is taken, and the assertion then fails if that is hidden too.
        UIPanel shown = box.panel_left.IsVisible() ? box.panel_left : box.panel_right;
        Assert.True(shown.IsVisible(), $"No tooltip opened on {widget.Name}.");
        return shown.Owner.Require<Box>();
    }

    [Fact]
    public void Escape_closes_the_top_panel_or_opens_the_menu_and_the_legend_opens_by_a_click()
    {
        Player.ReachTheMap(champions: 1);
        GameMenuPanel menu = GameMenuPanel.Get()!;
        Player.Press(Key.Escape);
        Player.WaitUntil(menu.IsFullyVisible);
        Player.Press(Key.Escape);
        // Waits for the owner to go inactive, so the closing is over before the next click is
        // made.
        Player.WaitUntil(() => !menu.Owner.Active);

        // The sheet, and the card seen up close over it, close one at a time from the top.
        Player.Click(Scenes.Current.FindAllInChildren<ChampionUI>().First(portrait => portrait.GetChampion() != null).Owner.Require<Plate>());
        ChampionPanel sheet = ChampionPanel.Get()!;
        Player.WaitUntil(sheet.IsFullyVisible);
        Player.Wait(0.3f);
        Player.Click(sheet.grid_content.FindAllInChildren<CardUI>().First().Owner.Require<Plate>());
        CardZoomPanel zoom = CardZoomPanel.Get()!;
        Player.WaitUntil(zoom.IsFullyVisible);
        Player.Press(Key.Escape);
        Player.WaitUntil(() => !zoom.Owner.Active);
        // The first Escape must take the zoomed card alone; the second takes the sheet.
        Assert.True(sheet.IsVisible());
        Player.Press(Key.Escape);
        Player.WaitUntil(() => !sheet.Owner.Active);
        // An Escape that closes a panel is used up by it and must not open the menu as well.
        Assert.False(menu.IsVisible());

        // A click leaves the legend open until it is closed; a hold shows it only while held.
        LegendPanel legend = LegendPanel.Get()!;
        Player.Click("Legend");
        Player.Wait(0.5f);
        Assert.True(legend.IsFullyVisible());
        Player.Press(Key.Escape);
        Player.WaitUntil(() => !legend.Owner.Active);
        // A hold needs the press and the release apart, so both are posted by hand at the button's
        // middle, with a wait between them.
        Vector2 button = ScreenPlayer.Middle(ScreenPlayer.Find("Legend"));
        Player.MoveTo(button);
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        Player.Wait(0.6f);
        Assert.True(legend.IsVisible());
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        Player.Wait(0.5f);
        // Letting go after a hold hides the legend, whereas after the short click above it was
        // still fully visible.
        Assert.False(legend.IsVisible());
    }

    [Fact]
    public void Places_tell_what_they_are_tooltips_stay_clear_of_their_widget_and_the_forge_shows_its_scroll_bar()
    {
        Player.ReachTheMap(champions: 1);
        World world = GameClient.Get().world_data!;

        // Each place of the map says on hover what waits there, clear of the place itself.
        foreach (MapLocationDot dot in MapLocationDot.GetAll().Where(dot => world.CanMoveTo(dot.GetLocation())).Take(3))
        {
            Box box = RestOn(dot.circle.Owner);
            string said = HoverTextBox.Get()!.text1.Text;
            // The expected name comes from LegendPanel.Explain, so the tooltip and the legend must
            // call the same event by the same name.
            Assert.Contains(LegendPanel.Explain(dot.GetLocation()!.GetEvent()!).name, said, StringComparison.Ordinal);
            Assert.Contains("Click to travel here.", said, StringComparison.Ordinal);
            Assert.False(Overlap(ScreenRect(box), ScreenRect(dot.circle.Box)), "The tooltip covers the place it tells of.");
        }
        // Find gives the label; the hover and the overlap need the whole button, which is looked
        // up among its parents.
        SceneObject legend = ScreenPlayer.Find("Legend").Owner.FindInParents<Engine.Button>()!.Owner;
        Assert.False(Overlap(ScreenRect(RestOn(legend)), ScreenRect(legend.Require<Box>())), "The tooltip covers its button.");
        Player.MoveTo(Vector2.Zero);

        // The forge's list of a whole deck scrolls, and shows the bar that says so.
        GameServer server = ServerManagerLocal.Ensure().server!;
        // The state is set on the server and not in the client's copy, and RefreshWorld carries it
        // over, which opens the forge.
        server.world_data.state = WorldState.Upgrade;
        server.RefreshWorld();
        UpgradePanel forge = UpgradePanel.Get()!;
        Player.WaitUntil(forge.IsFullyVisible);
        Player.Wait(0.3f);
        Engine.ScrollBar bar = forge.Owner.FindInChildren<Engine.ScrollBar>()!;
        // An active bar could still be faded out, so the opacity of the groups over it is checked
        // too.
        Assert.True(bar.Track.Owner.IsActiveInScene && FadeGroup.Over(bar.Owner).Alpha > 0.99f);
    }

    [Fact]
    public void A_tooltip_of_two_lines_holds_them_both_in_its_box()
    {
        Player.SignIn();
        RestOn(ScreenPlayer.Find("Last run").Owner.FindInParents<Engine.Button>()!.Owner);
        Label text = HoverTextBox.Get()!.text1;
        Assert.Contains("No run yet", text.Text, StringComparison.Ordinal);
        // A guard for the next check: text that fitted on one line would prove nothing about the
        // second.
        Assert.True(text.GetLines(text.Text).Count > 1, "The reason was meant to take two lines.");
        // Measures the text as wrapped at the box's own width and allows half a unit for rounding:
        // a box 60 high accepts up to 60.5.
        Assert.True(text.Measure(text.Box.Extent.X).Y <= text.Box.Extent.Y + 0.5f, "The tooltip's last line runs out of its box.");
    }

    [Fact]
    public void A_search_of_the_collection_finds_a_card_of_any_team()
    {
        Player.SignIn();
        Player.Click("Collection");
        CollectionPanel panel = CollectionPanel.Get()!;
        Player.WaitUntil(panel.IsFullyVisible);
        // Picks a listed card whose team is not that of the first filter. A card without a team
        // gives null here and so qualifies against any filter that has a value. First throws if no
        // card fits.
        CardData elsewhere = CardData.GetAll().WithoutNulls()
            .First(card => card.availability != CardAvailability.Unlisted && card.team?.id != panel.team_filters[0].value);
        Player.Click(panel.search.Owner.Require<Plate>());
        Player.Type(elsewhere.title);
        // Checked straight after typing, with no wait, so the list has to follow the text by
        // itself.
        Assert.Contains(elsewhere, panel.GetShown().Select(view => view.GetCard()));
        // The search reaches across teams, so no team filter may still be marked as active.
        Assert.All(panel.team_filters, team => Assert.False(team.IsActive()));
    }
}
