using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>Saved runs that the game's content has outgrown: listed when they can still be read, skipped when not, never a crash.</summary>
public sealed class SavedRunTests : ScreenTest
{
    public SavedRunTests() => DataLoader.Unload();

    [Fact]
    public void Saves_whose_map_or_champion_is_gone_are_listed_and_one_whose_scenario_is_gone_is_skipped()
    {
        Player.SignIn();
        Player.OpenSetup();
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => GameClient.Get().world_data!.champions.Count == 1);
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady(), 20);
        Player.Wait(1);
        string filename = GameClient.Get().world_data!.filename;
        GameClient.Get().Disconnect(false);
        SceneNav.GoToMenu();
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Menu && ScreenPlayer.Shows("New run"));

        // Copies of the run, each with a part of it that the content no longer has.
        foreach ((string name, Action<World> outgrow) in new (string, Action<World>)[]
        {
            ("No map", world => world.map_id = "sunken_isle"),
            ("No champion", world => world.champions[0].character_id = "lost_hero"),
            ("No scenario", world => world.scenario_id = "forgotten_tale"),
        })
        {
            World copy = World.Load(filename)!;
            copy.title = name;
            outgrow(copy);
            World.Save(name.Replace(' ', '_'), copy);
        }
        World.Delete(filename);

        Player.Click("Saved runs");
        Player.WaitUntil(() => ScreenPlayer.Shows("Saved runs") && LoadPanel.Get()!.IsFullyVisible());
        Shots.Save("menu-saved-runs-outgrown");
        List<LoadUI> lines = [.. Scenes.Current.FindAllInChildren<LoadUI>().Where(line => line.Owner.IsActiveInScene)];
        Assert.Equal(["No champion", "No map"], lines.Select(line => line.title.Text).Order(StringComparer.Ordinal));
        Assert.Contains("an unknown land", lines.Single(line => line.title.Text == "No map").scenario_txt.Text);
        Assert.Contains("an unknown champion", lines.Single(line => line.title.Text == "No champion").scenario_txt.Text);
        Assert.All(lines, line => Assert.Single(line.scenario_txt.Layout.GetLineStarts()));

        // The run whose map is gone cannot go on; the one with a champion the game no longer knows still opens on its map.
        Assert.False(lines.Single(line => line.title.Text == "No map").play_button!.IsUsable);
        Player.Click(lines.Single(line => line.title.Text == "No champion").play_button!.Owner.Require<Plate>());
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady(), 20);
    }
}
