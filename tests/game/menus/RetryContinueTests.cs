/*
 * Loses runs on purpose and checks what the game-over screen's continue and retry give back, cost
 * and count. The helpers carry the tests: one forms a party and starts, one walks to a battle and
 * loses it, one waits until the map has opened anew. Gold, levels and damage are written into the
 * local server's world, and RefreshWorld with a wait on the client's copy makes sure they have
 * arrived before they matter. Two tests silence the restarted server through a connect handler,
 * which must be taken off again afterwards.
 */
using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>A lost run taken up again from the game-over screen: twice paid for, refused the third time, then tried again.</summary>
public sealed class RetryContinueTests : ScreenTest
{
    public RetryContinueTests() => DataLoader.Unload();

    private static GameClient Client => GameClient.Get();

    /// <summary>
    /// Looked up at each use and not kept in a field, because a continue or retry brings the server
    /// up again and an old reference would write into a world no longer played.
    /// </summary>
    private static GameServer Server => ServerManagerLocal.Ensure().server!;

    [Fact]
    public void Two_continues_and_a_retry_keep_the_party_its_levels_its_own_cards_and_the_second_map()
    {
        SignInAndFormParty("Fellowship of Embers", 2);
        // Moves the run to the second map, so that the checks below can tell "same map again" from
        // "back to the first map".
        Client.SetMapPosition("ashen_peaks", 0);
        WaitForTheMapAgain();
        Assert.Equal("ashen_peaks", MapViewer.Get()!.GetMapID());
        Assert.Equal(1, Client.world_data!.map_index);
        foreach (Champion champion in Server.world_data.champions)
            champion.SetLevel(3);
        Server.world_data.players[0].gold = 200;
        Server.RefreshWorld();
        // The client has its own view of the world; without this wait the decks and health below
        // could be noted before the new level has arrived.
        Player.WaitUntil(() => Client.world_data!.champions.All(champion => champion.level == 3));
        // Card uids are noted by champion position, as the champions are looked up again in a new
        // world after the continue. ToList copies them now, before the loss can change anything.
        var decks = Client.world_data!.champions.ToDictionary(champion => champion.position, champion => champion.cards.Select(card => card.uid).ToList());
        int hp = Client.world_data.champions[0].GetHPMax();

        // The depth tells where the continue must put the party: a battle lost at depth 3 leads to
        // location (3 - 1) * 100 = 200, one at depth 1 to 0.
        int depth = LoseAtTheNextBattle();
        // The price stands in the Persian sentence and on the button, with the gold word.
        Assert.True(ScreenPlayer.Shows("هزینه ادامه: 50 طلا"));
        Shots.Save("game-over-continue-cost");
        Player.Click("Continue (50 طلا)");
        WaitForTheMapAgain();
        World world = Client.world_data!;
        // 200 gold less the price of 50 leaves 150.
        Assert.Equal(("ashen_peaks", 1, 150), (world.map_id, world.map_index, world.players[0].gold));
        // One step back; from the first step that is the start of the map, before its first place.
        Assert.Equal(depth > 1 ? (depth - 1) * 100 : 0, world.map_location_id);
        Assert.All(world.champions, champion => Assert.Equal(3, champion.level));
        Assert.Equal(hp, world.champions[0].GetHPMax());
        foreach (Champion champion in world.champions)
        {
            // Its own deck, less the one card that a continue costs.
            Assert.Equal(decks[champion.position].Count - 1, champion.cards.Count);
            // Together with the count this shows that a card was taken away and none was swapped
            // for a new one.
            Assert.All(champion.cards, card => Assert.Contains(card.uid, decks[champion.position]));
        }
        Assert.Equal(1, Authenticator.Get().UserData!.continue_count);

        LoseAtTheNextBattle();
        Player.Click("Continue (100 طلا)");
        WaitForTheMapAgain();
        // The second continue costs 100, so 150 becomes 50.
        Assert.Equal(50, Client.world_data!.players[0].gold);

        LoseAtTheNextBattle();
        // The text is found first, then the button above it, which knows whether it can be used.
        // The price has doubled to 200 while 50 gold is left.
        Button refused = ScreenPlayer.Find("Continue (200 طلا)").Owner.FindInParents<Button>()!;
        Assert.False(refused.IsUsable, "A third continue is refused");
        Player.Click("Retry");
        Player.WaitUntil(() => ScreenPlayer.Shows("The road begins again"));
        Assert.Equal("second_wind", GameOverPanel.Get()!.retry_reward_card.GetCard()?.id);
        Assert.False(ScreenPlayer.Shows("Back to the menu"), "The gift is the one way on");
        Shots.Save("retry-gift");
        Player.Click("Set off again");
        WaitForTheMapAgain();

        world = Client.world_data!;
        // Unlike a continue, a retry goes back to the start of the map, location 0. It keeps the
        // map and costs no gold.
        Assert.Equal(("ashen_peaks", 1, 0, 50), (world.map_id, world.map_index, world.map_location_id, world.players[0].gold));
        Assert.All(world.champions, champion => Assert.Equal(3, champion.level));
        Assert.Equal(hp, world.champions[0].GetHPMax());
        Champion first = world.GetSlotChampion(1)!, second = world.GetSlotChampion(2)!;
        // A retry deals the starting deck anew. The gift goes to the champion in slot 1, hence one
        // card more here and none extra for slot 2.
        Assert.Equal(ChampionData.Get(first.character_id)!.start_cards.Length + 1, first.cards.Count);
        Assert.Contains(first.cards, card => card.card_id == "second_wind");
        Assert.Equal(ChampionData.Get(second.character_id)!.start_cards.Length, second.cards.Count);
        Assert.DoesNotContain(second.cards, card => card.card_id == "second_wind");
        // Both counts are kept with the user and not in the world, which is replaced. The retry
        // adds one to its own and sets the continues back to 0.
        Assert.Equal((1, 0), (Authenticator.Get().UserData!.restart_count, Authenticator.Get().UserData!.continue_count));
        Assert.True(SaveTool.DoesFileExist(world.filename + World.extension), "The new run is saved again");

        LoseAtTheNextBattle();
        Assert.True(GameOverPanel.Get()!.IsFullyVisible(), "A second loss shows the game-over screen again");
        // The retry is counted, and the continues start again from none.
        Assert.Equal(("1", "0"), (GameOverPanel.Get()!.restart_count_number_txt.Text, GameOverPanel.Get()!.continue_count_number_txt.Text));
    }

    [Fact]
    public void A_continue_turns_to_the_unlocks_when_there_are_some_and_otherwise_closes_the_panel_a_second_later()
    {
        SignInAndFormParty("Fellowship of Embers", 1);
        Server.world_data.players[0].gold = 300;
        Server.RefreshWorld();
        Player.WaitUntil(() => Client.world_data!.players[0].gold == 300);

        LoseAtTheNextBattle();
        // The first half of the test depends on this: without new unlocks the panel would close
        // instead of turning to them.
        Assert.NotEmpty(Authenticator.Get().UserData!.GetJustUnlockedCards());
        GameOverPanel panel = GameOverPanel.Get()!;
        Assert.Equal(("300", "50", "0", "0"), (panel.gold_count_txt.Text, panel.continue_cost_value.Text,
            panel.continue_count_number_txt.Text, panel.restart_count_number_txt.Text));
        Assert.True(ScreenPlayer.Shows("Completion 0"), "A score stands after its own word");
        Player.Click("Continue (50 طلا)");
        Player.Wait(0.3f);
        // The continue is under way, and the unlock view offers the one after it at its new price.
        Assert.True(panel.unlock_panel.IsVisible() && !panel.score_panel.IsVisible(), "The unlocks are shown");
        // The new cards on faces and the new items in boxes, the faces centred under the panel.
        List<CardUI> faces = [.. panel.cards.Where(face => face.Owner.IsActiveInScene)];
        // Compared in order, cards on faces first and items in boxes after them, so the user's
        // list must have that order too.
        Assert.Equal(Authenticator.Get().UserData!.GetJustUnlockedCards(), faces.Select(face => face.GetCard()!.id)
            .Concat(panel.items.Where(box => box.Owner.IsActiveInScene).Select(box => box.GetCardData()!.id)));
        Assert.NotEmpty(faces);
        List<Box> shown = [.. panel.card_zone.Children.Where(place => place.Active).Select(place => place.Require<Box>())];
        // The middle between the left edge of the first place and the right edge of the last:
        // edges at 700 and 1220 give 960. It may lie 1 away from the panel's own middle.
        float middle = (shown[0].ScreenPoint(new Vector2(0, 0.5f)).X + shown[^1].ScreenPoint(new Vector2(1, 0.5f)).X) / 2;
        Assert.Equal(panel.Owner.Require<Box>().ScreenPoint(new Vector2(0.5f)).X, middle, 1f);
        Assert.True(ScreenPlayer.Shows("Continue (100 طلا)"));
        Assert.False(ScreenPlayer.Shows("Retry"), "Nothing is left to retry while the run is made again");
        Player.Click("Continue (100 طلا)");
        // Still visible after 0.6 and gone after 1.2 puts the closing about a second after the
        // click.
        Player.Wait(0.6f);
        Assert.True(panel.IsVisible(), "The panel stays a moment after the second click");
        Player.Wait(0.6f);
        Assert.False(panel.IsVisible());
        WaitForTheMapAgain();
        // One continue and 50 gold, 300 to 250: the second click closed the panel and did not pay
        // the 100 written on it.
        Assert.Equal((1, 250), (Client.GetUserData().continue_count, Client.world_data!.players[0].gold));

        // With everything unlocked already, this road unlocks nothing.
        foreach (CardData card in CardData.GetAll())
            Authenticator.Get().UserData!.UnlockCard(card);
        LoseAtTheNextBattle();
        Assert.Empty(Authenticator.Get().UserData!.GetJustUnlockedCards());
        // Fetched again, since the map scene has been opened anew since the first loss.
        panel = GameOverPanel.Get()!;
        Player.Click("Continue (100 طلا)");
        Player.Wait(0.6f);
        Assert.True(panel.IsVisible() && panel.score_panel.IsVisible(), "Nothing to unlock: the scores stay a moment");
        Player.Wait(0.6f);
        Assert.False(panel.IsVisible());
        WaitForTheMapAgain();
        // The count was 1, so this continue cost 100: 250 becomes 150.
        Assert.Equal((2, 150), (Client.GetUserData().continue_count, Client.world_data!.players[0].gold));
    }

    [Fact]
    public void A_continue_whose_run_is_not_made_again_in_time_spends_nothing_and_may_be_tried_again()
    {
        SignInAndFormParty("Fellowship of Embers", 1);
        Server.world_data.players[0].gold = 200;
        Server.RefreshWorld();
        Player.WaitUntil(() => Client.world_data!.players[0].gold == 200);
        LoseAtTheNextBattle();

        // The server that comes up again hears no actions, so the new run is never made.
        void Deaf() => QorNetwork.Get().Messaging.UnListenMsg(MessageName.Action);
        // Added after the loss, so the connection in use keeps working and the handler acts on the
        // one the continue makes.
        QorNetwork.Get().onConnect += Deaf;
        Player.Click("Continue (50 طلا)");
        Player.WaitUntil(() => Client.IsRestarting);
        // The wait above has to come first. Without it this one could pass before the restart has
        // even begun.
        Player.WaitUntil(() => !Client.IsRestarting, 30);
        Assert.Contains("GameClient: The new run was not made.", TakeErrors());
        // Taken off before the second try, which needs a server that hears actions.
        QorNetwork.Get().onConnect -= Deaf;

        Player.Wait(1);
        // Count, gold and the ended state are as before the click, so the price is due only once
        // the new run exists.
        Assert.Equal(0, Client.GetUserData().continue_count);
        Assert.Equal((WorldState.Ended, 200), (Client.world_data!.state, Client.world_data.players[0].gold));
        Assert.True(GameOverPanel.Get()!.IsVisible(), "The lost run is on the game-over screen again");
        Assert.False(LoadingPanel.Get()!.IsVisible());
        Button again = ScreenPlayer.Find("Continue (50 طلا)").Owner.FindInParents<Button>()!;
        Assert.True(again.IsUsable, "The continue may be tried again at the same price");

        Player.Click("Continue (50 طلا)");
        WaitForTheMapAgain();
        Assert.Equal((1, 150), (Client.GetUserData().continue_count, Client.world_data!.players[0].gold));
    }

    [Fact]
    public void A_retry_without_a_gift_shows_no_card_and_sets_off_once_confirmed()
    {
        SignInAndFormParty("Fellowship of Embers", 1);
        LoseAtTheNextBattle();
        // Kept so that the finally block can put it back even when a check fails; later tests may
        // need the table.
        RetryCardSettings? table = Client.retry_settings;
        Client.retry_settings = null;
        try
        {
            Player.Click("Retry");
            GameOverPanel panel = GameOverPanel.Get()!;
            Player.WaitUntil(() => ScreenPlayer.Shows("The road begins again"));
            Assert.True(panel.IsWaitingForRetryConfirm());
            Assert.False(panel.retry_reward_card.Owner.IsActiveInScene, "No gift, no card");
            Assert.Contains("GameClient: RetryCardSettings is null in RetryWithPartialResources!", TakeErrors());
            Player.Wait(1);
            // Still restarting, yet the old world is in place: after a second of waiting nothing
            // has set off without the confirmation.
            Assert.True(Client.IsRestarting && Client.world_data!.state == WorldState.Ended, "The run waits for the player");

            Player.Click("Set off again");
            Assert.False(panel.IsWaitingForRetryConfirm());
            WaitForTheMapAgain();
            Champion champion = Client.world_data!.champions[0];
            // Exactly the starting deck, as there was no gift to add.
            Assert.Equal(ChampionData.Get(champion.character_id)!.start_cards.Length, champion.cards.Count);
        }
        finally
        {
            Client.retry_settings = table;
        }
    }

    [Fact]
    public void Leaving_for_the_menu_while_a_continue_makes_the_run_again_leaves_it_behind()
    {
        SignInAndFormParty("Fellowship of Embers", 1);
        Server.world_data.players[0].gold = 200;
        Server.RefreshWorld();
        Player.WaitUntil(() => Client.world_data!.players[0].gold == 200);
        LoseAtTheNextBattle();
        Assert.NotEmpty(Authenticator.Get().UserData!.GetJustUnlockedCards());

        // The server that comes up again hears no actions, so the new run is still being waited for when the player leaves.
        void Deaf() => QorNetwork.Get().Messaging.UnListenMsg(MessageName.Action);
        QorNetwork.Get().onConnect += Deaf;
        try
        {
            Player.Click("Continue (50 طلا)");
            Player.WaitUntil(() => Client.IsRestarting);
            // The loading cover over the new run is where the way out lies now.
            Player.WaitUntil(() => LoadingPanel.Get()!.IsFullyVisible());
            Player.Click("Back to menu");
            Player.WaitUntil(() => ScreenPlayer.Shows("New run"), 10);
            // Long enough for a late end of the restart to show itself, such as a scene change or
            // an error, before the checks below.
            Player.Wait(8);
        }
        finally
        {
            QorNetwork.Get().onConnect -= Deaf;
        }
        Assert.False(Client.IsRestarting);
        Assert.Null(Client.world_data);
        Assert.Equal(0, Client.GetUserData().continue_count);
        // Leaving on purpose is not reported as a run that could not be made.
        Assert.Empty(TakeErrors());
    }

    private void SignInAndFormParty(string scenario, int party)
    {
        Player.SignIn();
        Player.OpenSetup();
        // Turns through at most four scenarios. If the name does not show by then, the party is
        // formed with whichever one is chosen.
        for (int i = 0; i < 4 && !ScreenPlayer.Shows(scenario); i++)
        {
            Player.Click("▶");
            Player.Wait(0.3f);
        }
        for (int x = 0; x < party; x++)
        {
            Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
            Player.Wait(0.3f);
        }
        // The clicks are seen by the server first; the run may start once the client's world holds
        // the whole party.
        Player.WaitUntil(() => Client.world_data!.champions.Count == party);
        Player.Click("Start the run");
        WaitForTheMapAgain();
    }

    /// <summary>Walks to the nearest battle and loses it, as the rules settle a party that falls.</summary>
    private int LoseAtTheNextBattle()
    {
        World world = Client.world_data!;
        // Looks no further than the places one move away. Battles sort first, and another place is
        // taken when there is none among them.
        MapLocationDot battle = MapLocationDot.GetAll().Where(dot => world.CanMoveTo(dot.GetLocation()))
            .OrderBy(dot => dot.GetLocation()!.GetEvent() is EventBattle ? 0 : 1).First();
        int depth = battle.GetLocation()!.depth;
        Player.Click(battle.circle);
        Player.WaitUntil(() => Client.world_data!.state != WorldState.Map);
        // Damage equal to full health leaves nobody standing on the server, so that the loss
        // matches the state of the party.
        foreach (Champion champion in Server.world_data.champions)
            champion.damage = champion.GetHPMax();
        Player.SettleTheBattle(won: false);
        Player.WaitUntil(() => GameOverPanel.Get()?.IsFullyVisible() == true);
        Player.Wait(0.5f);
        return depth;
    }

    /// <summary>Waits for the map scene to open again on a ready client, and for its veil to lift.</summary>
    private void WaitForTheMapAgain()
    {
        // Scenes are compared as objects, because the old and the new one may both be the map with
        // the same name. Call this before the new scene has opened: called later, it waits for
        // another change and runs into the limit of 30.
        SceneObject before = Scenes.Current;
        Player.WaitUntil(() => Scenes.Current != before, 30);
        // The scene's name alone is not enough: the client must be ready with a world on the map,
        // the restart finished, the dots placed and the game-over panel gone.
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && Client.IsReady() && Client.world_data!.state == WorldState.Map
            && !Client.IsRestarting && MapLocationDot.GetAll().Count > 0 && GameOverPanel.Get()?.IsVisible() != true, 30);
        Player.Wait(1.5f);
    }
}
