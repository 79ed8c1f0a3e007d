using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The battle scene played by pointer alone, over the offline loop-back, on a stepped clock.</summary>
public sealed class BattleScreenTests : ScreenTest
{
    private const string Attacks = "[strike, strike, strike, strike, strike, strike, strike, strike, guard, guard]";

    [Fact]
    public void The_development_start_opens_a_battle_of_the_test_champion()
    {
        var battle = BattleDriver.Open(Player);
        Assert.Equal(SceneNav.Battle, Scenes.CurrentName);
        Assert.Contains(battle.Battle.characters, character => character.is_champion);
        battle.AssertShownIsTrue();
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Attacks_dragged_onto_the_foes_win_the_battle_and_lead_back_to_the_map()
    {
        BattleContent.Write(ScratchFolder("content"), Attacks);
        var battle = BattleDriver.Open(Player);
        battle.AssertShownIsTrue();

        battle.FightToTheEnd(battle.AssertShownIsTrue);

        Assert.True(battle.Battle.win_result > 0, "The champion should beat the capmoss and the sporeling");
        // The victory stands in full on the screen, long enough to read, before the black fades in over it.
        float seen = 0;
        Player.WaitUntil(() =>
        {
            bool victory = Scenes.Current.Tree().Any(node => node.Name == "Banner Victory" && node.Active && node.Require<FadeGroup>().Alpha > 0.95f);
            if (victory && BlackPanel.Get()?.GetAlpha() is null or < 0.05f)
                seen += SandboxTest.FrameTime;
            return Scenes.CurrentName == "Map";
        }, 10f);
        Assert.True(seen >= 1.5f, $"The victory was seen for {seen:0.00} s.");
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_champion_who_only_ends_turns_loses()
    {
        BattleContent.Write(ScratchFolder("content"), Attacks, hp: 8);
        var battle = BattleDriver.Open(Player);

        for (int turns = 0; turns < 20 && battle.Battle.phase != BattlePhase.Ended; turns++)
        {
            battle.EndTurn();
            if (battle.Battle.phase != BattlePhase.Ended)
                battle.AssertShownIsTrue();
        }

        Assert.True(battle.Battle.win_result < 0, $"{battle.Battle.phase} {battle.Hero.GetHP()} {battle.Battle.win_result} {string.Join(",", battle.Battle.characters.Select(c => c.character_id + c.GetHP()))}");
        Player.WaitUntil(() => Scenes.CurrentName == "Map", 10f);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Fleeing_from_the_game_menu_says_its_cost_is_refused_to_the_weak_and_ends_the_battle()
    {
        var battle = BattleDriver.Open(Player);
        Player.Click("Menu");
        Player.Wait(0.5f);
        Assert.True(ScreenPlayer.Shows("Resume"));
        Assert.True(ScreenPlayer.Shows("Flee: 5 HP each"));
        Engine.Button flee = ScreenPlayer.Find("Flee").Owner.FindInParents<Engine.Button>()!;

        // With no more hit points than fleeing costs, the champion can't flee, and the button says so.
        Server.GameServer server = Server.ServerManagerLocal.Ensure().server!;
        BattleCharacter hero = server.world_data.battle!.characters.First(character => character.uid == battle.Hero.uid);
        int damage = hero.damage;
        hero.damage += hero.GetHP() - 5;
        server.RefreshWorld();
        Player.WaitUntil(() => !flee.IsUsable);
        Player.MoveTo(ScreenPlayer.Middle(ScreenPlayer.Find("Flee")));
        Player.Wait(0.8f);
        Assert.True(ScreenPlayer.Shows("Too weak to flee"));
        Player.Click("Flee");
        Player.Wait(0.5f);
        Assert.NotEqual(BattlePhase.Ended, battle.Battle.phase);

        hero.damage = damage;
        server.RefreshWorld();
        Player.WaitUntil(() => flee.IsUsable);
        Player.Click("Flee");
        Player.WaitUntil(() => battle.Battle.phase == BattlePhase.Ended, 10f);
        Assert.Equal(0, battle.Battle.win_result);
        Player.WaitUntil(() => Scenes.CurrentName == "Map", 10f);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_faster_enemy_strikes_its_first_blow_only_once_the_battle_is_on_the_screen()
    {
        DataLoader.Unload();
        Player.ReachTheMap(champions: 1);
        Server.GameServer server = Server.ServerManagerLocal.Ensure().server!;
        // The battle begins on the server while the map is still on the player's screen, as when the party reaches a battle;
        // its foes are all faster than the champion.
        server.world_logic.StartBattle(EventData.Get("fight_capmoss") as EventBattle);
        foreach (BattleCharacter character in server.world_data.battle!.characters)
            character.speed = character.IsEnemy() ? 50 : 1;
        server.RefreshWorld();

        // A slow machine keeps the battle dark for a while as it draws the battle's pictures the first time. Frame by frame,
        // the champion's hit points as the player's client has them, and whether the battle is on the screen then.
        Player.WaitUntil(() => Scenes.CurrentName == SceneNav.Battle && BlackPanel.Get() != null);
        float dark = 4f;
        bool? shown_at_first_blow = null;
        int? full = null;
        Player.WaitUntil(() =>
        {
            if (dark > 0 && (dark -= SandboxTest.FrameTime) <= 0)
                BlackPanel.Get()?.Hide(false);
            else if (dark > 0)
                BlackPanel.Get()?.Show(true);
            if (GameClient.instance?.GetBattle() is not { } battle || battle.characters.Find(character => character.is_champion) is not { } hero)
                return false;
            full ??= hero.GetHP();
            if (hero.GetHP() < full)
                shown_at_first_blow = Scenes.CurrentName == SceneNav.Battle && BoardCharacter.GetAll().Count > 0 && BlackPanel.Get()?.GetAlpha() < 0.01f;
            return shown_at_first_blow != null;
        }, 30f);
        Assert.True(shown_at_first_blow, "The first blow landed before the battle was on the screen.");
        TakeLog(LogLevel.Warning);
    }
}
