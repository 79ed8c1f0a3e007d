using Quarnel.AI;
using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>
/// Plays whole runs of the shipped scenarios with a plain bot: it walks the first open way, takes the first card offered,
/// spends its free upgrades and fights with the <see cref="HeroBot"/>. A run must end, won or lost.
/// Set QUARNEL_RUNS to a number to play that many seeds for each party and see in the test output how often the bot wins
/// and how far it gets on average (ten for each map, plus the depth). QUARNEL_BOT=random makes the bot play at random.
/// </summary>
public sealed class RunPlaythroughTests : SandboxTest
{
    private const float MaxRunSeconds = 6 * 60 * 60;

    public RunPlaythroughTests()
    {
        ContentFiles.Use(ContentFiles.Shipped);
        DataLoader.Unload();
        DataLoader.Create();
    }

    public override void Dispose()
    {
        DataLoader.Unload();
        base.Dispose();
    }

    [Theory]
    [InlineData("dusk_road", new[] { "orsa" })]
    [InlineData("dusk_road", new[] { "calder" })]
    [InlineData("dusk_road", new[] { "sable" })]
    [InlineData("dusk_road", new[] { "wren" })]
    [InlineData("fellowship", new[] { "orsa", "calder" })]
    [InlineData("fellowship", new[] { "orsa", "calder", "sable", "wren" })]
    [InlineData("yalda", new[] { "sable" })]
    public void A_run_ends_won_or_lost(string scenario, string[] champions)
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable("QUARNEL_RUNS"), out int asked) ? asked : 1;
        int won = 0, depth_sum = 0;
        for (int seed = 1; seed <= runs; seed++)
        {
            var run = new RunBot(scenario, champions, seed);
            while (!run.World.HasEnded())
            {
                Assert.True(run.Time < MaxRunSeconds, $"The run stalled: {run.Describe()}");
                run.Frame();
                Step();
            }
            won += run.World.completed ? 1 : 0;
            depth_sum += run.World.map_index * 10 + run.World.GetCurrentLocationDepth();
        }
        if (runs > 1)
            TestContext.Current.TestOutputHelper?.WriteLine($"balance {scenario} {string.Join("+", champions)} won {won}/{runs}, average reach {depth_sum / (float)runs:0.0}");
    }

    private sealed class RunBot
    {
        private readonly BattleLogic battle_logic;
        private readonly WorldLogic world_logic;
        private readonly AIPlayer opponent;
        private readonly HeroBot heroes;

        public RunBot(string scenario_id, string[] champion_ids, int seed)
        {
            World = new World();
            battle_logic = new BattleLogic(World);
            world_logic = new WorldLogic(battle_logic, World);
            battle_logic.onBattleEnd += result => world_logic.EndBattle(result);
            opponent = AIPlayer.Create(AIType.Behavior, battle_logic, -1)!;
            heroes = new HeroBot(battle_logic, Environment.GetEnvironmentVariable("QUARNEL_BOT") == "random" ? new Random(seed) : null);

            world_logic.CreateGame(ScenarioData.Get(scenario_id)!, online: champion_ids.Length > 1, "playthrough", "Playthrough");
            for (int i = 0; i < champion_ids.Length; i++)
            {
                var player = World.AddPlayer($"player{i}", $"Player {i}");
                world_logic.CreateChampion(player.player_id, ChampionData.Get(champion_ids[i])!, i + 1);
            }
            world_logic.StartGame(seed);
        }

        public World World { get; }

        public float Time { get; private set; }

        /// <summary>Where the run stands, and who is still up if it is in a battle.</summary>
        public string Describe() =>
            $"{World.state} on {World.map_id} at {World.map_location_id} ({World.event_id}), turn {World.battle?.turn_count}: "
            + string.Join("; ", (World.battle?.characters ?? []).Where(character => !character.IsDead())
                .Select(character => $"{character.character_id} {character.GetHP()}/{character.GetHPMax()} shield {character.shield}"));

        public void Frame()
        {
            Time += FrameTime;
            world_logic.Update(FrameTime);
            if (World.state == WorldState.Battle)
            {
                battle_logic.Update(FrameTime);
                opponent.Update();
                heroes.Play();
                return;
            }

            var leader = World.champions[0];
            switch (World.state)
            {
                case WorldState.Map:
                    if (World.champions.Find(champion => champion.CanLevelUp()) is { } ready)
                        world_logic.LevelUp(ready);
                    else if (World.maps.Find(map => map.map_id == World.map_id)?.locations.Values.FirstOrDefault(World.CanMoveTo) is { } next)
                        world_logic.Move(leader, next);
                    break;
                case WorldState.EventChoice:
                    var choice = EventChoice.Get(World.event_id)!;
                    var open = choice.choices.Select(option => option?.effect).WithoutNulls().First(option => option.AreEventsConditionMet(World, leader));
                    world_logic.SelectEventChoice(World.GetChampion(World.event_champion) ?? leader, open.id);
                    break;
                case WorldState.Reward or WorldState.LevelUp:
                    foreach (var champion in World.champions.Where(champion => champion.reward != null).ToList())
                    {
                        world_logic.SelectCardReward(champion, champion.reward?.cards.FirstOrDefault());
                        world_logic.SelectItemReward(champion, champion.reward?.items.FirstOrDefault());
                    }
                    if (World.state == WorldState.LevelUp)
                        world_logic.CompleteAction(World.GetChampion(World.event_champion));
                    FinishStep();
                    break;
                case WorldState.Upgrade:
                    foreach (var champion in World.champions)
                    {
                        while (champion.free_upgrades > 0 && champion.cards.Find(card => card.level < (card.CardData?.level_max ?? 1)) is { } card)
                            world_logic.UpgradeCard(champion, card);
                    }
                    FinishStep();
                    break;
                case WorldState.Trash:
                    foreach (var champion in World.champions)
                        world_logic.TrashCard(champion, champion.cards.Find(card => card.card_id == "strike"));
                    FinishStep();
                    break;
                default:
                    FinishStep();
                    break;
            }
        }

        private void FinishStep()
        {
            foreach (var champion in World.champions)
                world_logic.CompleteAction(champion);
        }
    }
}
