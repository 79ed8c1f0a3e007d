using Quarnel.AI;
using Quarnel.Gameplay;

namespace Quarnel.Server;

/// <summary>
/// One authoritative game. It owns the run and the rules that work on it; its server manager hands it the clients that joined,
/// their actions and a frame at a time. It answers every connected client of the game with refreshes.
/// </summary>
public partial class GameServer
{
    public static float game_expire_time = 30;
    public static int players_max = 4;

    /// <summary>Actions that wait for a battle to resolve. A client that sends faster than the battle plays loses the rest.</summary>
    public const int MaxQueuedActions = 64;

    public World world_data = null!;
    public WorldLogic world_logic = null!;
    public BattleLogic battle_logic = null!;

    /// <summary>Seconds of idle time over the game's whole life. It is never lowered.</summary>
    public float expiration;

    /// <summary>Every client record that was added as a player, each once; a user who came back through a new connection twice.</summary>
    public readonly List<ClientData> players = [];
    public readonly List<ClientData> connected_clients = [];
    public readonly List<AIPlayer> ai_list = [];

    protected readonly Dictionary<ushort, CommandEvent> registered_commands = [];
    protected readonly Queue<QueuedGameAction> queued_actions = new();

    private (int count, string? character) timed_turn;
    private float turn_time_left;

    public GameServer(World world, bool online) => Init(world, online);

    public static NetworkMessaging Messaging => QorNetwork.Get().Messaging;

    protected virtual void Init(World world, bool online)
    {
        world_data = world;
        battle_logic = new BattleLogic(world);
        world_logic = new WorldLogic(battle_logic, world);
        RegisterActions();
        Subscribe();
        if (AIPlayer.Create(AIType.Behavior, battle_logic, -1) is { } opponent)
            ai_list.Add(opponent);
    }

    /// <summary>One frame of the game, as long as the loop's frame.</summary>
    public void Update() => Update(Clock.DeltaTime);

    /// <summary>
    /// Lets the given seconds pass in the game: the idle time, the map's events, the battle's pauses and the turn's time all
    /// count them. A server that runs many games gives each its frames less often than its loop turns, each with the whole
    /// time since the last.
    /// </summary>
    public virtual void Update(float delta)
    {
        if (CountConnectedPlayers() == 0 || HasEnded())
            expiration += delta;

        world_logic.Update(delta);
        if (world_data.state == WorldState.Battle && !IsWaitingForBattleScenes(delta))
        {
            battle_logic.Update(delta);
            foreach (var ai in ai_list)
                ai.Update();
            RunTurnTimer(delta);
        }

        if (!world_logic.IsResolving() && queued_actions.TryDequeue(out var queued))
            ExecuteAction(queued.type, queued.client, queued.sdata);
    }

    /// <summary>
    /// Whether the game has something to do in the coming frames without a word from its clients: a battle plays on, an
    /// action waits its turn, a map event may be due, or the game is idle and its idle time runs. Otherwise its update would do
    /// nothing, and it can sleep until a client speaks, comes or goes.
    /// </summary>
    public virtual bool NeedsFrames() =>
        queued_actions.Count > 0 || world_data.state is WorldState.Battle or WorldState.Map || CountConnectedPlayers() == 0 || HasEnded();

    /// <summary>
    /// Whether the game's battle waits for a person who is here, and for nothing else: nothing resolves, no action waits, and
    /// the turn or the pending choice is a connected player's. Until that person acts only the turn's time runs, so the game
    /// needs few frames.
    /// </summary>
    public virtual bool WaitsForAPerson()
    {
        if (queued_actions.Count > 0 || world_data.state != WorldState.Battle || world_data.battle is not { } battle || battle_logic.IsResolving())
            return false;
        if (battle.GetActiveCharacter() is not { player_id: >= 0 } character || world_data.GetPlayer(character.player_id) is not { connected: true })
            return false;
        return battle.IsCharacterTurn(character) && (battle.selector == SelectorType.None || battle.selector_player_id == character.player_id);
    }

    /// <summary>
    /// The turn's time runs here as on the clients. Nobody can act for a player whose connection is gone, so when that
    /// player's time is up the turn ends (a pending choice is dropped first), and the others play on. The time is kept
    /// apart from the battle, whose state changes only by the rules.
    /// </summary>
    protected virtual void RunTurnTimer(float delta)
    {
        if (world_data.battle is not { phase: BattlePhase.Main } battle || battle_logic.IsResolving())
            return;
        if (timed_turn != (battle.turn_count, battle.active_character))
        {
            timed_turn = (battle.turn_count, battle.active_character);
            turn_time_left = battle.turn_timer;
        }
        turn_time_left -= delta;
        if (turn_time_left > 0 || battle.GetActiveCharacter() is not { player_id: >= 0 } character)
            return;
        if (world_data.GetPlayer(character.player_id) is not { connected: true })
            battle_logic.NextStep();
    }

    public virtual int GetMaxPlayers() => players_max;

    public virtual bool HasEnded() => world_data.HasEnded();

    public virtual bool IsExpired() => expiration > game_expire_time;

    public World GetWorldData() => world_data;

    /// <summary>One "action" message of a client of this game: run now, or queued while the battle resolves.</summary>
    public void ReceiveAction(ulong client_id, MessageReader reader)
    {
        if (GetClient(client_id) is not { } client)
            return;

        var code = reader.ReadCode();
        var sdata = new SerializedData(reader);
        // A battle scene that is up is heard at once: the battle waits for it before it plays anything.
        if (!battle_logic.IsResolving() || code == GameAction.BattleShown)
        {
            ExecuteAction(code, client, sdata);
            return;
        }

        if (queued_actions.Count >= MaxQueuedActions)
        {
            PeerWarnings.Write("queued actions", $"Server: dropped action {code} of client {client_id}: {MaxQueuedActions} actions are waiting already.");
            return;
        }
        sdata.PreRead();
        queued_actions.Enqueue(new QueuedGameAction(code, client, sdata));
    }

    public void AddClient(ClientData? client)
    {
        if (client != null && !connected_clients.Contains(client))
            connected_clients.Add(client);
    }

    /// <summary>The client receives nothing more. Its player counts as gone, unless the same user is still here through another connection.</summary>
    public void RemoveClient(ClientData? client)
    {
        if (client == null)
            return;
        connected_clients.Remove(client);
        if (GetPlayer(client) is not { connected: true } player || connected_clients.Exists(other => other.user_id == client.user_id))
            return;

        player.connected = false;
        // Whoever is left should not wait for somebody who will not come back to finish the step.
        world_logic.EndStepIfCompleted();
        RefreshWorld();
    }

    /// <summary>Makes the client's user a connected player of this run, new or returning, and gives its player id; -1 when there is none.</summary>
    public int AddPlayer(ClientData client)
    {
        if (!players.Contains(client))
            players.Add(client);
        if (world_data.AddPlayer(client.user_id, client.username) is not { } player)
            return -1;
        player.connected = true;
        return player.player_id;
    }

    public Player? GetPlayer(ClientData client) => GetPlayer(client.user_id);

    public Player? GetPlayer(string? user_id) => world_data?.GetPlayer(user_id);

    public bool IsPlayer(string? user_id) => GetPlayer(user_id) != null;

    public bool IsConnectedPlayer(string? user_id) => GetPlayer(user_id) is { connected: true };

    public int CountPlayers() => players.Count;

    public int CountConnectedPlayers() => world_data.players.Count(player => player is { connected: true });

    protected void RegisterAction(ushort tag, Action<ClientData, SerializedData> callback) =>
        registered_commands[tag] = new CommandEvent { tag = tag, callback = callback };

    /// <summary>Runs the handler of the code. Whatever goes wrong in it stays with this one action.</summary>
    protected void ExecuteAction(ushort type, ClientData client, SerializedData sdata)
    {
        if (registered_commands.TryGetValue(type, out var command))
            NetworkGuard.Run($"action {type} of client {client.client_id}", () => command.callback(client, sdata));
    }

    protected ClientData? GetClient(ulong client_id) => connected_clients.Find(client => client.client_id == client_id);
}
