using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>Faults that the monkey found, each played again the way it found it.</summary>
public sealed class FoundByTheMonkeyTests : ScreenTest
{
    public FoundByTheMonkeyTests() => DataLoader.Unload();

    [Fact]
    public void A_double_click_on_setting_off_again_makes_the_run_again_once_and_goes_nowhere_else()
    {
        MonkeyRoutes.OpenGameOver(Player);
        Player.Click("Retry");
        Player.WaitUntil(() => GameOverPanel.Get()?.is_waiting_for_retry_confirm == true);
        Player.Wait(0.5f);

        // The second click falls where the way to the menu lies under the gift, while the panel fades out and the run is made again.
        Player.MoveTo(ScreenPlayer.Middle(ScreenPlayer.Find("Set off again")));
        for (int click = 0; click < 2; click++)
        {
            InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
            InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        }
        Player.WaitUntil(() => !GameClient.Get().IsRestarting && GameClient.Get().world_data?.state == WorldState.Map, 20);

        // Past every wait of the retry: nothing is logged, and the new run is the one on the screen.
        Player.Wait(20);
        Assert.Equal(MapSceneBuild.Name, Scenes.CurrentName);
        Assert.Equal(WorldState.Map, GameClient.Get().world_data?.state);
    }
}
