/*
 * Drives the game in the real window and saves pictures at chosen moments; apart from the waits
 * that must come true, little is checked. Both tests hand a callback to
 * BattleWindowShots.InTheWindow and pass the size they get on to each picture. One picks a card
 * back and then opens a battle to show it on the deck. The other goes from the menu to the map by
 * clicks, then writes states straight into the local server's world to bring up the shop, forge
 * and trash without walking to them.
 */
using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>
/// Pictures of the card-back choice and of the chosen back on the deck in battle, of the main menu with its search for a
/// match, and of the map with its sheet, shop, forge and trash, in the real window, for a person to look at.
/// Taken only when QUARNEL_SHOTS and QUARNEL_SCREEN_FILE are set, as for the battle's pictures.
/// </summary>
public sealed class MenuWindowShots : SandboxTest
{
    private readonly ScreenPlayer player = new();

    [Fact]
    public void The_card_back_choice_and_the_deck_in_the_window()
    {
        BattleWindowShots.InTheWindow(size =>
        {
            // Dropped at the start of the callback, because the battle content written further
            // down would otherwise still be loaded if the callback runs again.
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

            // The back has to be chosen before this point: the battle opened next is there to show
            // it on the deck.
            BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, strike, guard]", hand: 5);
            BattleDriver.Open(player);
            player.Wait(1);
            BattleWindowShots.Shot(size, "deck-pile");
            TakeLog(LogLevel.Warning);
        });
    }

    [Fact]
    public void The_menu_and_the_run_panels_in_the_window()
    {
        BattleWindowShots.InTheWindow(size =>
        {
            DataLoader.Unload();
            player.SignIn();
            player.Wait(1.5f);
            BattleWindowShots.Shot(size, "menu");
            // The flag alone brings up the search panel. "Cancel" has to take it away again before
            // the set-up can be reached.
            LobbyClientDedicated.Get()!.matchmaking = true;
            player.Wait(1);
            BattleWindowShots.Shot(size, "menu-match-search");
            player.Click("Cancel");
            player.Wait(1);

            player.OpenSetup();
            player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
            player.WaitUntil(() => GameClient.Get().world_data!.champions.Count == 1);
            player.Click("Start the run");
            // The dots are waited for as well as the scene, since the steps below need a map that
            // is filled in.
            player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady() && MapLocationDot.GetAll().Count > 0, 20);
            player.Wait(1.5f);
            BattleWindowShots.Shot(size, "map-hud");
            player.Click(Scenes.Current.FindInChildren<MapUI>()!.champions_ui[0].portrait);
            player.Wait(1);
            BattleWindowShots.Shot(size, "map-sheet");
            player.Click(ScreenPlayer.FindAll("Close").Last());
            player.Wait(1);

            GameServer server = ServerManagerLocal.Ensure().server!;
            // This is the server's own world. Changes made here reach the panels through
            // RefreshWorld, so they are written first and sent together.
            World world = server.world_data;
            (world.players[0].gold, world.champions[0].free_upgrades) = (120, 0);
            foreach (WorldState step in (WorldState[])[WorldState.Shop, WorldState.Upgrade, WorldState.Trash])
            {
                world.state = step;
                // Cleared for each step, so that an action completed in one does not count as done
                // in the next.
                world.champions[0].action_completed = false;
                // Up to four different cards from the champion's own deck; a deck with two kinds
                // of card offers two.
                world.shop_cards = [.. world.champions[0].cards.Select(card => card.card_id).Distinct().Take(4)];
                world.shop_items = [.. CardData.GetAll().WithoutNulls().Where(card => card.IsItem()).Select(card => card.id).Take(4)];
                server.RefreshWorld();
                player.Wait(1);
                MapPanel panel = MapPanel.GetAll().First(panel => panel.IsVisible());
                // The first offer or card chosen, as a player would before deciding.
                if (panel is ShopPanel shop)
                    player.Click(shop.cards_ui[0].Owner.FindInChildren<Plate>()!);
                // The trash gets no click, so its picture shows the panel as it opens.
                if (panel is UpgradePanel forge)
                    player.Click(forge.GetLines()[0].Owner.Require<Plate>());
                player.Wait(0.5f);
                BattleWindowShots.Shot(size, "map-" + step.ToString().ToLowerInvariant());
            }
            TakeLog(LogLevel.Warning);
        });
    }
}
