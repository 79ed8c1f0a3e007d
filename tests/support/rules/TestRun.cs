using Quarnel.AI;
using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>A run of the fixture content set up by hand, for tests that look at one rule at a time.</summary>
public sealed class TestRun
{
    public TestRun(int seed = 7, params string[] champions)
    {
        World = World.NewGame("test");
        Battle = new BattleLogic(World);
        Logic = new WorldLogic(Battle, World);
        Battle.onBattleEnd += result => Logic.EndBattle(result);
        Player = World.AddPlayer("tester", "Tester");
        Logic.CreateGame(ScenarioData.Get(FixtureContent.Scenario)!, online: false, "test", "Test");
        string[] party = champions.Length > 0 ? champions : ["knight"];
        for (int i = 0; i < party.Length; i++)
            Logic.CreateChampion(Player.player_id, ChampionData.Get(party[i])!, i + 1);
        Logic.StartGame(seed);
    }

    private AIPlayer? opponent;

    public World World { get; }
    public WorldLogic Logic { get; }
    public BattleLogic Battle { get; }
    public Player Player { get; }
    public Champion Champion => World.champions[0];

    /// <summary>Starts a battle of the fixture and plays it up to the first main phase of a champion.</summary>
    public Battle StartBattle(string battle_id)
    {
        Logic.StartBattle(EventBattle.Get(battle_id));
        Settle();
        return World.battle!;
    }

    /// <summary>Runs frames with the computer playing the enemies, until the condition holds. Says whether it came to hold.</summary>
    public bool RunUntil(Func<bool> condition, int max_frames = 3000)
    {
        opponent ??= AIPlayer.Create(AIType.Behavior, Battle, BattleCharacter.EnemyPlayerId)!;
        for (int frame = 0; frame < max_frames; frame++)
        {
            if (condition())
                return true;
            MainLoop.Step(0.1f);
            Logic.Update(0.1f);
            Battle.Update(0.1f);
            opponent.Update();
        }
        return condition();
    }

    /// <summary>Counts the pauses down until nothing is left to resolve.</summary>
    public void Settle(int max_frames = 1000)
    {
        for (int frame = 0; frame < max_frames && Battle.IsResolving(); frame++)
            Battle.Update(0.1f);
    }

    public BattleCharacter Enemy(int index = 0) => World.battle!.characters.Where(character => character.IsEnemy()).ElementAt(index);

    public BattleCharacter Hero(int index = 0) => World.battle!.characters.Where(character => character.is_champion).ElementAt(index);
}
