using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The Persian scenario through set-up onto its map and into its first step.</summary>
public sealed class PersianRunTests : ScreenTest
{
    public PersianRunTests() => DataLoader.Unload();

    [Fact]
    public void The_persian_scenario_is_chosen_started_and_read_on_the_map()
    {
        Player.SignIn();
        Player.OpenSetup();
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
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady() && MapLocationDot.GetAll().Count > 0, 20);
        Player.Wait(1.5f);
        Shots.Save("map-persian");

        World world = GameClient.Get().world_data!;
        MapLocationDot next = MapLocationDot.GetAll().Where(dot => world.CanMoveTo(dot.GetLocation()))
            .OrderBy(dot => dot.GetLocation()!.GetEvent() is EventChoice ? 0 : 1).First();
        Player.Click(next.circle);
        Player.WaitUntil(() => GameClient.Get().world_data!.state != WorldState.Map);
        Player.Wait(1);
        Shots.Save("panel-persian");
        Assert.True(Scenes.Current.FindInChildren<RunPanel>()!.IsVisible() || GameClient.Get().world_data!.state == WorldState.Battle);
    }
}
