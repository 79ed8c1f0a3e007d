/*
 * Follows the music and ambience from the login through menu, set-up and map into a battle and
 * back, reading the audio channels after each change of scene. Two helpers give the path of what
 * is playing, or null for silence, so a channel that has stopped fails the comparison even if it
 * still holds the right sound. The waits before the checks give each scene time to start its
 * sounds.
 */
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>What the player hears from the door to the map, into a battle and back, and how the set-up's veil lifts.</summary>
public sealed class SceneSoundTests : ScreenTest
{
    public SceneSoundTests() => DataLoader.Unload();

    private static string? Music() =>
        AudioTool.Get().IsMusicPlaying("music") ? AudioTool.Get().GetMusicChannel("music")!.Sound?.Path : null;

    /// <summary>
    /// The pattern covers a missing channel as well as one that has stopped; both give null.
    /// </summary>
    private static string? Ambience() =>
        AudioTool.Get().GetChannel("ambience") is { IsPlaying: true } channel ? channel.Sound?.Path : null;

    [Fact]
    public void The_menus_and_the_map_play_their_music_and_the_map_plays_its_own_again_after_a_battle()
    {
        Player.OpenLogin();
        Player.Wait(0.5f);
        Assert.Equal("sounds/music/menu.wav", Music());
        Player.Click("Your name");
        Player.Type("Ann");
        Player.Press(Key.Return);
        Player.WaitUntil(() => ScreenPlayer.Shows("New run"));
        Player.Wait(1.5f);
        Assert.Equal(("sounds/music/menu.wav", "sounds/ambience/night.wav"), (Music(), Ambience()));

        Player.OpenSetup();
        // The set-up keeps its veil down a second while the game connects behind it.
        Assert.True(UI.BlackPanel.Get()!.GetAlpha() > 0.99f, "The veil is still down");
        Player.Wait(1.5f);
        Assert.False(UI.BlackPanel.Get()!.IsVisible() || UI.BlackPanel.Get()!.GetAlpha() > 0.01f);
        Assert.Equal("sounds/music/menu.wav", Music());
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => GameClient.Get().world_data!.champions.Count == 1);
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady() && MapLocationDot.GetAll().Count > 0, 20);
        Player.Wait(1.5f);
        Assert.Equal(("sounds/music/map.wav", "sounds/ambience/wind.wav"), (Music(), Ambience()));
        // Only the channel's last sound is compared, not whether it still plays, as a short effect
        // may be over after the wait.
        Assert.Equal("sounds/sfx/scene_start.wav", AudioTool.Get().GetChannel("game_sfx")?.Sound?.Path);

        World world = GameClient.Get().world_data!;
        // The dot must be open to the party now and hold a battle; First throws if the start of
        // the map offers none.
        MapLocationDot battle = MapLocationDot.GetAll().First(dot => world.CanMoveTo(dot.GetLocation()) && dot.GetLocation()!.GetEvent() is EventBattle);
        Player.Click(battle.circle);
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Battle && GameClient.Get().IsBattleReady(), 20);
        Player.Wait(0.5f);
        Assert.Equal("sounds/music/battle.wav", Music());

        Player.SettleTheBattle(won: true);
        Player.Wait(1);
        Assert.Equal("sounds/music/map.wav", Music());
    }
}
