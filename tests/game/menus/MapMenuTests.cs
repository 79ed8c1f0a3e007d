/*
 * Opens the panels that the map offers and checks them against the run's state. The tests read the
 * client's world but change hit points, experience and battles on the local server, whose
 * RefreshWorld brings the change to the client. The waiting-panel test is the exception: it edits
 * the client's own world to play through cases with a second player. A refresh gives the client
 * new champion objects, so champions are found again by uid, and those taken earlier serve as the
 * values from before.
 */
using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>What the map opens besides its steps: the champion sheet with its party and level-up, the decks, and the in-game menu.</summary>
public sealed class MapMenuTests : ScreenTest
{
    public MapMenuTests() => DataLoader.Unload();

    /// <summary>
    /// Looked up at each use, so the tests read the client's present world and not one they kept.
    /// </summary>
    private static GameClient Client => GameClient.Get();

    [Fact]
    public void The_sheet_switches_between_the_party_levels_a_champion_up_and_opens_its_starter_deck()
    {
        // The two champions taken here belong to the world of this moment. Later checks such as
        // second.level + 1 rely on their not changing when the server sends a new world.
        Player.ReachTheMap(champions: 2);
        World world = Client.world_data!;
        (Champion first, Champion second) = (world.champions[0], world.champions[1]);
        // Each portrait carries its champion's hit points on a bar.
        GameServer server = ServerManagerLocal.Ensure().server!;
        // Only the second champion is hurt, which shows that each bar reads its own champion: with
        // a maximum of 40 the texts would end in "40 / 40" for an unhurt one and "35 / 40" for
        // this one.
        server.world_data.GetChampion(second.uid)!.damage = 5;
        server.RefreshWorld();
        Player.Wait(0.2f);
        Assert.Equal([$"{first.GetHPMax()} / {first.GetHPMax()}", $"{second.GetHPMax() - 5} / {second.GetHPMax()}"],
            Scenes.Current.FindInChildren<MapUI>()!.champions_ui.Where(portrait => portrait.Owner.Active).Select(portrait => portrait.hp_bar!.txt!.Text));
        // Compared by uid, because after the refresh the portrait may hold another object for the
        // same champion.
        Player.Click(Scenes.Current.FindAllInChildren<ChampionUI>().First(portrait => portrait.GetChampion()?.uid == first.uid).Owner.Require<Plate>());
        ChampionPanel sheet = ChampionPanel.Get()!;
        Player.WaitUntil(sheet.IsFullyVisible);
        // No experience has been given yet, so the sheet must not offer a level.
        Assert.False(sheet.lvl_up_btn.Owner.Active);

        // The party's row shows both, the one shown ringed; a click on the other switches the sheet to it.
        List<ChampionUI> row = [.. sheet.champions_ui.Where(portrait => portrait.Owner.Active)];
        // The row keeps the party's order, which lets the indexes 0 and 1 below stand for the
        // first and the second champion.
        Assert.Equal([first.uid, second.uid], row.Select(portrait => portrait.GetChampion()!.uid));
        Assert.True(row[0].highlight!.IsEnabled);
        Player.Click(row[1].Owner.Require<Plate>());
        Player.WaitUntil(() => ScreenPlayer.Shows(ChampionData.Get(second.character_id)!.title));
        Assert.Equal(second.uid, sheet.champion_uid);
        Assert.True(sheet.champions_ui[1].highlight!.IsEnabled && !sheet.champions_ui[0].highlight!.IsEnabled);

        // Experience given on the server reaches the open sheet with the next world, and with it the level-up button.
        server.world_data.GetChampion(second.uid)!.xp = GameplayData.Get().GetXpForNextLevel(second.level);
        // The experience just set is exactly what the next level asks for, so reaching the amount
        // must be enough without passing it.
        server.RefreshWorld();
        Player.WaitUntil(() => sheet.lvl_up_btn.Owner.IsActiveInScene);
        Player.Wait(0.3f);
        Shots.Save("champion-sheet-level-up");
        // The map's own level-up button lies under the sheet.
        Player.Click(sheet.lvl_up_btn.Owner.Require<Plate>());
        // Waits for the level in the client's world, since the click has to go to the server and
        // come back. The champion on the right is the earlier one and still has the old level.
        Player.WaitUntil(() => Client.world_data!.GetChampion(second.uid)!.level == second.level + 1);
        Player.WaitUntil(() => ScreenPlayer.Shows("Level " + (second.level + 1)));
        // The new card of the level just gained comes over the sheet, and is passed up first.
        RewardPanel reward = RewardPanel.Get()!;
        Player.WaitUntil(reward.IsFullyVisible);
        Player.Click(reward.skip_txt);
        // Both conditions are needed: the run must be back in its map state, and the panel must
        // have gone from over the sheet before the next click.
        Player.WaitUntil(() => Client.world_data!.state == WorldState.Map && !reward.Owner.Active);

        Player.Click("Starter deck");
        DeckPanel deck = DeckPanel.Get()!;
        Player.WaitUntil(deck.IsFullyVisible);
        Player.Wait(0.3f);
        Shots.Save("deck-starter");
        Assert.True(ScreenPlayer.Shows("Starter Deck"));
        // Taken from the champion's definition and not from its present deck, and left unsorted,
        // so the panel must show the cards in the definition's order.
        List<string> starter = [.. ChampionData.Get(second.character_id)!.start_cards.WithoutNulls().Select(card => card.id)];
        Assert.Equal(starter, deck.grid_content.FindAllInChildren<CardUI>().Select(face => face.GetCard()!.id));
        // The map's rules leave it open, though the run is on the map, until it is closed.
        Player.Wait(0.5f);
        Assert.True(deck.IsVisible());
        // The sheet and the deck each have a Close at this point. The last one found is the
        // deck's, as the checks below confirm: the deck goes and the sheet stays.
        Player.Click(ScreenPlayer.FindAll("Close").Last());
        Player.WaitUntil(() => !deck.Owner.Active);
        Assert.True(sheet.IsVisible());

        // On the map the portrait of a champion that may rise has a button of its own, and only that one.
        Player.Click(ScreenPlayer.FindAll("Close").Last());
        Player.WaitUntil(() => !sheet.Owner.Active);
        server.world_data.GetChampion(first.uid)!.xp = GameplayData.Get().GetXpForNextLevel(first.level);
        server.RefreshWorld();
        Player.Wait(0.3f);
        ChampionUI[] portraits = Scenes.Current.FindInChildren<MapUI>()!.champions_ui;
        // Only the first two portraits stand for this party. The second champion has already
        // gained its level, so its button is gone again.
        Assert.Equal([true, false], portraits.Take(2).Select(portrait => portrait.level_up_button!.Owner.IsActiveInScene));
        Shots.Save("map-portrait-level-up");
        // Clicks the button object itself, as a raised champion must be the one whose portrait
        // carries it.
        Player.Click(portraits[0].level_up_button!.Owner.Require<Plate>());
        Player.WaitUntil(() => Client.world_data!.GetChampion(first.uid)!.level == first.level + 1);
    }

    [Fact]
    public void A_champion_who_fell_in_the_battle_that_lost_the_run_shows_no_hit_points_at_the_end()
    {
        Player.ReachTheMap(champions: 1);
        World world = Client.world_data!;
        // Battles get the key 0 and other places 1, so the first after sorting is a battle
        // whenever one can be reached. The next wait needs a battle scene and would run out on any
        // other place.
        MapLocationDot battle = MapLocationDot.GetAll().Where(dot => world.CanMoveTo(dot.GetLocation()))
            .OrderBy(dot => dot.GetLocation()!.GetEvent() is EventBattle ? 0 : 1).First();
        Player.Click(battle.circle);
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Battle && Client.IsBattleReady(), 20);
        GameServer server = ServerManagerLocal.Ensure().server!;
        BattleCharacter hero = server.world_data.battle!.characters.First(character => character.is_champion);
        // Damage equal to the maximum leaves 0 hit points. It is set on the server's character
        // before the battle ends, so that the end of the battle has to carry it over to the map's
        // portrait.
        hero.damage = hero.GetHPMax();
        server.battle_logic.EndBattle(-1);
        // The game-over panel may not exist until the map scene is back. Comparing with true turns
        // that null into "not yet", and the wait goes on.
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameOverPanel.Get()?.IsFullyVisible() == true, 30);
        Player.Wait(0.5f);
        Shots.Save("defeat-portraits");
        ProgressBar bar = Scenes.Current.FindInChildren<MapUI>()!.champions_ui[0].hp_bar!;
        // Only the current hit points are fixed here; the maximum after the slash is left open.
        Assert.StartsWith("0 / ", bar.txt!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_in_game_menu_goes_back_saves_opens_the_settings_and_leaves_for_the_main_menu()
    {
        Player.ReachTheMap(champions: 1);
        string filename = Client.world_data!.filename;
        // Removes any save made on the way to the map, so that the one found later can only come
        // from the menu's own button.
        World.Delete(filename);
        Player.Click("Menu");
        Player.WaitUntil(() => GameMenuPanel.Get()!.IsFullyVisible());
        Shots.Save("map-game-menu");
        Player.Click("Back to the run");
        Player.WaitUntil(() => !GameMenuPanel.Get()!.Owner.Active);

        Player.Click("Menu");
        Player.WaitUntil(() => GameMenuPanel.Get()!.IsFullyVisible());
        Player.Click("Save the run");
        // Checked right after the click, without a wait, so the file must be written by the time
        // the click returns.
        Assert.Contains(World.GetAllSolo(Client.world_data!.players[0].user_id), save => save.filename == filename);
        Assert.True(ScreenPlayer.Shows("The run is saved."));
        Player.Click("Back to the run");
        Player.WaitUntil(() => !GameMenuPanel.Get()!.Owner.Active);

        Player.Click("Menu");
        Player.WaitUntil(() => GameMenuPanel.Get()!.IsFullyVisible());
        Player.Click("Settings");
        // The settings take the menu's place, so one must be fully shown and the other gone.
        Player.WaitUntil(() => SettingsPanel.Get()!.IsFullyVisible() && !GameMenuPanel.Get()!.Owner.Active);
        Assert.True(ScreenPlayer.Shows("Picture quality"));
        Player.Click("Back");
        Player.WaitUntil(() => !SettingsPanel.Get()!.Owner.Active);

        Player.Click("Menu");
        Player.WaitUntil(() => GameMenuPanel.Get()!.IsFullyVisible());
        Player.Click("Leave for the main menu");
        // Gone at once, and out of the game.
        Player.Wait(0.2f);
        // Leaving has to drop the client's world along with changing the scene; a world left
        // behind would fail the second half of the pair.
        Assert.Equal((SceneNav.Menu, null), (Scenes.Current.Name, Client.world_data));
        Player.WaitUntil(() => ScreenPlayer.Shows("New run"));
    }

    [Fact]
    public void The_waiting_panel_shows_while_another_player_is_still_choosing_and_never_on_the_map()
    {
        Player.ReachTheMap(champions: 1);
        // This world is the client's own and nothing refreshes it from the server here, so the
        // values set below last from case to case.
        World world = Client.world_data!;
        Champion own = world.champions[0];
        // The number 7 ties the added player to the champion created for it below, which makes
        // that champion somebody else's.
        world.players.Add(new Player(7, "bo", "Bo") { connected = true });
        Champion other = Champion.Create(ChampionData.Get(own.character_id)!, 7);
        world.champions.Add(other);
        WaitPanel wait = WaitPanel.Get()!;

        (WorldState state, bool own_done, bool other_done, bool shows)[] cases =
        [
            (WorldState.Shop, true, false, true),
            (WorldState.Reward, true, false, true),
            (WorldState.Shop, false, false, false),
            (WorldState.Shop, true, true, false),
            (WorldState.Map, true, false, false),
            (WorldState.Battle, true, false, false),
            (WorldState.Setup, true, false, false),
        ];
        // Each row gives the state, whether the own champion is done, whether the other is, and
        // whether the panel should show. It shows only in a shop or reward with the own choice
        // made and the other's open: (Shop, true, false) shows, while (Shop, true, true) has
        // nobody left to wait for.
        foreach ((WorldState state, bool own_done, bool other_done, bool shows) in cases)
        {
            (world.state, own.action_completed, other.action_completed) = (state, own_done, other_done);
            // Each case starts from the panel as the last one left it, so it gets time to appear
            // or fade before it is checked.
            Player.Wait(0.5f);
            Assert.True(wait.IsVisible() == shows, $"{state}, done {own_done}/{other_done}");
            if (shows && state == WorldState.Shop)
                Shots.Save("map-waiting");
        }
    }
}
