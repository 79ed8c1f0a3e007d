/*
 * Picks a card back through the menu, tears the running game down and starts it again, then checks
 * the choice in the panel and on the battle's deck pile. The second start does not sign in, so
 * both the player and the choice must come from what was stored.
 */
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The back that a player picks for their cards: kept in their profile, and on their deck in battle.</summary>
public sealed class CardbackTests : ScreenTest
{
    public CardbackTests() => DataLoader.Unload();

    /// <summary>
    /// Searches the current scene at each call, since tiles found before the restart belong to the
    /// old scene.
    /// </summary>
    private static List<CardbackUI> Tiles() =>
        [.. Scenes.Current.FindAllInChildren<CardbackUI>().Where(tile => tile.Owner.Active && tile.GetCardback() != null)];

    [Fact]
    public void A_chosen_card_back_is_still_chosen_after_a_restart_and_lies_on_the_deck_pile_in_battle()
    {
        Player.SignIn();
        Player.Wait(1);
        Player.Click("Card back");
        Player.WaitUntil(() => ScreenPlayer.Shows("Choose your card back"));
        Player.Wait(0.5f);
        List<CardbackUI> tiles = Tiles();
        Assert.Equal(CardbackData.GetAll().Count, tiles.Count);
        Assert.True(tiles[0].highlight!.Active, "Without a choice the first back is the player's");
        // The third back, because the first is highlighted without any choice and would prove
        // nothing.
        CardbackData chosen = tiles[2].GetCardback()!;
        Player.Click(tiles[2].cardback_img);
        Player.Wait(1);
        Assert.False(CardbackPanel.Get()!.IsVisible());

        // Killed here: nothing is shut down in order.
        MainLoop.Reset();
        DataLoader.Unload();
        World.Unload();
        GameStart.Begin(SceneNav.LoginMenu);
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Menu && ScreenPlayer.Shows("Ann"));
        Player.Wait(1);
        Player.Click("Card back");
        Player.WaitUntil(() => ScreenPlayer.Shows("Choose your card back"));
        Player.Wait(0.5f);
        Assert.Equal([chosen.id], Tiles().Where(tile => tile.highlight!.Active).Select(tile => tile.GetCardback()!.id));

        BattleDriver.Open(Player);
        Image pile = BattleUI.Get()!.deck_cardback!;
        Assert.True(pile.Owner.IsActiveInScene, "The deck pile is on screen");
        // Looked up again by id, as the content was unloaded after chosen was taken.
        Assert.Equal(CardbackData.Get(chosen.id)!.deck, pile.Picture);
        TakeLog(LogLevel.Warning);
    }
}
