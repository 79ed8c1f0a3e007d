/*
 * Plays one whole run of the Persian scenario and checks on the way that its stories show Persian
 * text. After set-up with a fixed seed, a loop looks at the client's world and the visible panels,
 * does the one thing that fits and looks again, until the run has ended. Battles are settled as
 * won instead of being played. Two collections gather what was seen: one keeps pictures from being
 * taken twice, the other explains a failure.
 */
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The Persian scenario from set-up to the end of its road, its texts read on every panel on the way.</summary>
public sealed class PersianRunTests : ScreenTest
{
    public PersianRunTests() => DataLoader.Unload();

    [Fact]
    public void The_persian_scenario_is_chosen_started_and_read_to_its_end()
    {
        Player.SignIn();
        Player.OpenSetup();
        // At most four turns through the scenarios. If the text never shows, the check of the
        // scenario id below fails instead of the loop running on.
        for (int i = 0; i < 4 && !ScreenPlayer.Shows("شب یلدا"); i++)
        {
            Player.Click("▶");
            Player.Wait(0.3f);
        }
        Assert.Equal("yalda", GameClient.Get().world_data!.scenario_id);
        Player.Wait(0.5f);
        Shots.Save("setup-persian");
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => GameClient.Get().world_data!.champions.Count == 1);
        // A road with stories on it: the seed lays out the map.
        Player.Click(Scenes.Current.FindAllInChildren<InputField>()[0].Owner.Require<Plate>());
        // The cursor goes to the end first, because Backspace removes what stands before it.
        // Sixteen presses clear a seed of up to sixteen characters.
        Player.Press(Key.End);
        for (int i = 0; i < 16; i++)
            Player.Press(Key.Backspace);
        Player.Type("SHAB");
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady() && MapLocationDot.GetAll().Count > 0, 20);
        Player.Wait(1.5f);
        Shots.Save("map-persian");

        // Along the whole road each panel reads its Persian texts; battles the rules settle as won.
        GameClient client = GameClient.Get();
        // Holds "story" and the type names of the panels met; Add returns true the first time
        // only, which gives one picture for each kind.
        HashSet<string> read = [];
        List<string> states = [];
        // One action or one short wait per pass. The bound of 300 ends a road that is stuck, and
        // the checks after the loop then report it.
        for (int step = 0; step < 300 && client.world_data is not { state: WorldState.Ended }; step++)
        {
            World world = client.world_data!;
            states.Add($"{world.state}:{world.map_location_id}");
            EventChoicePanel story = EventChoicePanel.Get()!;
            if (world.state == WorldState.Battle)
            {
                Player.SettleTheBattle(won: true);
            }
            else if (story.IsFullyVisible())
            {
                // One character from the Arabic block is enough to pass, so digits or Latin words
                // may stand beside the Persian ones.
                Assert.Matches("[\u0600-\u06FF]", story.text.Text);
                if (read.Add("story"))
                    Shots.Save("panel-persian");
                Player.Click(story.lines.First(line => line.Owner.IsActiveInScene).Owner.Require<Plate>());
                Player.Wait(0.8f);
            }
            else if (Scenes.Current.FindAllInChildren<MapPanel>().FirstOrDefault(panel => panel.IsFullyVisible() && panel is not EventChoicePanel) is { } panel)
            {
                if (read.Add(panel.GetType().Name))
                    Shots.Save("panel-persian-" + panel.GetType().Name.ToLowerInvariant());
                // Whatever else the step offers, it is passed up, so that the road goes on.
                Button way_on = panel.Owner.FindAllInChildren<Button>().Last(button => button.Owner.IsActiveInScene && button.IsUsable);
                Player.Click(way_on.Owner.Require<Plate>());
                Player.Wait(0.8f);
            }
            else if (world.state == WorldState.Map && MapViewer.Get()?.GetMapID() == world.map_id
                && MapLocationDot.GetAll().Where(dot => world.CanMoveTo(dot.GetLocation())).OrderBy(dot => dot.GetLocation()!.GetEvent() is EventChoice ? 0 : 1).FirstOrDefault() is { } next)
            {
                // Among the places that can be reached, those with a choice event sort first (0
                // before 1), so that the road meets a story when one is next.
                Player.Click(next.circle);
                Player.Wait(0.8f);
            }
            else
            {
                // Nothing to act on yet, for instance while a panel is still opening, so the loop
                // looks again shortly.
                Player.Wait(0.5f);
            }
        }
        // On failure the message lists the different "state:location" pairs passed, which shows
        // the road taken.
        Assert.True(read.Contains("story"), string.Join(" ", states.Distinct()));
        Player.WaitUntil(() => GameOverPanel.Get()?.IsFullyVisible() == true);
        Player.Wait(0.5f);
        Shots.Save("victory-persian");
    }
}
