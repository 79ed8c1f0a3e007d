/*
 * Plays the menus through clicks, typed text and key presses on the real scenes, then reads back
 * the screen and the client's state. One test walks from login to the first move on the map at
 * three screen sizes, saving pictures on the way. Two set a flag on the lobby client by hand and
 * check that the covering panel follows it, and the last leaves a started run and looks for it
 * among the saved ones. A click needs its target on the screen, so waits for a scene, a text or
 * some time stand between the steps.
 */
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>The way from the door of the game to its map, played by pointer and keys on the real scenes.</summary>
public sealed class MenuFlowTests : ScreenTest
{
    // The scenes load the shipped content, not what an earlier test left loaded.
    public MenuFlowTests() => DataLoader.Unload();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void From_an_empty_data_folder_a_player_signs_in_forms_a_party_and_reaches_the_map(int width, int height)
    {
        // The display is closed and opened again before the game begins, so that the scenes come
        // up at the size of this case. The size also ends the picture names, which keeps the three
        // cases from overwriting each other's files.
        Display.Close();
        Display.OpenOffScreen(width, height);
        string size = $"-{width}x{height}";
        GameStart.Begin(SceneNav.LoginMenu);
        Player.WaitUntil(() => ScreenPlayer.Shows("What is your name?"));
        Shots.Save("login" + size);
        Player.Click("Your name");
        Player.Type("   ");
        Player.Press(Key.Return);
        Assert.True(ScreenPlayer.Shows("What is your name?"), "A name of spaces only does not sign in");

        InputField name = Scenes.Current.FindAllInChildren<InputField>()[0];
        // One Backspace for each of the three spaces typed above, so that the field is empty
        // before "Ann" goes in.
        Player.Press(Key.Backspace);
        Player.Press(Key.Backspace);
        Player.Press(Key.Backspace);
        Player.Click(name.Owner.Require<Plate>());
        Player.Type("Ann");
        Player.Press(Key.Return);
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Menu && ScreenPlayer.Shows("New run"));
        Player.WaitUntil(() => ScreenPlayer.Shows("Ann"));
        Player.Wait(1);
        Shots.Save("menu" + size);
        // Each pair is a menu button and a text that proves its panel has opened. The loop needs
        // "Back" to uncover the menu again, or the next button could not be clicked. "Saved runs"
        // at 1280 by 720 gives the picture "menu-saved-runs-1280x720".
        foreach ((string button, string title) in new[] { ("Saved runs", "No saved runs yet."), ("Local network", "Join by address"), ("Online", "Online lobby"), ("Avatar", "Choose your avatar"), ("Card back", "Choose your card back"), ("Settings", "Master volume"), ("Collection", "cards can be found on the road") })
        {
            Player.Click(button);
            Player.WaitUntil(() => ScreenPlayer.Shows(title));
            Player.Wait(0.5f);
            Shots.Save("menu-" + button.Replace(' ', '-').ToLowerInvariant() + size);
            Player.Click(ScreenPlayer.FindAll("Back").First());
            Player.Wait(0.5f);
        }

        Player.Click("New run");
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Setup);
        Player.WaitUntil(() => ScreenPlayer.Shows("Add a champion"));
        // Laid out with the next frame.
        Player.Wait(0.2f);
        Shots.Save("setup" + size);
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => ScreenPlayer.Shows("Remove"));
        Player.Wait(0.2f);
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.instance?.IsReady() == true, 20);
        Player.Wait(2);
        Shots.Save("map" + size);

        World world = GameClient.Get().world_data!;
        Assert.Equal(WorldState.Map, world.state);
        // The file name carries the typed name in lower case, so this also shows that "Ann" went
        // from the login to the run.
        Assert.Equal("ann_solo", world.filename);
        MapLocationDot next = MapLocationDot.GetAll().First(dot => world.CanMoveTo(dot.GetLocation()));
        Player.Click(next.circle);
        // The world is fetched anew at each check instead of using the local above, so the wait
        // also ends if the client has received another world object.
        Player.WaitUntil(() => GameClient.Get().world_data!.map_location_id == next.loc_id);
    }

    [Fact]
    public void A_wait_of_the_lobby_covers_the_menu_until_the_player_gives_it_up()
    {
        Player.SignIn();
        Player.Wait(1);
        LobbyClient lobby = LobbyClient.Get()!;

        // Setting the flag by hand stands in for a request under way, so no lobby has to answer.
        // "Cancel" must then clear it as well as hide the panel.
        lobby.loading = true;
        Player.Wait(0.5f);
        Assert.True(UI.MenuLoadPanel.Get()!.IsFullyVisible());
        Player.Click("Cancel");
        Player.Wait(0.5f);

        Assert.False(UI.MenuLoadPanel.Get()!.IsVisible());
        Assert.False(lobby.IsLoading() || lobby.IsConnected());
        Assert.True(ScreenPlayer.Shows("New run"));
    }

    [Fact]
    public void The_search_for_a_match_shows_for_exactly_as_long_as_the_lobby_searches()
    {
        Player.SignIn();
        Player.Wait(1);
        LobbyClientDedicated lobby = LobbyClientDedicated.Get()!;
        UI.MatchPanel search = UI.MatchPanel.Get()!;

        // Started from anywhere, the search shows over the menu; the player calls it off there.
        lobby.matchmaking = true;
        Player.Wait(0.5f);
        Assert.True(search.IsFullyVisible() && ScreenPlayer.Shows("Finding a match"));
        Player.Click("Cancel");
        Player.Wait(0.5f);
        Assert.False(lobby.IsMatchmaking() || search.IsVisible());

        // A search that the lobby ends by itself takes its panel with it.
        lobby.matchmaking = true;
        Player.Wait(0.5f);
        // The task is not awaited; the wait below gives it and the panel time to finish.
        lobby.StopMatchmaking().Forget();
        Player.Wait(0.5f);
        Assert.False(search.Owner.Active);
        Assert.True(ScreenPlayer.Shows("New run"));
    }

    [Fact]
    public void A_saved_run_is_listed_with_the_pictures_of_its_party_in_their_order()
    {
        // Two champions are the fewest that can show a wrong order.
        Player.ReachTheMap(champions: 2);
        // Copied into a list of its own before the client disconnects, as the run is compared only
        // after it has been left.
        List<string> party = [.. GameClient.Get().world_data!.champions.Select(champion => champion.uid)];
        GameClient.Get().Disconnect(false);
        SceneNav.GoToMenu();
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Menu && ScreenPlayer.Shows("New run"));

        Player.Click("Saved runs");
        Player.WaitUntil(() => UI.LoadPanel.Get()!.IsFullyVisible());
        Player.Wait(0.3f);
        Shots.Save("menu-saved-run-party");
        UI.LoadUI line = UI.LoadPanel.Get()!.lines[0];
        // Portraits that are switched off are left out, so a line may hold more of them than the
        // party needs. The comparison is by position, so the same champions in another order fail.
        Assert.Equal(party, line.champions.Where(portrait => portrait.Owner.IsActiveInScene).Select(portrait => portrait.GetChampion()!.uid));
        Assert.All(line.champions.Take(2), portrait => Assert.True(portrait.portrait.IsEnabled && portrait.portrait.Picture != null));
    }
}
