/*
 * Plays battles by hand, with no screen, from the first turn to a result. The constructor ties one
 * world to its rules and to a computer player for each side, and StartRun fills that world before
 * the test starts the battle. The test then moves the rules and both players on by one fixed step
 * at a time until the phase is Ended. xUnit builds a new instance for each row, so no row meets
 * the world of another.
 */
using Quarnel.AI;
using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>
/// Fights the shipped battles to the end: the <see cref="HeroBot"/> plays the heroes, the game's own opponent plays the foes. A battle that
/// stalls, or content that makes the rules log an error, fails.
/// </summary>
public sealed class BattlePlaythroughTests : ShippedTest
{
    /// <summary>
    /// Counts battle time, the sum of the FrameTime steps, and not the time the test takes: 1200
    /// seconds.
    /// </summary>
    private const float MaxBattleSeconds = 20 * 60;

    private readonly World world = new();
    private readonly BattleLogic battle_logic;
    private readonly WorldLogic world_logic;
    private readonly AIPlayer opponent;
    private readonly HeroBot heroes;

    public BattlePlaythroughTests()
    {
        battle_logic = new BattleLogic(world);
        world_logic = new WorldLogic(battle_logic, world);
        opponent = AIPlayer.Create(AIType.Behavior, battle_logic, -1)!;
        heroes = new HeroBot(battle_logic);
    }

    public static TheoryData<string, string[], string> Battles => new()
    {
        { "dusk_road", ["orsa"], "tutorial_battle" },
        { "dusk_road", ["calder"], "elite_hag" },
        { "dusk_road", ["sable"], "boss_elder_cap" },
        { "dusk_road", ["wren"], "fight_golem" },
        { "dusk_road", ["wren"], "boss_ember_wyrm" },
        { "fellowship", ["orsa", "calder", "sable", "wren"], "boss_ember_wyrm" },
        { "fellowship", ["orsa", "wren"], "elite_cultist" },
        { "yalda", ["calder"], "yalda_boss" },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_battle_plays_out_to_a_result(string scenario, string[] champions, string battle)
    {
        StartRun(scenario, champions);
        world_logic.StartBattle(EventBattle.Get(battle));
        Assert.Equal(WorldState.Battle, world.state);

        // A missing battle does not end this loop, since null differs from Ended.
        for (float time = 0; world.battle?.phase != BattlePhase.Ended; time += FrameTime)
        {
            // The message is built on each pass, even while the limit holds, so the battle must
            // exist for as long as the loop runs.
            Assert.True(time < MaxBattleSeconds, $"The battle stalled on turn {world.battle?.turn_count}: " + string.Join("; ", world.battle!.characters.Select(c => $"{c.character_id} hp {c.GetHP()}/{c.GetHPMax()} sh {c.shield} mana {c.mana} hand {string.Join(",", c.cards_hand.Select(h => h.card_id))} played {c.turn}")));
            battle_logic.Update(FrameTime);
            opponent.Update();
            heroes.Play();
            Step();
        }

        // A phase of Ended is not enough: a result other than 1 or -1, such as 0, fails.
        Assert.Contains(world.battle!.win_result, new[] { 1, -1 });
    }

    private void StartRun(string scenario_id, string[] champion_ids)
    {
        var scenario = ScenarioData.Get(scenario_id)!;
        // One champion makes an offline game, two or more an online one.
        world_logic.CreateGame(scenario, online: champion_ids.Length > 1, "playthrough", "Playthrough");
        for (int i = 0; i < champion_ids.Length; i++)
        {
            var player = world.AddPlayer($"player{i}", $"Player {i}");
            // The last argument counts from 1, so four champions get 1 to 4 in the order of the
            // row.
            world_logic.CreateChampion(player.player_id, ChampionData.Get(champion_ids[i])!, i + 1);
        }
        // Comes after the champions are in the world. The seed is fixed so that a failure can be
        // played again.
        world_logic.StartGame(seed: 1234);
    }
}
