/*
 * Each test puts the server's world into one step of the run, lets the pointer act on the panel
 * that opens, and checks the outcome on that panel and in the client's world. EnterStep is the
 * shared way in: changes go into the server's world and reach the screen only with RefreshWorld.
 * Server and Own are therefore for arranging a case, and Client for waiting until an action has
 * come back. The tests play with a single champion, so index 0 names the same one on both sides.
 */
using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The shop, the forge and the deck on the map, each set up on the server and played by pointer.</summary>
public sealed class ShopUpgradeDeckTests : ScreenTest
{
    public ShopUpgradeDeckTests() => DataLoader.Unload();

    private static GameClient Client => GameClient.Get();

    private static GameServer Server => ServerManagerLocal.Ensure().server!;

    /// <summary>
    /// Looked up afresh at each use, so it can only be read once a run with a champion exists,
    /// after ReachTheMap.
    /// </summary>
    private static Champion Own => Server.world_data.champions[0];

    /// <summary>Puts the run in a step with the local player still to act, and sends the world.</summary>
    private void EnterStep(WorldState state, Action<World>? change = null)
    {
        World world = Server.world_data;
        world.state = state;
        foreach (Champion champion in world.champions)
            champion.action_completed = false;
        // Enough gold that no price stands in the way. It is set before change runs, so a test can
        // still choose another sum.
        world.players[0].gold = 999;
        change?.Invoke(world);
        Server.RefreshWorld();
        // The panels are checked with IsFullyVisible right after this call, so their fade has to
        // be over by then.
        Player.Wait(0.6f);
    }

    [Fact]
    public void A_bought_card_stays_chosen_with_the_buy_button_off_and_the_next_shop_opens_with_nothing_chosen()
    {
        Player.ReachTheMap(champions: 1);
        // The deck may hold several copies of a card. Two different ids are needed to tell which
        // card is in the box and which one moves up after the sale.
        List<CardData> cards = [.. Own.cards.Select(card => card.CardData!).DistinctBy(card => card.id).Take(2)];
        List<CardData> items = [.. CardData.GetAll().WithoutNulls().Where(card => card.IsItem()).Take(2)];
        EnterStep(WorldState.Shop, world => (world.shop_cards, world.shop_items) = ([.. cards.Select(card => card.id)], [.. items.Select(item => item.id)]));
        ShopPanel shop = ShopPanel.Get()!;
        Assert.True(shop.IsFullyVisible());
        Assert.False(shop.info_panel.IsVisible());

        // An item chosen, then a card: the item loses its mark and the box turns to the card.
        Player.Click(shop.item_slots[0].Owner.Require<Plate>());
        Assert.True(shop.item_slots[0].selected!.IsEnabled);
        Player.Click(shop.cards_ui[0].Owner.FindInChildren<Plate>()!);
        Assert.False(shop.item_slots[0].selected!.IsEnabled);
        Assert.Equal(cards[0].title, shop.info_title.Text);

        int owned = Own.cards.Count;
        Player.Click("Buy");
        // The purchase goes through the server, so the test waits for the client's deck to grow by
        // one before it looks at the panel.
        Player.WaitUntil(() => Client.world_data!.champions[0].cards.Count == owned + 1);
        Player.Wait(0.3f);
        // Sold out: the box still shows it, the button is off, and the next card has moved up to its place.
        Assert.Equal(cards[0].title, shop.info_title.Text);
        Assert.True(shop.info_panel.IsVisible());
        Assert.False(shop.buy_button.Interactable);
        // Of the two cards offered the first is gone: the second now stands at index 0, and the
        // face at index 1 is switched off.
        Assert.Equal(cards[1], shop.cards_ui[0].GetCard());
        Assert.False(shop.cards_ui[1].Owner.IsActiveInScene);

        Player.Click("Leave the shop");
        Player.WaitUntil(() => !shop.Owner.Active);
        // The card just bought is on offer again, so a choice kept from the last visit would have
        // something to match.
        EnterStep(WorldState.Shop, world => world.shop_cards = [cards[0].id]);
        Assert.True(shop.IsVisible());
        Assert.False(shop.info_panel.IsVisible());
        Assert.All(shop.item_slots, slot => Assert.False(slot.selected!.IsEnabled));
    }

    [Fact]
    public void The_forge_shows_a_card_beside_its_next_level_until_it_is_at_its_best_and_free_upgrades_hide_the_price()
    {
        Player.ReachTheMap(champions: 1);
        // The card starts at level 2 and is raised once, so it must have a third level.
        CardData strong = CardData.GetAll().WithoutNulls().First(card => !card.IsItem() && card.level_max >= 3);
        ChampionCard forged = Own.AddCard(strong);
        forged.level = 2;
        // At the head of the deck, so that its line is in view.
        Own.cards.Remove(forged);
        Own.cards.Insert(0, forged);
        Own.free_upgrades = 0;
        EnterStep(WorldState.Upgrade);
        UpgradePanel forge = UpgradePanel.Get()!;
        Assert.True(forge.IsFullyVisible() && forge.unselect_area.IsActiveInScene);

        // Found by uid, because the deck may hold another copy of the same card at another level.
        Player.Click(forge.GetLines().First(line => line.GetChampionCard()!.uid == forged.uid).Owner.Require<Plate>());
        Assert.True(forge.upgrade_area.IsActiveInScene);
        Assert.Equal(("LEVEL 2", "LEVEL 3"), (forge.text_current.Text, forge.text_next.Text));
        Assert.Equal((2, 3), (forge.card_current.GetLevel(), forge.card_next.GetLevel()));
        Assert.True(forge.gold_cost.IsEnabled && !forge.free_text.IsEnabled);
        Player.Click(forge.upgrade_button.Owner.Require<Plate>());
        Player.WaitUntil(() => Client.world_data!.champions[0].GetCard(forged.uid)!.level == 3);
        Player.Wait(0.3f);
        // The same card stays chosen, now at its best.
        Assert.True(forge.max_area.IsActiveInScene && !forge.upgrade_area.IsActiveInScene);
        Assert.Equal("LEVEL 3", forge.text_current2.Text);

        // Only the world is sent again, without EnterStep: the forge stays open and has to take up
        // the free upgrades as it stands.
        Own.free_upgrades = 2;
        Server.RefreshWorld();
        Player.Wait(0.3f);
        // The forged card has no level left and would show max_area, so a line still below its
        // highest level is picked.
        Player.Click(forge.GetLines().First(line => line.GetChampionCard()!.level < line.GetCard()!.level_max).Owner.Require<Plate>());
        Assert.Equal("2 free", forge.free_text.Text);
        Assert.True(forge.free_text.IsEnabled && forge.upgrade_area.IsActiveInScene);
        Assert.False(forge.gold_cost.IsEnabled);
    }

    [Fact]
    public void Trashing_either_of_two_copies_throws_out_the_later_one_and_a_redrawn_deck_is_back_at_its_top()
    {
        Player.ReachTheMap(champions: 1);
        CardData twice = Own.cards[0].CardData!;
        // Fourteen more copies make the deck taller than its view, which the scrolling below
        // needs, and give the card at least fifteen copies.
        for (int i = 0; i < 14; i++)
            Own.AddCard(twice);
        List<string> copies = [.. Own.cards.Where(card => card.card_id == twice.id).Select(card => card.uid)];
        EnterStep(WorldState.Trash);
        DeckPanel deck = DeckPanel.Get()!;
        Assert.True(deck.IsFullyVisible());
        Assert.True(ScreenPlayer.Shows("Trash a Card"));

        // Scrolled down the deck, it comes back to the top when the next world redraws it.
        ScrollView view = deck.scroll_rect!;
        Assert.True(view.Range > 0);
        // The wheel turn carries no position of its own, so the pointer is first brought over the
        // deck.
        Player.MoveTo(ScreenPlayer.Middle(view.Owner.Require<Plate>()));
        InputQueue.Post(new WheelTurned(new Vector2(0, -3)));
        Player.Wait(0.3f);
        Assert.True(view.VerticalPosition < 1);
        Server.RefreshWorld();
        Player.Wait(0.3f);
        // A position of 1 is the top; scrolling down lowers it.
        Assert.Equal(1, view.VerticalPosition, 0.001f);

        CardUI first = deck.grid_content.FindAllInChildren<CardUI>().First(face => face.GetCard() == twice);
        Player.Click(first.Owner.FindInChildren<Plate>()!);
        Player.WaitUntil(() => Client.world_data!.champions[0].cards.Count(card => card.card_id == twice.id) == copies.Count - 1);
        List<string> left = [.. Client.world_data!.champions[0].cards.Where(card => card.card_id == twice.id).Select(card => card.uid)];
        // The first face was clicked, yet the last uid is the one missing. With fifteen copies the
        // first fourteen remain, in their old order.
        Assert.Equal(copies[..^1], left);
    }
}
