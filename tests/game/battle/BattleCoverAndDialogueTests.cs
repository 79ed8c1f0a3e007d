/*
 * Checks the two things that can stand between the player and the fight. The cover is provoked by
 * changing the state of the client's world in a running battle, then putting it back. The dialogue
 * needs an event of its own, written into the content before the game begins, and a start that
 * does not wait for the player's turn as BattleDriver.Open does. Both tests read the screen's
 * widgets directly after short waits for the panels to fade.
 */
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>What the battle screen shows before the fight: its cover while the game is not there, and the two opening lines.</summary>
public sealed class BattleCoverAndDialogueTests : ScreenTest
{
    [Fact]
    public void The_cover_shows_while_the_client_is_not_ready_escape_still_opens_the_menu_and_the_cover_goes_once_it_is()
    {
        var battle = BattleDriver.Open(Player);
        LoadingPanel cover = LoadingPanel.Get()!;
        Assert.False(cover.IsVisible());

        World world = BattleDriver.Client.world_data!;
        // Kept so that the very same state can be put back; the battle should then go on as if
        // nothing had happened, which the check for the main phase confirms.
        WorldState state = world.state;
        world.state = WorldState.None;
        Player.Wait(0.5f);
        Assert.True(cover.IsFullyVisible(), "A battle whose game is not ready is covered");
        Shots.Save("battle-cover");
        Player.Press(Key.Escape);
        Player.Wait(0.5f);
        Assert.True(BattleUI.Get()!.menu_panel!.IsVisible(), "Escape opens the game menu over the cover");
        Shots.Save("battle-cover-menu");
        Player.Press(Key.Escape);

        world.state = state;
        Player.Wait(0.5f);
        Assert.False(cover.IsVisible());
        Assert.Equal(BattlePhase.Main, battle.Battle.phase);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Each_opening_line_shows_in_its_speakers_bubble_with_its_speakers_picture()
    {
        string content = ScratchFolder("content");
        BattleContent.Write(content, "[strike, strike, strike, guard]", battle: "test_talk");
        // The event's file comes after BattleContent.Write but before GameStart.Begin, which is
        // early enough: the settings only name the id, and definitions are loaded at the start.
        Directory.CreateDirectory(Path.Combine(content, "events"));
        File.WriteAllText(Path.Combine(content, "events", "test_talk.yaml"), """
            !EventBattle
            id: "test_talk"
            icon: "art/events/fight_boar.svg"
            enemies_level: 1
            enemies: [capmoss]
            enemy_dialogue: "Off our moss!"
            enemy_dialogue_duration: 0
            enemy_dialogue_sprite: "art/figures/capmoss.svg"
            player_dialogue: "We only pass."
            player_dialogue_duration: 0
            player_dialogue_sprite: "art/figures/orsa.svg"
            """);
        // These are the first steps of BattleDriver.Open, done by hand. Open also waits until the
        // player may act, and by then the opening lines would be over.
        GameClient.connect_settings = ConnectSettings.Default;
        DataLoader.Unload();
        GameStart.Begin(SceneNav.Battle);
        Scenes.Register("Map", _ => { });
        // There is no BattleUI until the scene has loaded, and comparing with true makes that null
        // count as "not yet".
        Player.WaitUntil(() => BattleUI.Get()?.IsShowingDialogue() == true, 20f);
        Player.Wait(0.5f);
        BattleUI ui = BattleUI.Get()!;

        // The texts are compared as a pair, so that a line showing in both bubbles, or in the
        // wrong one, fails too.
        Assert.Equal(("Off our moss!", ""), (ui.enemy_dialogue_txt!.Text, ui.player_dialogue_txt!.Text));
        Assert.Equal(("art/figures/capmoss.svg", true), (ui.enemy_dialogue_portrait!.Picture?.Path, ui.enemy_dialogue_portrait.Owner.Active));
        Assert.False(ui.player_dialogue_bg!.Owner.Active);
        Shots.Save("dialogue-enemy");

        // A click on the open board moves the dialogue on: the first one swaps the enemy's line
        // for the player's, the second one ends it.
        Player.Click(new Vector2(Display.Size.X / 2f, Display.Size.Y * 0.6f));
        Player.Wait(0.2f);
        Assert.Equal(("", "We only pass."), (ui.enemy_dialogue_txt.Text, ui.player_dialogue_txt.Text));
        Assert.Equal(("art/figures/orsa.svg", true), (ui.player_dialogue_portrait!.Picture?.Path, ui.player_dialogue_portrait.Owner.Active));
        Shots.Save("dialogue-player");
        Assert.False(ui.enemy_dialogue_bg!.Owner.Active);

        Player.Click(new Vector2(Display.Size.X / 2f, Display.Size.Y * 0.6f));
        Player.Wait(0.2f);
        Assert.False(ui.IsShowingDialogue());
        TakeLog(LogLevel.Warning);
    }
}
