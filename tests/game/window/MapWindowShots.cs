using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>
/// Pictures of the set-up and the map in the real window on a virtual display, for a person to look at: a place of the party
/// with its figure, and the party's figure on the map before and after its first step. Taken only when QUARNEL_SHOTS names a
/// folder and QUARNEL_SCREEN_FILE the frame-buffer file of the virtual display that DISPLAY names, whose size they take.
/// </summary>
public sealed class MapWindowShots : SandboxTest
{
    private readonly ScreenPlayer player = new();

    public MapWindowShots() => DataLoader.Unload();

    [Fact]
    public void The_party_on_the_map_in_the_window()
    {
        BattleWindowShots.InTheWindow(size =>
        {
            player.SignIn();
            player.OpenSetup();
            player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
            player.WaitUntil(() => SetupSlot.GetAll().Any(slot => slot.GetFigure() != null));
            player.Wait(0.5f);
            Shot(size, "setup");

            player.Click("Start the run");
            player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady() && MapLocationDot.GetAll().Count > 0, 20);
            player.Wait(1.5f);
            Shot(size, "map");

            World world = GameClient.Get().world_data!;
            MapLocationDot next = MapLocationDot.GetAll().First(dot => world.CanMoveTo(dot.GetLocation()));
            player.Click(next.circle);
            player.Wait(0.2f);
            Shot(size, "map-walking");
            player.WaitUntil(() => !Scenes.Current.FindInChildren<MapHero>()!.IsTravelling, 3);
            Shot(size, "map-arrived");
            TakeLog(LogLevel.Warning);
        });
    }

    /// <summary>A picture of the window once the frame drawn last is on the display.</summary>
    private static void Shot(string size, string name)
    {
        for (int i = 0; i < 3; i++)
        {
            MainLoop.Step(FrameTime);
            Thread.Sleep(50);
        }
        BattleWindowShots.Shot(size, name);
    }
}
