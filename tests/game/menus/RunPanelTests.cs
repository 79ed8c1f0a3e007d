/*
 * Plays one run per seed from sign-in to the victory screen. After the set-up, a loop reads the
 * client's latest world on each turn, finds which panel or map state is showing, checks it, acts
 * on it by pointer and lets the next turn see the result. The kinds of step met are gathered in
 * one set, which also steers the choice of the next place on the map through Rank. Battles are
 * settled on the server instead of being played. Once the run has ended, the set must cover the
 * kinds listed for the seed, and the unlocks must match the user's data.
 */
using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>A whole run played on the map by pointer, meeting each kind of run panel, to victory and its unlocks.</summary>
public sealed class RunPanelTests : ScreenTest
{
    /// <summary>
    /// The test framework builds a new instance for each seed, so the data is unloaded before each
    /// of the two runs.
    /// </summary>
    public RunPanelTests() => DataLoader.Unload();

    private static GameClient Client => GameClient.Get();

    // Two seeds between them lay out every kind of step within reach.
    [Theory]
    [InlineData("dusk7", "EventChoice,EventText,Shop,Upgrade,Trash,Reward,LevelUp")]
    [InlineData("a3", "Comic,EventChoice,EventText,Upgrade,Reward,LevelUp")]
    public void A_run_meets_the_run_panels_on_its_way_to_victory(string seed, string kinds)
    {
        Player.SignIn();
        Player.OpenSetup();
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => Client.world_data!.champions.Count == 1);
        // Typed in lower case: the start reads the seed in upper case.
        Player.Click(Scenes.Current.FindAllInChildren<InputField>()[0].Owner.Require<Plate>());
        Player.Press(Key.End);
        // The cursor stands at the end, so sixteen backspaces clear a seed of up to sixteen
        // characters. Anything longer would leave a rest in front of the typed one, which the
        // check on the field's text catches.
        for (int i = 0; i < 16; i++)
            Player.Press(Key.Backspace);
        Player.Type(seed);
        Assert.Equal(seed, Scenes.Current.FindAllInChildren<InputField>()[0].Text);
        Player.Click("Start the run");
        // The scene's name alone is not enough: the loop below picks among the dots, so they have
        // to be laid out and the client ready first.
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && Client.IsReady() && MapLocationDot.GetAll().Count > 0, 20);
        Player.Wait(1.5f);

        // For "dusk7" the expected number is the hash of "DUSK7"; hashing the text as typed would
        // not match.
        Assert.Equal(StringHash.Of(seed.ToUpperInvariant()), Client.world_data!.seed);
        HashSet<string> met = [];
        // One turn handles at most one panel or move, and a turn that only waits counts too. The
        // limit of 400 ends the loop when a run gets stuck.
        for (int step = 0; step < 400 && !(Client.world_data is { state: WorldState.Ended }); step++)
        {
            // The world as it stood at the start of the turn. Waits for a change read
            // Client.world_data again and find the champion by uid, so that they see the world
            // that came after the click.
            World world = Client.world_data!;
            if (world.state == WorldState.Battle)
            {
                // Battles are the battle screen's; here the rules settle them as won once it is open, and the map comes back.
                Player.SettleTheBattle(won: true);
                // Settling the battle has changed the state, so the world is read afresh before
                // any panel is judged.
                continue;
            }

            EventChoicePanel panel = EventChoicePanel.Get()!;
            DeckPanel deck = DeckPanel.Get()!;
            ShopPanel shop = ShopPanel.Get()!;
            if (shop.IsFullyVisible() && world.state == WorldState.Shop && !met.Contains("Shop"))
            {
                // From here on the set holds Shop, so these checks run only once in a run.
                met.Add("Shop");
                Player.Wait(0.3f);
                Shots.Save("panel-shop");
                // An item is chosen and pictured in the box; then a card takes its place there, and is bought when the gold is there.
                BoxUI ware = shop.item_slots.First(slot => slot.Owner.IsActiveInScene);
                Player.Click(ware.Owner.Require<Plate>());
                Assert.True(shop.info_item.Owner.IsActiveInScene && shop.info_item.icon!.Picture == ware.icon!.Picture);
                Assert.False(shop.info_card.Owner.IsActiveInScene);
                Player.Wait(0.3f);
                Shots.Save("panel-shop-item");
                CardUI offer = shop.cards_ui.First(view => view.Owner.IsActiveInScene);
                Player.Click(offer.Owner.FindInChildren<Plate>()!);
                Assert.True(shop.info_panel.IsVisible());
                Assert.Equal(offer.GetCard()!.title, shop.info_title.Text);
                Assert.False(shop.info_item.Owner.IsActiveInScene);
                Assert.Equal(offer.GetCard(), shop.info_card.GetCard());
                Assert.True(shop.info_card.Owner.IsActiveInScene);
                Player.Wait(0.3f);
                Shots.Save("panel-shop-chosen");
                Champion buyer = world.GetChampion(Client.player_id)!;
                // The count is taken before the click, as the purchase is recognised by the deck
                // growing by exactly one.
                int cards = buyer.cards.Count;
                // What earlier steps left in the purse decides whether the card can be paid for.
                // With too little gold the purchase is left out, and the test goes on to leave the
                // shop.
                if (Client.GetPlayer()!.gold >= world.GetBuyCost(offer.GetCard()!))
                {
                    Player.Click("Buy");
                    Player.WaitUntil(() => Client.world_data!.GetChampion(buyer.uid)!.cards.Count == cards + 1);
                }
                Player.Click("Leave the shop");
                Player.Wait(0.8f);
            }
            else if (RewardPanel.Get()!.IsFullyVisible() && world.state is WorldState.Reward or WorldState.LevelUp)
            {
                RewardPanel reward = RewardPanel.Get()!;
                met.Add(world.state.ToString());
                Player.Wait(0.3f);
                Shots.Save("panel-" + world.state.ToString().ToLowerInvariant());
                // The panel says whose reward this is, and that champion's deck is the one counted
                // before and after.
                Champion taker = reward.champion!;
                int cards = taker.cards.Count;
                // The first card on offer goes into the deck; what is left is passed up.
                if (reward.new_card_btn.Owner.Active && reward.new_card_btn.IsUsable)
                {
                    Player.Click(reward.new_card_btn.Owner.Require<Plate>());
                    Player.WaitUntil(reward.new_card_panel.IsFullyVisible);
                }
                // With no card on offer, or a card button that cannot be used, no offer is active;
                // the match then fails and the step goes straight to passing up the rest.
                if (reward.reward_cards.FirstOrDefault(view => view.Owner.IsActiveInScene) is { } offer)
                {
                    // The offer is still moving to its place after the panel opens, so the click
                    // waits until it has come to rest.
                    Player.WaitUntil(() => !offer.IsAnimating());
                    Player.Click(offer.Owner.FindInChildren<Plate>()!);
                    Player.WaitUntil(() => Client.world_data!.GetChampion(taker.uid)!.cards.Count == cards + 1);
                    Player.Wait(0.3f);
                }
                // Taking the card may already have finished the reward, so the skip is clicked
                // only while the panel is visible and still has a reason to show.
                if (reward.IsVisible() && reward.ShouldShow())
                    Player.Click(reward.skip_txt);
                Player.Wait(0.8f);
            }
            else if (UpgradePanel.Get()!.IsFullyVisible() && world.state == WorldState.Upgrade)
            {
                UpgradePanel forge = UpgradePanel.Get()!;
                met.Add("Upgrade");
                Player.Wait(0.3f);
                Shots.Save("panel-upgrade");
                // Every card of the deck is offered on a line, in the order of the deck.
                Champion smith = world.GetChampion(Client.player_id)!;
                Assert.Equal(smith.cards.Select(card => card.uid), forge.GetLines().Select(line => line.GetChampionCard()!.uid));
                Assert.All(forge.GetLines(), line => Assert.Equal(line.GetCard()!.title, line.title.Text));
                // First throws when every card is at its highest level, so the deck must hold at
                // least one that can still rise.
                CardLine chosen = forge.GetLines().First(line => line.GetCard()!.level_max > line.GetChampionCard()!.level);
                Player.Click(chosen.Owner.Require<Plate>());
                Assert.True(forge.upgrade_area.IsActiveInScene);
                // Comparing with a list of one proves both that the chosen line is lit and that no
                // other is.
                Assert.Equal([chosen], forge.GetLines().Where(line => line.highlight!.IsEnabled));
                Player.Wait(0.3f);
                Shots.Save("panel-upgrade-chosen");
                int level = chosen.GetChampionCard()!.level;
                // Level and uid are noted before the click, and the wait then finds the same card
                // by its uid in the newest world. A card at level 1 is priced for level 2 and
                // awaited at level 2.
                string uid = chosen.GetChampionCard()!.uid;
                if (smith.free_upgrades > 0 || Client.GetPlayer()!.gold >= world.GetUpgradeCost(chosen.GetCard()!, level + 1))
                {
                    Player.Click(forge.upgrade_button.Owner.Require<Plate>());
                    Player.WaitUntil(() => Client.world_data!.GetChampion(smith.uid)!.GetCard(uid)!.level == level + 1);
                    Player.Wait(0.3f);
                }
                if (forge.IsVisible())
                    Player.Click("Done");
                Player.Wait(0.8f);
            }
            else if (deck.IsFullyVisible() && world.state == WorldState.Trash)
            {
                met.Add("Trash");
                Player.Wait(0.3f);
                Shots.Save("panel-trash");
                // The first card of the deck goes; the deck is one card shorter on the next world.
                Champion trashing = world.GetNextActionChampion(Client.player_id)!;
                int before = trashing.cards.Count;
                CardUI face = deck.grid_content.FindAllInChildren<CardUI>().First(view => view.Owner.IsActiveInScene);
                Player.Click(face.Owner.FindInChildren<Plate>()!);
                Player.WaitUntil(() => Client.world_data!.GetChampion(trashing.uid)!.cards.Count == before - 1);
                Player.Wait(0.8f);
            }
            else if (panel.IsFullyVisible())
            {
                // A choice told as a comic counts as Comic and not as EventChoice, so a seed that
                // lists both must meet one of each. Other steps go by the name of their state,
                // such as EventText.
                string kind = world.state == WorldState.EventChoice && EventData.Get(world.event_id) is EventChoice { use_comic_panel: true } ? "Comic" : world.state.ToString();
                met.Add(kind);
                Shots.Save("panel-" + kind.ToLowerInvariant());
                // A comic's pages are turned to its end; then the first choice, or the line that goes on past a text.
                if (panel.IsComicIntro())
                    Player.Click(panel.nextComicButton.Owner.Require<Plate>());
                else
                    Player.Click(panel.lines.First(line => line.Owner.IsActiveInScene).Owner.Require<Plate>());
                Player.Wait(0.8f);
            }
            else if (Scenes.Current.FindAllInChildren<ChampionUI>().FirstOrDefault(portrait => portrait.level_up_button?.Owner.IsActiveInScene == true) is { } rising)
            {
                // This comes before the map's branch, so a waiting level-up is taken before the
                // party moves on. The panel it opens is met on a later turn.
                Player.Click(rising.level_up_button!.Owner.Require<Plate>());
                Player.Wait(0.8f);
            }
            else if (world.state == WorldState.Map && MapViewer.Get()?.GetMapID() == world.map_id
                && MapLocationDot.GetAll().Where(dot => world.CanMoveTo(dot.GetLocation())).MinBy(dot => Rank(dot, met)) is { } next)
            {
                // The reachable dot with the lowest rank is taken: a shop ranks 0 until one has
                // been met and 2 after that, while a battle ranks 3 and is entered only when
                // nothing better is within reach.
                Player.Click(next.circle);
                Player.Wait(0.8f);
            }
            else
            {
                // Nothing can be acted on yet, for instance while a panel is still fading in, so
                // the turn only lets time pass.
                Player.Wait(0.5f);
            }
        }

        Player.WaitUntil(() => GameOverPanel.Get()?.IsFullyVisible() == true);
        Player.Wait(1);
        Shots.Save("victory");
        Assert.True(Client.world_data!.completed);
        // The met kinds may go beyond the list; only a listed kind that was not met fails, and the
        // message then names those that were.
        Assert.True(kinds.Split(',').ToHashSet().IsSubsetOf(met), "Met only " + string.Join(",", met));
        // Without this, the comparison of the unlocks further down could pass with nothing on
        // either side.
        Assert.NotEmpty(Authenticator.Get().UserData!.GetJustUnlockedCards());
        // A road walked to its end is complete, and has no way back into it to offer.
        Assert.True(ScreenPlayer.Shows("Completion 100"));
        Assert.False(ScreenPlayer.Shows("Retry") || ScreenPlayer.Shows("Continue (50 طلا)"), "A won run is not retried or continued");

        // The unlocks on their faces, and from there the way to the menu.
        Player.Click("Unlocks");
        GameOverPanel over = GameOverPanel.Get()!;
        Player.WaitUntil(() => over.unlock_panel.IsFullyVisible());
        Player.Wait(0.3f);
        Shots.Save("victory-unlocks");
        // The comparison keeps order: the cards' ids come first and the items' after them, just as
        // the user's list must have them.
        Assert.Equal(Authenticator.Get().UserData!.GetJustUnlockedCards(), over.cards.Where(face => face.Owner.IsActiveInScene).Select(face => face.GetCard()!.id)
            .Concat(over.items.Where(box => box.Owner.IsActiveInScene).Select(box => box.GetCardData()!.id)));
        Player.Click("Back to the menu");
        Player.WaitUntil(() => ScreenPlayer.Shows("New run"));
    }


    /// <summary>Places whose kind of step has not been met yet come first.</summary>
    private static int Rank(MapLocationDot dot, HashSet<string> met) => dot.GetLocation()?.GetEvent() switch
    {
        EventChoice { use_comic_panel: true } when !met.Contains("Comic") => 0,
        EventChoice { id: "ember_forge" } when !met.Contains("Trash") => 0,
        EventShop when !met.Contains("Shop") => 0,
        EventUpgrade when !met.Contains("Upgrade") => 0,
        EventChoice when !met.Contains("EventChoice") || !met.Contains("Trash") || !met.Contains("EventText") => 1,
        EventBattle => 3,
        _ => 2,
    };
}
