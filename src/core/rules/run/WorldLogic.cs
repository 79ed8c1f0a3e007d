/*
 * Holds the state of a run and takes it from setup to its end. CreateGame opens the setup,
 * CreateChampion fills the party, and StartGame hands out the starting goods, generates the maps
 * and puts the party on the first one. From there the state in world_data decides which calls have
 * an effect. GoToNextMap and CheckIfDead lead to EndGame, in victory or defeat. Listeners learn of
 * changes through the callbacks, of which onRefreshWorld is the general one.
 */
namespace Quarnel.Gameplay;

/// <summary>The rules of a run outside its battles. A call that does not fit the state of the run is ignored.</summary>
public partial class WorldLogic(BattleLogic battle_logic, World world)
{
    public Action? onGameStart;
    public Action? onGameEnd;
    public Action? onRefreshWorld;
    public Action<Champion, MapLocation>? onMove;
    public Action<Champion, EventData>? onEventChoice;

    /// <summary>Has no card when the reward was passed up.</summary>
    public Action<Champion, CardData?>? onRewardChoice;
    public Action<Champion, AbilityData>? onMapAbility;

    private readonly BattleLogic battle_logic = battle_logic;
    /// <summary>
    /// Kept here and not in the world, so replacing the world does not replace the queue.
    /// </summary>
    private readonly Queue<EventQueueItem> event_queue = new();
    private World world_data = world;

    public World WorldData => world_data;

    private ScenarioData? Scenario => ScenarioData.Get(world_data.scenario_id);

    public bool IsResolving() => world_data.state == WorldState.Battle && battle_logic.IsResolving();

    /// <summary>Goes on with another run, such as a loaded one.</summary>
    public virtual void SetData(World world)
    {
        world_data = world;
        // Events still waiting belong to the former run and name its champions.
        event_queue.Clear();
        battle_logic.SetData(world);
    }

    public virtual void CreateGame(ScenarioData scenario, bool online, string filename, string title)
    {
        // Allowed again during setup, where it starts over with an empty party.
        if (world_data.state is not (WorldState.None or WorldState.Setup))
            return;

        world_data.filename = filename;
        world_data.title = title;
        world_data.online = online;
        world_data.scenario_id = scenario.id;
        world_data.state = WorldState.Setup;
        // A scenario without a first map leaves the id empty.
        world_data.map_id = scenario.GetMap(0)?.id ?? "";
        world_data.map_index = 0;
        world_data.map_location_id = 0;
        world_data.champions.Clear();
        RefreshWorld();
    }

    public virtual void CreateChampion(int player_id, ChampionData definition, int slot_x)
    {
        if (world_data.state != WorldState.Setup || Scenario == null)
            return;
        // The slot is checked before anything is removed, so a bad position does not cost the
        // party a champion.
        if (world_data.GetPlayer(player_id) == null || !new Slot(slot_x, false).IsValid())
            return;

        var champion = Champion.Create(definition, player_id);
        champion.position = slot_x;
        champion.AddAll(definition.start_cards, definition.start_items);
        // Whoever stood in this slot makes way, so choosing again replaces the champion.
        world_data.RemoveChampion(slot_x);
        world_data.AddChampion(champion);
        RefreshWorld();
    }

    public virtual void StartGame(int seed)
    {
        if (world_data.state != WorldState.Setup || Scenario is not { } scenario || world_data.champions.Count == 0)
            return;

        Log.Info("Start Scenario: " + scenario.id);
        world_data.seed = seed;
        world_data.state = WorldState.Map;
        world_data.event_id = "";
        foreach (var player in world_data.players)
            player.gold = scenario.start_gold;
        foreach (var champion in world_data.champions)
        {
            champion.xp = scenario.start_xp;
            champion.AddAll(scenario.start_cards, scenario.start_items);
        }

        // The seed has to be stored by now, as the maps are generated from it.
        GenerateMaps();
        UpdateOngoing();
        onGameStart?.Invoke();
        RefreshWorld();
    }

    /// <summary>Jumps straight into a state, for development starts.</summary>
    public virtual void StartTest(WorldState test_state)
    {
        if (test_state == WorldState.None)
            return;

        // A battle needs more than its state, so it goes through StartBattle, which sets both.
        if (test_state == WorldState.Battle)
            StartBattle(GameplayData.Get().test_battle);
        else
            world_data.state = test_state;
        RefreshWorld();
    }

    public virtual void GenerateMaps()
    {
        // One generator hands each map its own seed in turn, so the same run seed and scenario
        // give the same map seeds. Missing definitions are skipped and use up no seed.
        var seeds = new Random(world_data.seed);
        world_data.maps.Clear();
        foreach (var definition in Scenario?.maps.WithoutNulls() ?? [])
        {
            var map = new Map(definition, seeds.Next());
            map.GenerateMap(world_data);
            world_data.maps.Add(map);
        }
    }

    public virtual void GoToNextMap()
    {
        world_data.map_index++;
        // No map at the raised index means that the last one is behind the party: with three maps,
        // the index goes from 2 to 3 and the run is won.
        if (Scenario?.GetMap(world_data.map_index) is not { } next)
        {
            EndGame(victory: true);
            return;
        }

        world_data.map_location_id = 0;
        world_data.state = WorldState.Map;
        world_data.map_id = next.id;
        RefreshWorld();
    }

    public virtual void CheckIfDead()
    {
        if (world_data.AreAllChampionsDead())
            EndGame(victory: false);
    }

    public virtual void EndGame(bool victory)
    {
        // The first ending stands: a later call neither turns a victory into a defeat nor raises
        // onGameEnd twice.
        if (world_data.HasEnded())
            return;

        world_data.state = WorldState.Ended;
        world_data.completed = victory;
        onGameEnd?.Invoke();
        RefreshWorld();
    }

    public virtual void RefreshWorld() => onRefreshWorld?.Invoke();
}
