using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The battle scene played by pointer alone, over the offline loop-back, on a stepped clock.</summary>
public sealed class BattleScreenTests : ScreenTest
{
    [Fact]
    public void The_development_start_opens_a_battle_of_the_test_champion()
    {
        var battle = BattleDriver.Open(Player);
        Shots.Save("battle-open");
        Assert.Equal(SceneNav.Battle, Scenes.CurrentName);
        Assert.Contains(battle.Battle.characters, character => character.is_champion);
        battle.AssertShownIsTrue();
        TakeLog(LogLevel.Warning);
    }
}
