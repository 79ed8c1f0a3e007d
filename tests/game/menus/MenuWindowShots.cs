using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>
/// Pictures of the card-back choice and of the chosen back on the deck in battle, in the real window, for a person to look at.
/// Taken only when QUARNEL_SHOTS and QUARNEL_SCREEN_FILE are set, as for the battle's pictures.
/// </summary>
public sealed class MenuWindowShots : SandboxTest
{
    private readonly ScreenPlayer player = new();

    [Fact]
    public void The_card_back_choice_and_the_deck_in_the_window()
    {
        Assert.SkipUnless(BattleWindowShots.Folder != null && BattleWindowShots.ScreenFile != null, "Only for a person to look at: set QUARNEL_SHOTS and QUARNEL_SCREEN_FILE.");
        (int width, int height) = BattleWindowShots.OpenWindow();
        try
        {
            string size = $"{width}x{height}";
            DataLoader.Unload();
            player.SignIn();
            player.Wait(1);
            player.Click("Card back");
            player.WaitUntil(() => CardbackPanel.Get()?.IsFullyVisible() == true);
            player.Wait(0.3f);
            BattleWindowShots.Shot(size, "card-backs");
            CardbackUI ember = Scenes.Current.FindAllInChildren<CardbackUI>().First(tile => tile.GetCardback()?.id == "ember");
            player.Click(ember.cardback_img);
            player.Wait(1);

            BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, strike, guard]", hand: 5);
            BattleDriver.Open(player);
            player.Wait(1);
            BattleWindowShots.Shot(size, "deck-pile");
            TakeLog(LogLevel.Warning);
        }
        finally
        {
            Display.Close();
        }
    }
}
