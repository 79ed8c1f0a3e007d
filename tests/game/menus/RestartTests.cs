/*
 * Changes the avatar and the music volume, starts a run and moves one step, then drops the running
 * game without an orderly shutdown and begins it again. Whatever the second start shows must
 * therefore have been saved while playing. The values to compare are noted before the reset, since
 * the loaded data and the world are unloaded with it.
 */
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>What a player sets and plays is there again when the game is quit and started anew.</summary>
public sealed class RestartTests : ScreenTest
{
    public RestartTests() => DataLoader.Unload();

    [Fact]
    public void Name_avatar_volumes_and_run_are_there_after_quitting_and_starting_again()
    {
        Player.SignIn();
        Player.Wait(1);

        Player.Click("Avatar");
        Player.WaitUntil(() => ScreenPlayer.Shows("Choose your avatar"));
        Player.Wait(0.5f);
        // Tiles without an avatar are skipped before counting, so index 2 is the third real
        // choice.
        var third = Scenes.Current.FindAllInChildren<UI.AvatarUI>().Where(choice => choice.GetAvatar() != null).ElementAt(2);
        string chosen = third.GetAvatar()!.id;
        Player.Click(third.avatar_img);
        Player.Wait(1);

        Player.Click("Settings");
        Player.WaitUntil(() => ScreenPlayer.Shows("Master volume"));
        Player.Wait(0.5f);
        Box track = Scenes.Current.FindAllInChildren<Slider>()[1].Track;
        // A click a quarter of the way along the track should give about 0.25. The range below
        // allows for the handle and rounding, and the exact value is kept for the comparison after
        // the restart.
        Player.Click(track.ScreenPoint(new Vector2(0.25f, 0.5f)));
        Player.Wait(0.2f);
        float music = AudioTool.Get().music_vol;
        Assert.InRange(music, 0.15f, 0.35f);
        Player.Click("Back");
        Player.Wait(0.5f);

        Player.OpenSetup();
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => GameClient.Get().world_data!.champions.Count == 1);
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady() && Client.MapLocationDot.GetAll().Count > 0, 20);
        Player.Wait(1.5f);
        World world = GameClient.Get().world_data!;
        // False sorts before true, so a place without a battle is preferred, and a battle is taken
        // only when nothing else can be reached.
        var next = Client.MapLocationDot.GetAll().Where(dot => world.CanMoveTo(dot.GetLocation())).OrderBy(dot => dot.GetLocation()!.GetEvent() is EventBattle).First();
        Player.Click(next.circle);
        Player.WaitUntil(() => GameClient.Get().world_data!.map_location_id == next.loc_id);
        Player.Wait(0.5f);
        int seed = GameClient.Get().world_data!.seed;

        // Killed here: nothing is shut down in order.
        MainLoop.Reset();
        DataLoader.Unload();
        World.Unload();

        GameStart.Begin(SceneNav.LoginMenu);
        // Nobody signs in this time: beginning at the login has to lead to the menu by itself,
        // with the name remembered.
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Menu && ScreenPlayer.Shows("Ann"));
        Player.Wait(1);
        Assert.Equal(chosen, Scenes.Current.FindAllInChildren<UI.AvatarUI>()[0].GetAvatar()?.id);
        Assert.Equal(music, AudioTool.Get().music_vol, 0.001f);
        Player.Click("Last run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady() && Client.MapLocationDot.GetAll().Count > 0, 20);
        // The seed tells that it is the same run, the location that the last step before the reset
        // was kept.
        Assert.Equal((seed, next.loc_id), (GameClient.Get().world_data!.seed, GameClient.Get().world_data!.map_location_id));
    }
}
