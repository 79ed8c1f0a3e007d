using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>A panel hides what lies behind it: where nothing is drawn on it, it shows its own colour and nothing else.</summary>
public sealed class SolidPanelTests : ScreenTest
{
    public SolidPanelTests() => DataLoader.Unload();

    /// <summary>The colour of the panel's plate just inside its left edge, halfway down, where the panels draw nothing.</summary>
    private static Color Inside(SceneObject plate)
    {
        Vector2 at = plate.Require<Box>().ScreenPoint(new Vector2(0.01f, 0.5f));
        using OffScreen picture = Display.Capture();
        return picture.GetPixel((int)at.X, (int)(picture.Size.Y - at.Y));
    }

    private static void AssertSolid(SceneObject layer)
    {
        SceneObject plate = layer.FindAllInChildren<Plate>().First(visual => visual.Owner.Name == "Panel").Owner;
        // To the level of a pixel's channel: a twentieth of the dark map behind would already shift them.
        static (int, int, int) Levels(Color colour) => ((int)MathF.Round(colour.R * 255), (int)MathF.Round(colour.G * 255), (int)MathF.Round(colour.B * 255));
        Assert.Equal(Levels(Theme.Panel), Levels(Inside(plate)));
    }

    [Fact]
    public void The_sheet_the_card_up_close_and_a_story_are_solid_over_the_map()
    {
        Player.ReachTheMap(champions: 1);
        Player.Click(Scenes.Current.FindAllInChildren<ChampionUI>().First(portrait => portrait.GetChampion() != null).Owner.Require<Plate>());
        ChampionPanel sheet = ChampionPanel.Get()!;
        Player.WaitUntil(sheet.IsFullyVisible);
        AssertSolid(sheet.Owner);

        Player.Wait(0.3f);
        Player.Click(sheet.grid_content.FindAllInChildren<CardUI>().First().Owner.Require<Plate>());
        CardZoomPanel zoom = CardZoomPanel.Get()!;
        Player.WaitUntil(zoom.IsFullyVisible);
        AssertSolid(zoom.Owner);
        Player.Press(Key.Escape);
        Player.Press(Key.Escape);
        Player.WaitUntil(() => !sheet.Owner.Active && !zoom.Owner.Active);

        GameServer server = ServerManagerLocal.Ensure().server!;
        server.world_logic.TriggerEvent(server.world_data.champions[0], EventData.Get("gamblers_table"));
        server.RefreshWorld();
        EventChoicePanel story = EventChoicePanel.Get()!;
        Player.WaitUntil(story.IsFullyVisible);
        AssertSolid(story.Owner);
    }
}
