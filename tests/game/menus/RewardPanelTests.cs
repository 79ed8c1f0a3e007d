using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>A reward: what was paid, the new card and the new item behind their buttons, one of each taken, and a look up close.</summary>
public sealed class RewardPanelTests : ScreenTest
{
    public RewardPanelTests() => DataLoader.Unload();

    private static GameClient Client => GameClient.Get();

    [Fact]
    public void A_reward_opens_its_offers_behind_their_buttons_and_a_taken_card_is_named_on_its_button_until_the_next_reward()
    {
        Player.ReachTheMap(champions: 1);
        GameServer server = ServerManagerLocal.Ensure().server!;
        Champion hero = server.world_data.champions[0];
        List<string> cards = [.. CardData.GetAll().Where(card => card.IsCard()).Take(3).Select(card => card.id)];
        List<string> items = [.. CardData.GetAll().Where(card => card.IsItem()).Take(2).Select(card => card.id)];
        hero.reward = new Reward { gold = 0, xp = 25, cards = [.. cards], items = [.. items] };
        server.world_data.state = WorldState.Reward;
        server.RefreshWorld();
        RewardPanel panel = RewardPanel.Get()!;
        Player.WaitUntil(panel.IsFullyVisible);

        // No gold was paid, so only the experience shows; the offers wait behind the two buttons.
        Assert.False(panel.reward_gold.Owner.IsActiveInScene);
        Assert.Equal("+25 experience", panel.reward_xp.Text);
        Assert.Equal((RewardPanel.NewCardLabel, RewardPanel.NewItemLabel), (panel.new_card_txt.Text, panel.new_item_txt.Text));
        Assert.False(panel.new_card_panel.IsVisible() || panel.new_item_panel.IsVisible());
        Shots.Save("reward-buttons");

        Player.Click(panel.new_card_btn.Owner.Require<Plate>());
        Player.WaitUntil(panel.new_card_panel.IsFullyVisible);
        List<RewardCard> dealt = [.. panel.reward_cards.Where(offer => offer.Owner.IsActiveInScene)];
        Assert.Equal(cards, dealt.Select(offer => offer.GetCard()!.id));
        // The outer cards of the fan lean out; each has grown to its place.
        Assert.Equal([5f, 0f, -5f], dealt.Select(offer => offer.Owner.LocalAngle));
        Player.WaitUntil(() => !dealt.Any(offer => offer.IsAnimating()), 1);
        Shots.Save("reward-cards");

        // Another player's step refreshes the run; the offers stay open, and are not dealt again.
        server.RefreshWorld();
        Player.Wait(0.5f);
        Assert.True(panel.new_card_panel.IsFullyVisible());
        Assert.DoesNotContain(dealt, offer => offer.IsAnimating());

        // A right click only shows the card up close.
        Player.Click(dealt[1].card_ui.Owner.Require<Plate>(), PointerButton.Secondary);
        CardZoomPanel zoom = CardZoomPanel.Get()!;
        Player.WaitUntil(zoom.IsFullyVisible);
        Assert.Equal(cards[1], zoom.GetCardId());
        Player.Click(zoom.Owner.FindAllInChildren<Label>().Single(label => label.Text == "Close"));
        Player.WaitUntil(() => !zoom.Owner.Active);
        Assert.Equal(cards, Client.world_data!.GetChampion(hero.uid)!.reward!.cards);

        // Taken, the card names its button, which no longer opens; the items are still to choose.
        int deck = hero.cards.Count;
        Player.Click(dealt[1].card_ui.Owner.Require<Plate>());
        Player.WaitUntil(() => Client.world_data!.GetChampion(hero.uid)!.cards.Count == deck + 1);
        Player.WaitUntil(() => !panel.new_card_panel.IsVisible());
        Assert.Equal(CardData.Get(cards[1])!.title, panel.new_card_txt.Text);
        Assert.False(panel.new_card_btn.IsUsable);
        // The deck that the reward joins, over the reward, open until it is closed.
        Player.Click("Your deck");
        DeckPanel deck_panel = DeckPanel.Get()!;
        Player.WaitUntil(deck_panel.IsFullyVisible);
        Player.Wait(1);
        Assert.True(deck_panel.IsVisible(), "The deck stays open outside a trash step");
        Assert.Equal(deck + 1, deck_panel.Owner.FindAllInChildren<CardUI>().Count(view => view.Owner.IsActiveInScene));
        Player.Click(deck_panel.close_txt);
        Player.WaitUntil(() => !deck_panel.Owner.Active);
        Assert.True(panel.IsVisible());
        Player.Click(panel.new_item_btn.Owner.Require<Plate>());
        Player.WaitUntil(panel.new_item_panel.IsFullyVisible);
        Assert.Equal(items, panel.reward_items.Where(box => box.Owner.IsActiveInScene).Select(box => box.GetCardData()!.id));
        Shots.Save("reward-items");

        // The next reward starts afresh.
        Player.Click(panel.skip_txt);
        Player.WaitUntil(() => !panel.Owner.Active);
        server.world_data.GetChampion(hero.uid)!.reward = new Reward { gold = 10, cards = [cards[0]] };
        (server.world_data.state, server.world_data.GetChampion(hero.uid)!.action_completed) = (WorldState.Reward, false);
        server.RefreshWorld();
        Player.WaitUntil(panel.IsFullyVisible);
        Assert.Equal(RewardPanel.NewCardLabel, panel.new_card_txt.Text);
        Assert.True(panel.new_card_btn.IsUsable);
        Assert.False(panel.new_item_btn.Owner.Active);
    }
}
