using Quarnel.AI;
using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>
/// Plays a whole run of a shipped scenario the plain way: it walks the first open way, takes the first card offered, spends
/// its free upgrades and fights with the <see cref="HeroBot"/>, at random when asked. Each frame also runs the main loop.
/// </summary>
public sealed class Playthrough
{
    public const float FrameTime = 1f / 30;

    /// <summary>Six hours of play: a run still going by then has stalled.</summary>
    public const float MaxRunSeconds = 6 * 60 * 60;

    private readonly BattleLogic battle_logic;
    private readonly WorldLogic world_logic;
    private readonly AIPlayer opponent;
    private readonly HeroBot heroes;

    public Playthrough(string scenario_id, string[] champion_ids, int seed, bool at_random = false)
    {
        World = new World();
        battle_logic = new BattleLogic(World);
        world_logic = new WorldLogic(battle_logic, World);
        battle_logic.onBattleEnd += result => world_logic.EndBattle(result);
        opponent = AIPlayer.Create(AIType.Behavior, battle_logic, -1)!;
        heroes = new HeroBot(battle_logic, at_random ? new Random(seed) : null);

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

    public bool Stalled => !World.HasEnded() && Time >= MaxRunSeconds;

    /// <summary>How far the run got: ten for each map left behind, plus the depth on the current one.</summary>
    public int Reach => World.map_index * 10 + World.GetCurrentLocationDepth();

    /// <summary>Plays until the run ends or stalls; true when it ended.</summary>
    public bool PlayToEnd()
    {
        while (!World.HasEnded() && Time < MaxRunSeconds)
            Frame();
        return World.HasEnded();
    }

    /// <summary>Where the run stands, and who is still up if it is in a battle.</summary>
    public string Describe() =>
        $"{World.state} on {World.map_id} at {World.map_location_id} ({World.event_id}), turn {World.battle?.turn_count}: "
        + string.Join("; ", (World.battle?.characters ?? []).Where(character => !character.IsDead())
            .Select(character => $"{character.character_id} {character.GetHP()}/{character.GetHPMax()} shield {character.shield}"));

    public void Frame()
    {
        Time += FrameTime;
        Decide();
        MainLoop.Step(FrameTime);
    }

    private void Decide()
    {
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
