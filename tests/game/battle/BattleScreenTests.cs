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
        Player.WaitUntil(() => Scenes.CurrentName == "Map", 10f);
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
    public void Fleeing_from_the_game_menu_ends_the_battle()
    {
        var battle = BattleDriver.Open(Player);
        Player.Click("Menu");
        Player.Wait(0.5f);
        Assert.True(ScreenPlayer.Shows("Resume"));
        Player.Click("Flee");
        Player.WaitUntil(() => battle.Battle.phase == BattlePhase.Ended, 10f);
        Assert.Equal(0, battle.Battle.win_result);
        Player.WaitUntil(() => Scenes.CurrentName == "Map", 10f);
        TakeLog(LogLevel.Warning);
    }
}
