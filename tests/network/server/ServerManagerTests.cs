/*
 * Connects bare network nodes to a ServerManager over UDP and checks who gets a seat, which games
 * are opened or expire, and how many frames a game is given. Most tests go through Join, which
 * connects a node and sends the request to enter a game; IntoBattle goes further and plays two
 * users into a fight. Replies are collected by each Player's listener while Frame steps the main
 * loop and polls the nodes. Tests of timing step the loop alone with a shorter frame, so that
 * frames can be counted exactly.
 */
using System.Diagnostics;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>The dedicated server's manager over real UDP on loopback, with bare network nodes for its players.</summary>
public sealed class ServerManagerTests : SandboxTest
{
    private readonly ServerManager manager;
    private readonly ushort port;
    /// <summary>
    /// Filled by the Player constructor; Frame polls these nodes, Dispose closes them and
    /// IntoBattle's callers search them for whoever is to act.
    /// </summary>
    private readonly List<Player> players = [];

    public ServerManagerTests()
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(SkirmishContent.Network);
        network.StartServer(0);
        port = network.Port;
        manager = Scenes.Kept.AddChild(nameof(ServerManager)).Add(new ServerManager());
    }

    public override void Dispose()
    {
        foreach (var player in players)
            player.node.Dispose();
        TakeLog(LogLevel.Warning);
        base.Dispose();
    }

    /// <summary>
    /// Join waits for each connection before the next is made, so the ids follow the order u1 to
    /// u4. The extra half second gives a wrong answer to u5 time to arrive.
    /// </summary>
    [Fact]
    public void Players_are_numbered_as_they_join_and_a_fifth_gets_no_answer()
    {
        var joined = Enumerable.Range(1, 5).Select(i => Join($"u{i}")).ToList();
        RunUntil(() => joined.Take(4).All(player => player.PlayerId != null));
        Run(seconds: 0.5f);

        Assert.Equal([0, 1, 2, 3, null], joined.Select(player => player.PlayerId));
        Assert.Equal(4, manager.GetGame("g1")!.CountPlayers());
        // Everybody in the game hears of each arrival.
        Assert.All(joined.Take(4), player => Assert.Contains(GameRefresh.World, player.codes));
    }

    [Theory]
    [InlineData(" ", "g1")]
    [InlineData("Ann", "")]
    public void A_connect_without_a_user_name_or_a_game_gets_no_answer_and_makes_no_game(string username, string game_uid)
    {
        // Built by hand because Join sends the user id as the name and could not send a blank one.
        var ann = new Player(this, "ann");
        RunUntil(() => ann.node.IsAccepted);

        ann.Send(MessageName.Connect, NetworkTool.NetSerialize(new MsgPlayerConnect { user_id = "ann", username = username, game_uid = game_uid }));
        Run(seconds: 0.3f);

        Assert.Null(ann.PlayerId);
        Assert.Empty(manager.game_list);
        Assert.DoesNotContain(TakeLog(LogLevel.Info), line => line.Contains("connecting to game"));
    }

    /// <summary>
    /// A name is checked in two places: in the connection request, where one character too many
    /// keeps the node from being accepted, and in the connect message, where Ann is already
    /// accepted but gets neither a seat nor a game. The game's uid is held to a limit too.
    /// </summary>
    [Fact]
    public void A_name_longer_than_the_lobby_takes_is_refused_at_the_connection_and_at_the_connect()
    {
        var long_name = new string('x', LobbyServer.MaxTextLength + 1);
        var refused = new Player(this, "zed", username: long_name);
        var ann = new Player(this, "ann");
        RunUntil(() => ann.node.IsAccepted);

        ann.Send(MessageName.Connect, NetworkTool.NetSerialize(new MsgPlayerConnect { user_id = "ann", username = new string('x', 400_000), game_uid = "g1" }));
        ann.Send(MessageName.Connect, NetworkTool.NetSerialize(new MsgPlayerConnect { user_id = "ann", username = "Ann", game_uid = long_name }));
        Run(seconds: 0.5f);

        Assert.False(refused.node.IsAccepted);
        Assert.Null(ann.PlayerId);
        Assert.Empty(manager.game_list);
    }

    /// <summary>
    /// Of five connects, game0 to game2 open and two are refused, yet Eve is sent a single text:
    /// the second refusal is silent.
    /// </summary>
    [Fact]
    public void A_connection_opens_only_so_many_games_a_minute_and_is_told_when_it_may_not()
    {
        QorNetwork.Get().data.games_per_minute_per_connection = 3;
        var eve = new Player(this, "eve");
        RunUntil(() => eve.node.IsAccepted);
        for (var i = 0; i < 5; i++)
        {
            eve.SendConnect("eve", $"game{i}");
            Run(seconds: 0.1f);
        }

        Assert.Equal(3, manager.game_list.Count);
        Assert.Single(eve.texts);
        // Joining a game that is there already opens nothing, and a minute later the allowance is back.
        var ann = Join("ann", game_uid: "game0");
        RunUntil(() => ann.PlayerId != null);
        // Moves the loop's clock a full minute on, so that Eve may open games again.
        Step(60);
        eve.SendConnect("eve", "game9");
        RunUntil(() => manager.GetGame("game9") != null);
    }

    /// <summary>
    /// Three users ask for three different games. The first two each take seat 0 of their own, and
    /// the third gets a text in place of a seat.
    /// </summary>
    [Fact]
    public void The_server_opens_no_more_than_its_games_in_all_and_says_so()
    {
        QorNetwork.Get().data.max_games = 2;
        var players = Enumerable.Range(0, 3).Select(i => Join($"u{i}", game_uid: $"g{i}")).ToList();
        RunUntil(() => players[2].texts.Count > 0);

        Assert.Equal([0, 0, null], players.Select(player => player.PlayerId));
        Assert.Equal(2, manager.game_list.Count);
    }

    /// <summary>
    /// Eve's connection is accepted as "eve" but her connect message names "ann". Ann then
    /// receiving id 0 shows that the forged request did not take her seat.
    /// </summary>
    [Fact]
    public void A_connection_cannot_speak_for_another_user()
    {
        var eve = Join("eve", as_user: "ann");
        var ann = Join("ann");
        RunUntil(() => ann.PlayerId != null);
        Run(seconds: 0.3f);

        Assert.Null(eve.PlayerId);
        Assert.Equal(0, ann.PlayerId);
    }

    [Fact]
    public void A_returning_user_gets_its_old_player_id_through_a_new_connection()
    {
        var ann = Join("ann");
        var bob = Join("bob");
        RunUntil(() => ann.PlayerId != null && bob.PlayerId != null);
        var game = manager.GetGame("g1")!;

        ann.node.Stop();
        // The server has to notice the loss first, so that the return is tested against a seat
        // whose user is offline.
        RunUntil(() => !game.IsConnectedPlayer("ann"));
        var again = Join("ann");
        RunUntil(() => again.PlayerId != null);

        Assert.Equal(0, again.PlayerId);
        Assert.Equal(3, game.CountPlayers());
        Assert.True(game.IsConnectedPlayer("ann"));
    }

    /// <summary>
    /// Entering "second" takes Ann out of "first", which then has nobody and runs out. "second"
    /// lives through the same 31 seconds because she is still connected to it.
    /// </summary>
    [Fact]
    public void A_connection_is_in_one_game_at_a_time_and_a_game_without_players_expires()
    {
        var ann = Join("ann", game_uid: "first");
        RunUntil(() => ann.PlayerId != null);
        ann.SendConnect("ann", "second");
        RunUntil(() => manager.GetGame("second")?.IsConnectedPlayer("ann") == true);

        Assert.False(manager.GetGame("first")!.IsConnectedPlayer("ann"));
        Assert.Empty(manager.GetGame("first")!.connected_clients);
        var ended = new List<string>();
        // The event is static, so the handler must come off again even if a frame throws. Removing
        // ended.Add works because delegates made from the same method and object are equal.
        ServerManager.onGameRemoved += ended.Add;
        try
        {
            // As many frames as make 31 seconds on the loop's clock; Frame is used so that Ann's
            // node is polled and she stays connected.
            for (var frame = 0; frame < 31 / FrameTime; frame++)
                Frame();
        }
        finally
        {
            ServerManager.onGameRemoved -= ended.Add;
        }
        Assert.Null(manager.GetGame("first"));
        Assert.NotNull(manager.GetGame("second"));
        // A lobby server in the same process hears of it, to end the match.
        Assert.Equal(["first"], ended);
    }

    /// <summary>
    /// The stranger has an accepted connection but sent no connect message. Ann then sends the same
    /// action and it takes effect, so it was the sender and not the content that held it back.
    /// </summary>
    [Fact]
    public void Actions_of_a_connection_that_is_no_player_never_reach_a_game()
    {
        var ann = Join("ann");
        RunUntil(() => ann.PlayerId != null);
        var stranger = new Player(this, "zed");
        RunUntil(() => stranger.node.IsAccepted);

        stranger.Send(MessageName.Action, GameServerFixture.Encode(GameAction.NewScenario,
            new MsgNewScenario { scenario = SkirmishContent.Scenario, filename = "x", title = "x" }));
        Run(seconds: 0.3f);
        Assert.Equal(WorldState.None, manager.GetGame("g1")!.GetWorldData().state);

        ann.Send(MessageName.Action, GameServerFixture.Encode(GameAction.NewScenario,
            new MsgNewScenario { scenario = SkirmishContent.Scenario, filename = "x", title = "x" }));
        RunUntil(() => manager.GetGame("g1")!.GetWorldData().state == WorldState.Setup);
    }

    /// <summary>
    /// An action is carried out in a sleeping game, which then sleeps again. Its expiration stays 0
    /// while players are connected and runs once both have gone, even though the game is not awake.
    /// </summary>
    [Fact]
    public void A_game_that_waits_for_its_players_sleeps_and_once_they_leave_its_idle_time_runs_out()
    {
        var ann = Join("ann");
        var bob = Join("bob");
        RunUntil(() => ann.PlayerId != null && bob.PlayerId != null);
        RunUntil(() => !manager.IsAwake("g1"));
        var game = manager.GetGame("g1")!;

        ann.SendAction(GameAction.NewScenario, new MsgNewScenario { scenario = SkirmishContent.Scenario, filename = "g1", title = "g1" });
        RunUntil(() => game.GetWorldData().state == WorldState.Setup);
        Frame();
        Assert.False(manager.IsAwake("g1"));
        Assert.Equal(0, game.expiration);

        ann.node.Stop();
        bob.node.Stop();
        RunUntil(() => game.CountConnectedPlayers() == 0);
        for (var frame = 0; frame < 31 / FrameTime && manager.GetGame("g1") != null; frame++)
            Frame();
        Assert.Null(manager.GetGame("g1"));
    }

    /// <summary>
    /// A loop turn is a quarter of a game frame, so the game must be credited with the time of the
    /// turns it sat out. After 2 seconds it may lack up to one game frame not yet counted; the
    /// 0.001 allows for rounding.
    /// </summary>
    [Fact]
    public void A_game_that_gets_fewer_frames_than_the_loop_turns_still_counts_every_second()
    {
        var ann = Join("ann");
        RunUntil(() => ann.PlayerId != null);
        var game = manager.GetGame("g1")!;
        ann.node.Stop();
        RunUntil(() => game.CountConnectedPlayers() == 0);

        // The loop turns four times for each of the game's frames, and the game's idle time runs all the while.
        var before = game.expiration;
        const float LoopFrame = 1f / (4 * ServerManager.GameFrameRate);
        for (var frame = 0; frame < 2 / LoopFrame; frame++)
            MainLoop.Step(LoopFrame);

        Assert.InRange(game.expiration - before, 2 - 1f / ServerManager.GameFrameRate, 2 + 0.001f);
    }

    [Fact]
    public void A_battle_plays_on_while_its_players_say_nothing()
    {
        var game = IntoBattle();

        // The opening's pauses count down and the rats take their turns, with no word from anybody.
        RunUntil(() => !game.battle_logic.IsResolving() && (game.GetWorldData().battle!.IsPlayerTurn(0) || game.GetWorldData().battle!.IsPlayerTurn(1)));
        Assert.True(manager.IsAwake("g1"));
    }

    /// <summary>
    /// Counts the battle's frames in 2 seconds of 400 loop turns, first while it waits for a
    /// person, where WaitingFrameRate applies, then for 0.2 seconds after the player ends the turn,
    /// where GameFrameRate does. The margin of 1 covers where the counting begins within a frame.
    /// </summary>
    [Fact]
    public void A_battle_that_waits_for_a_player_takes_few_frames_until_the_player_acts()
    {
        var game = IntoBattle();
        RunUntil(game.WaitsForAPerson);
        var frames = new FrameCounter(game.battle_logic);
        game.ai_list.Add(frames);

        const float LoopFrame = 1f / 200;
        for (var frame = 0; frame < 2 / LoopFrame; frame++)
            MainLoop.Step(LoopFrame);
        Assert.InRange(frames.count, 2 * ServerManager.WaitingFrameRate - 1, 2 * ServerManager.WaitingFrameRate + 1);

        var battle = game.GetWorldData().battle!;
        var acting = players.First(player => battle.IsPlayerActionTurn(player.PlayerId!.Value));
        acting.SendAction(GameAction.EndTurn);
        RunUntil(() => !game.WaitsForAPerson());
        // Drops the frames that passed while the action was on its way.
        frames.count = 0;
        for (var frame = 0; frame < 0.2f / LoopFrame; frame++)
            MainLoop.Step(LoopFrame);
        Assert.InRange(frames.count, 0.2f * ServerManager.GameFrameRate - 1, 0.2f * ServerManager.GameFrameRate + 1);
    }

    /// <summary>
    /// Leads two users through setup, champions, start and the first move on the map. Each step
    /// waits until the world shows the one before, because an action sent too early would meet the
    /// wrong state. The world is fetched anew at each check, through a function.
    /// </summary>
    private GameServer IntoBattle()
    {
        var ann = Join("ann");
        var bob = Join("bob");
        RunUntil(() => ann.PlayerId != null && bob.PlayerId != null);
        var game = manager.GetGame("g1")!;
        var world = () => game.GetWorldData();

        ann.SendAction(GameAction.NewScenario, new MsgNewScenario { scenario = SkirmishContent.Scenario, filename = "g1", title = "g1" });
        RunUntil(() => world().state == WorldState.Setup);
        ann.SendAction(GameAction.CreateChampion, new MsgAddChampion { champion_id = SkirmishContent.Knight, slot_x = 1 });
        bob.SendAction(GameAction.CreateChampion, new MsgAddChampion { champion_id = SkirmishContent.Knight, slot_x = 2 });
        RunUntil(() => world().GetSlotChampion(1) != null && world().GetSlotChampion(2) != null);
        ann.SendAction(GameAction.StartGame, new MsgStartGame { seed = 5 });
        RunUntil(() => world().state == WorldState.Map);
        var first = world().GetMap(SkirmishContent.Map)!.locations.Values.First(location => location.depth == 1);
        ann.SendAction(GameAction.MapMove, new MsgMapMove { map_id = SkirmishContent.Map, location_id = first.ID });
        RunUntil(() => world().state == WorldState.Battle);
        return game;
    }

    /// <summary>Sits among a game's computer players and counts the battle's frames.</summary>
    private sealed class FrameCounter(Quarnel.Gameplay.BattleLogic battle) : Quarnel.AI.AIPlayer(battle, -2)
    {
        public int count;

        public override void Update() => count++;
    }

    /// <summary>
    /// Returns once the connect message is sent, not once it is answered, so callers wait for
    /// PlayerId themselves. With as_user the message names a different user than the connection
    /// does.
    /// </summary>
    private Player Join(string user_id, string game_uid = "g1", string? as_user = null)
    {
        var player = new Player(this, user_id);
        RunUntil(() => player.node.IsAccepted);
        player.SendConnect(as_user ?? user_id, game_uid);
        return player;
    }

    private void Frame()
    {
        MainLoop.Step(FrameTime);
        foreach (var player in players)
            player.node.Poll(FrameTime);
    }

    private void Run(float seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Tests the condition before the first frame, so nothing is stepped if it already holds, and
    /// fails the test after the given real seconds.
    /// </summary>
    private void RunUntil(Func<bool> condition, float seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "Timed out");
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>A player's end of the network, with nothing of the game client: only bytes.</summary>
    private sealed class Player
    {
        public readonly NetworkNode node = new();
        public readonly List<ushort> codes = [];
        public readonly List<string> texts = [];

        public Player(ServerManagerTests test, string user_id, string? username = null)
        {
            node.route.port = test.port;
            node.request = NetworkTool.NetSerialize(new ConnectionData { user_id = user_id, username = username ?? user_id.ToUpperInvariant() });
            // A refresh starts with a code that decides what follows. Every code is recorded, but
            // the rest is read for two of them only.
            node.Listen(MessageName.Refresh, (_, reader) =>
            {
                var code = reader.ReadCode();
                codes.Add(code);
                if (code == GameRefresh.Connected)
                    PlayerId = reader.Read<MsgAfterConnected>().player_id;
                else if (code == GameRefresh.ServerMessage)
                    texts.Add(reader.ReadString());
            });
            node.StartClient();
            test.players.Add(this);
        }

        /// <summary>
        /// Stays null until the server confirms the seat, which is how the tests tell a refused
        /// connect.
        /// </summary>
        public int? PlayerId { get; private set; }

        /// <summary>
        /// Sends the id itself as the name, while the connection request carried it in capitals;
        /// the manager accepts the difference, unlike the lobby.
        /// </summary>
        public void SendConnect(string user_id, string game_uid) =>
            Send(MessageName.Connect, NetworkTool.NetSerialize(new MsgPlayerConnect { user_id = user_id, username = user_id, game_uid = game_uid }));

        public void Send(string name, byte[] payload) => node.Send(name, NetworkNode.ServerId, payload);

        public void SendAction(ushort code, IWireRecord? record = null) => Send(MessageName.Action, GameServerFixture.Encode(code, record));
    }
}
