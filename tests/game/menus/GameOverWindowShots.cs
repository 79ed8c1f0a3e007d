using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>
/// Pictures of the game-over screen in the real window, for a person to look at: the scores of a lost run with the ways back
/// into it, its unlocked cards and an item, and the gift of a retry. Taken only when QUARNEL_SHOTS and QUARNEL_SCREEN_FILE are set, as for the
/// battle's pictures.
/// </summary>
public sealed class GameOverWindowShots : SandboxTest
{
    private readonly ScreenPlayer player = new();

    [Fact]
    public void The_game_over_screen_in_the_window()
    {
        BattleWindowShots.InTheWindow(size =>
        {
            DataLoader.Unload();
            MonkeyRoutes.OpenGameOver(player);
            BattleWindowShots.Shot(size, "game-over-scores");
            // The content unlocks no items on a road, so one is put beside the cards to be seen in its box.
            Authenticator.Get().UserData!.UnlockCard(CardData.GetAll().First(card => card.IsItem()));
            GameOverPanel.Get()!.RefreshPanel();
            player.Click("Unlocks");
            player.WaitUntil(() => GameOverPanel.Get()!.unlock_panel.IsFullyVisible());
            BattleWindowShots.Shot(size, "game-over-unlocks");
            player.Click("Scores");
            player.Wait(0.5f);
            player.Click("Retry");
            player.WaitUntil(() => GameOverPanel.Get()!.IsWaitingForRetryConfirm());
            player.Wait(0.6f);
            BattleWindowShots.Shot(size, "game-over-gift");
            player.Click("Set off again");
            player.WaitUntil(() => Client.GameClient.Get() is { IsRestarting: false, world_data.state: WorldState.Map }, 30);
            TakeLog(LogLevel.Warning);
        });
    }
}
