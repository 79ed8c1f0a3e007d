using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>A lost run taken up again from the game-over screen: twice paid for, refused the third time, then tried again.</summary>
public sealed class RetryContinueTests : ScreenTest
{
    public RetryContinueTests() => DataLoader.Unload();

    private static GameClient Client => GameClient.Get();

    private static GameServer Server => ServerManagerLocal.Ensure().server!;

    [Fact]
    public void Two_continues_and_a_retry_keep_the_party_its_levels_its_own_cards_and_the_second_map()
    {
        SignInAndFormParty("Fellowship of Embers", 2);
        Client.SetMapPosition("ashen_peaks", 0);
        WaitForTheMapAgain();
        Assert.Equal("ashen_peaks", MapViewer.Get()!.GetMapID());
        Assert.Equal(1, Client.world_data!.map_index);
        foreach (Champion champion in Server.world_data.champions)
            champion.SetLevel(3);
        Server.world_data.players[0].gold = 200;
        Server.RefreshWorld();
        Player.WaitUntil(() => Client.world_data!.champions.All(champion => champion.level == 3));
        var decks = Client.world_data!.champions.ToDictionary(champion => champion.position, champion => champion.cards.Select(card => card.uid).ToList());
        int hp = Client.world_data.champions[0].GetHPMax();

        int depth = LoseAtTheNextBattle();
        // The price stands in the Persian sentence and on the button, with the gold word.
        Assert.True(ScreenPlayer.Shows("هزینه ادامه: 50 طلا"));
        Shots.Save("game-over-continue-cost");
        Player.Click("Continue (50 طلا)");
        WaitForTheMapAgain();
        World world = Client.world_data!;
        Assert.Equal(("ashen_peaks", 1, 150), (world.map_id, world.map_index, world.players[0].gold));
        // One step back; from the first step that is the start of the map, before its first place.
        Assert.Equal(depth > 1 ? (depth - 1) * 100 : 0, world.map_location_id);
        Assert.All(world.champions, champion => Assert.Equal(3, champion.level));
        Assert.Equal(hp, world.champions[0].GetHPMax());
        foreach (Champion champion in world.champions)
        {
            // Its own deck, less the one card that a continue costs.
            Assert.Equal(decks[champion.position].Count - 1, champion.cards.Count);
            Assert.All(champion.cards, card => Assert.Contains(card.uid, decks[champion.position]));
        }
        Assert.Equal(1, Authenticator.Get().UserData!.continue_count);

        LoseAtTheNextBattle();
        Player.Click("Continue (100 طلا)");
        WaitForTheMapAgain();
        Assert.Equal(50, Client.world_data!.players[0].gold);

        LoseAtTheNextBattle();
        Button refused = ScreenPlayer.Find("Continue (200 طلا)").Owner.FindInParents<Button>()!;
        Assert.False(refused.IsUsable, "A third continue is refused");
        Player.Click("Retry");
        Player.WaitUntil(() => ScreenPlayer.Shows("A gift for the road"));
        Shots.Save("retry-gift");
        Player.Click("Set off again");
        WaitForTheMapAgain();

        world = Client.world_data!;
        Assert.Equal(("ashen_peaks", 1, 0, 50), (world.map_id, world.map_index, world.map_location_id, world.players[0].gold));
        Assert.All(world.champions, champion => Assert.Equal(3, champion.level));
        Assert.Equal(hp, world.champions[0].GetHPMax());
        Champion first = world.GetSlotChampion(1)!, second = world.GetSlotChampion(2)!;
        Assert.Equal(ChampionData.Get(first.character_id)!.start_cards.Length + 1, first.cards.Count);
        Assert.Contains(first.cards, card => card.card_id == "second_wind");
        Assert.Equal(ChampionData.Get(second.character_id)!.start_cards.Length, second.cards.Count);
        Assert.DoesNotContain(second.cards, card => card.card_id == "second_wind");
        Assert.Equal((1, 0), (Authenticator.Get().UserData!.restart_count, Authenticator.Get().UserData!.continue_count));
        Assert.True(SaveTool.DoesFileExist(world.filename + World.extension), "The new run is saved again");

        LoseAtTheNextBattle();
        Assert.True(ScreenPlayer.Shows("Defeat"), "A second loss shows the game-over screen again");
    }

    [Fact]
    public void A_continue_turns_to_the_unlocks_when_there_are_some_and_otherwise_closes_the_panel_a_second_later()
    {
        SignInAndFormParty("Fellowship of Embers", 1);
        Server.world_data.players[0].gold = 300;
        Server.RefreshWorld();
        Player.WaitUntil(() => Client.world_data!.players[0].gold == 300);

        LoseAtTheNextBattle();
        Assert.NotEmpty(Authenticator.Get().UserData!.GetJustUnlockedCards());
        GameOverPanel panel = GameOverPanel.Get()!;
        Player.Click("Continue (50 طلا)");
        Player.Wait(0.3f);
        // The continue is under way, and the unlock view offers the one after it at its new price.
        Assert.True(panel.unlock_group.Active, "The unlocks are shown");
        Assert.True(ScreenPlayer.Shows("Continue (100 طلا)"));
        Player.Click("Continue (100 طلا)");
        Player.Wait(0.6f);
        Assert.True(panel.IsVisible(), "The panel stays a moment after the second click");
        Player.Wait(0.6f);
        Assert.False(panel.IsVisible());
        WaitForTheMapAgain();
        Assert.Equal((1, 250), (Client.GetUserData().continue_count, Client.world_data!.players[0].gold));

        LoseAtTheNextBattle();
        Authenticator.Get().UserData!.ClearJustUnlocked();
        panel = GameOverPanel.Get()!;
        Player.Click("Continue (100 طلا)");
        Player.Wait(0.6f);
        Assert.True(panel.IsVisible() && panel.score_group.Active, "Nothing to unlock: the scores stay a moment");
        Player.Wait(0.6f);
        Assert.False(panel.IsVisible());
        WaitForTheMapAgain();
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
        QorNetwork.Get().onConnect += Deaf;
        Player.Click("Continue (50 طلا)");
        Player.WaitUntil(() => Client.IsRestarting);
        Player.WaitUntil(() => !Client.IsRestarting, 30);
        Assert.Contains("GameClient: The new run was not made.", TakeErrors());
        QorNetwork.Get().onConnect -= Deaf;

        Player.Wait(1);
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

    private void SignInAndFormParty(string scenario, int party)
    {
        Player.SignIn();
        Player.OpenSetup();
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
        Player.WaitUntil(() => Client.world_data!.champions.Count == party);
        Player.Click("Start the run");
        WaitForTheMapAgain();
    }

    /// <summary>Walks to the nearest battle and loses it, as the rules settle a party that falls.</summary>
    private int LoseAtTheNextBattle()
    {
        World world = Client.world_data!;
        MapLocationDot battle = MapLocationDot.GetAll().Where(dot => world.CanMoveTo(dot.GetLocation()))
            .OrderBy(dot => dot.GetLocation()!.GetEvent() is EventBattle ? 0 : 1).First();
        int depth = battle.GetLocation()!.depth;
        Player.Click(battle.circle);
        Player.WaitUntil(() => Client.world_data!.state != WorldState.Map);
        foreach (Champion champion in Server.world_data.champions)
            champion.damage = champion.GetHPMax();
        Player.SettleTheBattle(won: false);
        Player.WaitUntil(() => ScreenPlayer.Shows("Defeat"));
        Player.Wait(0.5f);
        return depth;
    }

    /// <summary>Waits for the map scene to open again on a ready client, and for its veil to lift.</summary>
    private void WaitForTheMapAgain()
    {
        SceneObject before = Scenes.Current;
        Player.WaitUntil(() => Scenes.Current != before, 30);
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && Client.IsReady() && Client.world_data!.state == WorldState.Map
            && !Client.IsRestarting && MapLocationDot.GetAll().Count > 0 && !ScreenPlayer.Shows("Defeat"), 30);
        Player.Wait(1.5f);
    }
}
