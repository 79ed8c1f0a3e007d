/*
 * Sends real UDP messages to a LobbyServer and checks both what its users receive and what its
 * room and match tables hold. The constructor starts a network server and adds the lobby to the
 * kept scene; each test then connects users, who store what arrives for the assertions. Frame
 * steps the main loop and then polls the users' nodes, and Run and RunUntil repeat it, so users
 * read their replies only while one of these runs. Tests about long waits step the loop's clock
 * directly, because Run and RunUntil are bounded by real seconds.
 */
using System.Diagnostics;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>The dedicated lobby over real UDP on loopback, with bare network nodes for its users and a clock stepped by hand.</summary>
public sealed class LobbyServerTests : SandboxTest
{
    private readonly LobbyServer lobby;
    private readonly ushort port;
    /// <summary>
    /// Filled by the User constructor, so that Frame polls each node and Dispose closes it.
    /// </summary>
    private readonly List<User> users = [];

    public LobbyServerTests()
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(SkirmishContent.Network);
        // Port 0 lets the system pick a free port, so the real number can be read from
        // network.Port only after the start.
        network.StartServer(0);
        port = network.Port;
        lobby = Scenes.Kept.AddChild(nameof(LobbyServer)).Add(new LobbyServer());
    }

    public override void Dispose()
    {
        // The field is static, so the 32 set by the test of the stalled listener would carry over
        // into later tests if it were not put back here.
        LobbyServer.max_chat_backlog = 1024;
        foreach (var user in users)
            user.node.Dispose();
        TakeLog(LogLevel.Warning);
        base.Dispose();
    }

    [Fact]
    public void A_room_is_created_seen_joined_chatted_in_and_started_by_its_host()
    {
        var ann = Connect("ann");
        var bob = Connect("bob");
        var cat = Connect("cat");
        // Cat enters no room. Her list request is what makes her a user of the lobby, and so a
        // listener to the chat further down.
        cat.SendEmpty(MessageName.LobbyList);
        RunUntil(() => cat.List);

        ann.Send(MessageName.LobbyCreate, new MsgLobbyCreate { user_id = "ann", username = "ANN", title = "Ann's game", filename = "ann_lobby" });
        var room = RunUntil(() => ann.Room);
        Assert.Equal(("Ann's game", 4, "ann"), (room.title, room.players_max, room.players.Single().user_id));

        bob.SendEmpty(MessageName.LobbyList);
        Assert.Equal(room.game_uid, RunUntil(() => bob.List)!.Single().game_uid);
        bob.Send(MessageName.LobbyJoin, new MsgLobbyJoin { user_id = "bob", username = "BOB", uid = room.game_uid });
        Assert.Equal(["ann", "bob"], RunUntil(() => bob.Room).players.Select(player => player.user_id));

        bob.Send(MessageName.LobbyChat, new MsgChat("BOB", "hello"));
        // Everybody connected to the lobby hears the line, in the room or not.
        RunUntil(() => cat.Chats.Count > 0 && ann.Chats.Count > 0 ? "" : null);
        Assert.Equal([("BOB", "hello")], ann.Chats);

        // Both Room slots are emptied before the starts are sent. RunUntil returns at once on an
        // old value, and the last check on Bob would otherwise see the refresh from his join.
        bob.Room = null;
        bob.Send(MessageName.LobbyStart, new MsgLobbyUID { uid = room.game_uid });
        ann.Room = null;
        ann.Send(MessageName.LobbyStart, new MsgLobbyUID { uid = room.game_uid });
        Assert.True(RunUntil(() => ann.Room).started);
        Assert.Null(bob.Room);

        // Emptied so that the wait takes a new answer. An empty array is not null and ends the
        // wait, which is how a list without the started room arrives.
        cat.List = null;
        cat.SendEmpty(MessageName.LobbyList);
        Assert.Empty(RunUntil(() => cat.List)!);
    }

    /// <summary>
    /// Each row holds a label for the failed assertion, the message name and the raw payload. Eve
    /// sends them all, while Ann sits alone in the room "ROOM", so a row naming Ann or Bob claims
    /// an identity that is not the sender's. The payloads are bytes rather than records so that a
    /// row can also be cut short or be no record at all.
    /// </summary>
    public static TheoryData<string, string, byte[]> Refused => new()
    {
        { "create for another user", MessageName.LobbyCreate, Bytes(new MsgLobbyCreate { user_id = "bob", username = "BOB", title = "t" }) },
        { "create under another name", MessageName.LobbyCreate, Bytes(new MsgLobbyCreate { user_id = "eve", username = "BOB", title = "t" }) },
        { "create with a huge title", MessageName.LobbyCreate, Bytes(new MsgLobbyCreate { user_id = "eve", username = "EVE", title = new string('x', 5000) }) },
        { "create cut short", MessageName.LobbyCreate, Bytes(new MsgLobbyCreate { user_id = "eve", username = "EVE", title = "t" })[..9] },
        { "join for another user", MessageName.LobbyJoin, Bytes(new MsgLobbyJoin { user_id = "bob", username = "BOB", uid = "ROOM" }) },
        { "quit for another user", MessageName.LobbyQuit, Bytes(new MsgLobbyJoin { user_id = "ann", username = "ANN", uid = "ROOM" }) },
        { "start by a guest", MessageName.LobbyStart, Bytes(new MsgLobbyUID { uid = "ROOM" }) },
        { "keep by an outsider", MessageName.LobbyKeep, Bytes(new MsgLobbyUID { uid = "ROOM" }) },
        { "keep of no room", MessageName.LobbyKeep, Bytes(new MsgLobbyUID { uid = "nowhere" }) },
        { "chat under another name", MessageName.LobbyChat, Bytes(new MsgChat("ANN", "I quit")) },
        { "chat that is too long", MessageName.LobbyChat, Bytes(new MsgChat("EVE", new string('x', 10_000))) },
        { "matchmaking for another user", MessageName.Matchmaking, Bytes(new MsgMatchmaking { user_id = "ann", username = "ANN", group = "eu", players = 1 }) },
        { "a count beyond the message", MessageName.LobbyJoin, [0xff, 0xff, 0xff, 0x7f, 1, 2] },
    };

    /// <summary>
    /// Compares the lobby's state before and after the bad message, then has the same connection
    /// join properly. That last step shows that the refusal neither dropped Eve nor left the lobby
    /// unable to serve her.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_forged_cut_or_oversized_request_is_refused_and_the_next_honest_one_is_served(string what, string name, byte[] payload)
    {
        var ann = Connect("ann");
        var eve = Connect("eve");
        // Put straight into the lobby's table, without a message, so Ann receives nothing and her
        // empty chat list stays meaningful.
        Room("ROOM", "ann");
        var before = Snapshot();

        eve.Send(name, payload);
        // A missing answer cannot be waited for, so the test gives a wrong one 0.3 seconds to turn
        // up.
        Run(seconds: 0.3f);

        Assert.True(eve.Room == null && eve.Chats.Count + eve.Matches.Count + ann.Chats.Count == 0, what);
        Assert.Equal(before, Snapshot());
        eve.Send(MessageName.LobbyJoin, new MsgLobbyJoin { user_id = "eve", username = "EVE", uid = "ROOM" });
        Assert.Equal(["ann", "eve"], RunUntil(() => eve.Room).players.Select(player => player.user_id));
    }

    [Fact]
    public void Chat_goes_only_to_the_lobby_s_users_at_the_pace_people_type()
    {
        var ann = Connect("ann");
        // Asking for the list enrols Ann as a lobby user; Gus below is connected but sends
        // nothing, and so must hear nothing.
        ann.SendEmpty(MessageName.LobbyList);
        RunUntil(() => ann.List);
        // A game player on the same port, who never speaks to the lobby.
        var gamer = Connect("gus");
        var bob = Connect("bob");

        for (var i = 0; i < 20; i++)
            bob.Send(MessageName.LobbyChat, new MsgChat("BOB", $"line {i}"));
        Run(seconds: 0.5f);
        var burst = Network.data.chat_lines_at_once;
        Assert.Equal(Enumerable.Range(0, burst).Select(i => ("BOB", $"line {i}")), ann.Chats);
        Assert.Empty(gamer.Chats);

        // Moves the clock past one second, enough for Bob to be allowed another line.
        Step(1.1f);
        bob.Send(MessageName.LobbyChat, new MsgChat("BOB", "a second later"));
        // Waits for one line more than the burst. That it is the new line shows that the surplus
        // of the burst was dropped and not held back for later.
        RunUntil(() => ann.Chats.Count > burst ? "" : null);
        Assert.Equal(("BOB", "a second later"), ann.Chats[^1]);
    }

    [Fact]
    public void A_listener_that_falls_behind_misses_lines_instead_of_piling_them_up_and_nobody_is_disconnected()
    {
        var ann = Connect("ann");
        ann.SendEmpty(MessageName.LobbyList);
        RunUntil(() => ann.List);
        // This client is not in users, so Frame does not poll it and Dispose does not close it;
        // the using does.
        using var stalled = new RawClient(port, "sid");
        RunUntil(() => stalled.IsConnected ? "" : null);
        stalled.Send(MessageName.LobbyList, []);
        Run(seconds: 0.2f);
        // Takes the last id in the list as the newest connection, so it must be read before the
        // talkers connect.
        var stalled_id = Network.GetClientsIds()[^1];
        stalled.FallSilent();

        LobbyServer.max_chat_backlog = 32;
        // Each sender is held to chat_lines_at_once, so it takes many of them to push the stalled
        // listener's backlog over the limit of 32.
        var talkers = Enumerable.Range(0, 20).Select(i => Connect($"t{i}")).ToList();
        foreach (var talker in talkers)
        {
            for (var line = 0; line < Network.data.chat_lines_at_once; line++)
                talker.Send(MessageName.LobbyChat, new MsgChat(talker.Name, $"{line}"));
            // Gives the lines of one talker time to reach Ann before the next talker starts.
            Run(seconds: 0.03f);
        }
        var lines = talkers.Count * Network.data.chat_lines_at_once;
        RunUntil(() => ann.Chats.Count == lines ? "" : null);

        // The lower bound proves that the listener really is behind. The upper one lets the
        // backlog pass the limit by one talker's burst.
        Assert.InRange(Network.Node.Backlog(stalled_id), 1, LobbyServer.max_chat_backlog + Network.data.chat_lines_at_once);
        // The 2 are Ann and the stalled client, which makes 22 connections still open.
        Assert.Equal(talkers.Count + 2, Network.CountClients());
    }

    /// <summary>
    /// All users connect over loopback and so share one address, which is what lets three separate
    /// users run into a limit of two rooms.
    /// </summary>
    [Fact]
    public void The_users_of_one_address_hold_only_so_many_rooms()
    {
        Network.data.rooms_per_address = 2;
        var creators = Enumerable.Range(0, 3).Select(i => Connect($"c{i}")).ToList();
        foreach (var creator in creators)
        {
            creator.Send(MessageName.LobbyCreate, new MsgLobbyCreate { user_id = creator.Id, username = creator.Name, title = creator.Id });
            // Lets each request be handled before the next is sent, so that it is the third
            // creator, c2, who is turned away.
            Run(seconds: 0.2f);
        }

        Assert.Equal([true, true, false], creators.Select(creator => creator.Room != null));
        Assert.Equal(2, lobby.lobbies.Count);

        // Once a room of theirs has gone, they may make another.
        creators[0].Send(MessageName.LobbyQuit, new MsgLobbyJoin { user_id = "c0", username = "C0", uid = creators[0].Room!.game_uid });
        Run(seconds: 0.2f);
        creators[2].Send(MessageName.LobbyCreate, new MsgLobbyCreate { user_id = "c2", username = "C2", title = "c2" });
        RunUntil(() => creators[2].Room);
    }

    /// <summary>
    /// Five creations in a row leave one room, "room 4", because each new one takes Ann out of the
    /// room before it and an empty room ends. Single fails on any other number of rooms.
    /// </summary>
    [Fact]
    public void A_user_is_in_one_room_at_a_time_so_one_connection_cannot_pile_up_rooms()
    {
        var ann = Connect("ann");
        for (var i = 0; i < 5; i++)
        {
            ann.Room = null;
            ann.Send(MessageName.LobbyCreate, new MsgLobbyCreate { user_id = "ann", username = "ANN", title = $"room {i}" });
            RunUntil(() => ann.Room);
        }
        Assert.Equal("room 4", lobby.lobbies.Values.Single().title);

        // Joining the room she is already in must not seat her twice.
        ann.Send(MessageName.LobbyJoin, new MsgLobbyJoin { user_id = "ann", username = "ANN", uid = ann.Room!.game_uid });
        Run(seconds: 0.2f);
        Assert.Single(lobby.lobbies.Values.Single().players);
    }

    /// <summary>
    /// "open" and the many rooms make MaxListed + 51 that may be listed, so the answer has to be
    /// cut to exactly MaxListed. "full" has four members, the most a room takes, and "begun" is
    /// open to one more but has started.
    /// </summary>
    [Fact]
    public void The_list_leaves_out_full_and_started_rooms_and_fits_in_a_message()
    {
        var full = Room("full", "a", "b", "c", "d");
        Room("open", "e");
        Room("begun", "f").started = true;
        for (var i = 0; i < LobbyServer.MaxListed + 50; i++)
            Room($"many{i}", $"m{i}");

        var ann = Connect("ann");
        ann.SendEmpty(MessageName.LobbyList);
        var listed = RunUntil(() => ann.List)!;

        Assert.Equal(LobbyServer.MaxListed, listed.Length);
        Assert.DoesNotContain(listed, game => game.title is "full" or "begun");
        Assert.Equal(4, full.players.Count);
    }

    /// <summary>
    /// The room is last updated at tick 10. At tick 40 its age is 30 and it still exists; at tick
    /// 41 its age is 31 and it is gone. The bare node sends no keep message of its own, so nothing
    /// renews the room in between.
    /// </summary>
    [Fact]
    public void A_room_lives_thirty_ticks_after_its_last_sign_of_life_and_the_last_to_quit_ends_it_at_once()
    {
        var ann = Connect("ann");
        // Leaves tick 0 behind, so that the 10 expected in last_update cannot be mistaken for an
        // unset field. The loop is stepped without Frame, which saves the sleep in real time.
        while (lobby.server_tick < 10)
            MainLoop.Step(FrameTime);
        ann.Send(MessageName.LobbyCreate, new MsgLobbyCreate { user_id = "ann", username = "ANN", title = "quiet" });
        var room = RunUntil(() => ann.Room);
        Assert.Equal(10UL, room.last_update);

        while (lobby.server_tick < 40)
            MainLoop.Step(FrameTime);
        Assert.NotNull(lobby.GetGame(room.game_uid));
        while (lobby.server_tick < 41)
            MainLoop.Step(FrameTime);
        Assert.Null(lobby.GetGame(room.game_uid));

        ann.Room = null;
        ann.Send(MessageName.LobbyCreate, new MsgLobbyCreate { user_id = "ann", username = "ANN", title = "brief" });
        room = RunUntil(() => ann.Room);
        ann.Room = null;
        // The one who quits is answered with the room as it now stands, without players, though
        // the table has already let go of it.
        ann.Send(MessageName.LobbyQuit, new MsgLobbyJoin { user_id = "ann", username = "ANN", uid = room.game_uid });
        Assert.Empty(RunUntil(() => ann.Room).players);
        Assert.Null(lobby.GetGame(room.game_uid));
    }

    /// <summary>
    /// Ann's first request leaves her waiting and Bob's completes the pair. Ann learns of the match
    /// by asking again with refresh set, so her answers are counted: the second is the match, and
    /// the third, after EndMatch, is a failure because she is searching anew.
    /// </summary>
    [Fact]
    public void Two_searching_users_are_matched_into_one_game_and_search_again_once_it_ends()
    {
        lobby.servers = ["10.0.0.7"];
        var ann = Connect("ann");
        var bob = Connect("bob");

        ann.Send(MessageName.Matchmaking, new MsgMatchmaking { user_id = "ann", username = "ANN", group = "eu_pvp", players = 2 });
        var waiting = RunUntil(() => ann.Matches.LastOrDefault());
        Assert.Equal((false, 1), (waiting.success, waiting.players));

        bob.Send(MessageName.Matchmaking, new MsgMatchmaking { user_id = "bob", username = "BOB", group = "eu_pvp", players = 2 });
        var found = RunUntil(() => bob.Matches.LastOrDefault());
        Assert.True(found.success);
        Assert.StartsWith("eu", found.game_uid);
        Assert.InRange(found.game_uid.Length, 14, 16);
        Assert.Equal("10.0.0.7", found.server_url);

        ann.Send(MessageName.Matchmaking, new MsgMatchmaking { user_id = "ann", username = "ANN", group = "eu_pvp", players = 2, refresh = true });
        RunUntil(() => ann.Matches.Count == 2 ? "" : null);
        Assert.Equal(found.game_uid, ann.Matches[1].game_uid);
        // The one whose request made the match makes the run; the other joins it.
        Assert.Equal((true, false), (found.file_host, ann.Matches[1].file_host));

        lobby.EndMatch(found.game_uid);
        ann.Send(MessageName.Matchmaking, new MsgMatchmaking { user_id = "ann", username = "ANN", group = "eu_pvp", players = 2, refresh = true });
        RunUntil(() => ann.Matches.Count == 3 ? "" : null);
        Assert.False(ann.Matches[2].success);
    }

    /// <summary>
    /// A game takes four players, so 5 is the first count that can never be filled. The answer
    /// reports 0 players and no game, and Eve must not remain in the wait list.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(1000)]
    public void A_search_for_more_players_than_a_game_takes_is_answered_with_a_failure_and_waits_for_nobody(int players)
    {
        var eve = Connect("eve");

        eve.Send(MessageName.Matchmaking, new MsgMatchmaking { user_id = "eve", username = "EVE", group = "eu", players = players });

        var answer = RunUntil(() => eve.Matches.LastOrDefault());
        Assert.Equal((false, 0, "eu", ""), (answer.success, answer.players, answer.group, answer.game_uid));
        Assert.Empty(lobby.matchmaking_players);
    }

    /// <summary>
    /// A search for one player is matched at once, so each user gets a match alone. EndMatch leaves
    /// the entry in the table, hence the count of 2, and the next periodic clearing removes it.
    /// </summary>
    [Fact]
    public void Matches_are_forgotten_once_ended_or_a_minute_old_so_the_table_does_not_grow_for_ever()
    {
        var ann = Connect("ann");
        var bob = Connect("bob");
        ann.Send(MessageName.Matchmaking, new MsgMatchmaking { user_id = "ann", username = "ANN", group = "solo", players = 1 });
        var ended = RunUntil(() => ann.Matches.LastOrDefault());
        lobby.EndMatch(ended.game_uid);
        bob.Send(MessageName.Matchmaking, new MsgMatchmaking { user_id = "bob", username = "BOB", group = "solo", players = 1 });
        RunUntil(() => bob.Matches.LastOrDefault());
        Assert.Equal(2, lobby.matched_players.Count);

        Step(LobbyServer.MatchmakingClearInterval + 1);
        Assert.Equal(["bob"], lobby.matched_players.Keys);
        // Asked again within the minute, the match is still there to be told.
        bob.Send(MessageName.Matchmaking, new MsgMatchmaking { user_id = "bob", username = "BOB", group = "solo", players = 1, refresh = true });
        RunUntil(() => bob.Matches.Count == 2 ? "" : null);
        Assert.True(bob.Matches[1].success);

        // Together with the interval and the second stepped above, Bob's match is now older than
        // MatchKeepTime, although he asked for it again in between.
        Step(LobbyServer.MatchKeepTime);
        Assert.Empty(lobby.matched_players);
    }

    /// <summary>
    /// The request comes at about 1 second. At 19.5 Ann is still waiting and at 20.5 the list is
    /// empty. Had her request restarted the interval, it would run to 21 and the last check would
    /// fail. The half seconds leave room for the frames that RunUntil adds.
    /// </summary>
    [Fact]
    public void The_wait_list_is_emptied_every_twenty_seconds_whatever_happened_in_between()
    {
        var ann = Connect("ann");
        Step(1);
        ann.Send(MessageName.Matchmaking, new MsgMatchmaking { user_id = "ann", username = "ANN", group = "eu", players = 2 });
        RunUntil(() => ann.Matches.LastOrDefault());
        Assert.True(lobby.matchmaking_players.ContainsKey("ann"));

        Step(18.5f);
        Assert.True(lobby.matchmaking_players.ContainsKey("ann"));
        Step(1);
        Assert.Empty(lobby.matchmaking_players);
    }

    private static QorNetwork Network => QorNetwork.Get();

    /// <summary>
    /// Places a room in the lobby's table without any message. The title serves as the uid too,
    /// last_update is set to the current tick so that the room does not start out expired, and the
    /// returned object is the one in the table, so a test can change it afterwards.
    /// </summary>
    private LobbyGame Room(string title, params string[] members)
    {
        var game = new LobbyGame(title) { title = title, players_max = LobbyServer.max_players, last_update = lobby.server_tick };
        foreach (var member in members)
            game.AddPlayer(new LobbyPlayer(member, member));
        return lobby.lobbies[game.game_uid] = game;
    }

    /// <summary>
    /// Writes the rooms, their started flags, last updates and members, and the size of the wait
    /// list, into one string, so that a change to any of them shows in a plain comparison.
    /// </summary>
    private string Snapshot() => string.Join(";", lobby.lobbies.Values.Select(game =>
        $"{game.game_uid}:{game.started}:{game.last_update}:{string.Join(",", game.players.Select(player => player.user_id))}"))
        + $"|{lobby.matchmaking_players.Count}";

    private static byte[] Bytes<T>(T record) where T : IWireRecord => NetworkTool.NetSerialize(record);

    /// <summary>
    /// Waits for the server to accept the connection, so a test may send as soon as this returns.
    /// </summary>
    private User Connect(string user_id)
    {
        var user = new User(this, user_id);
        RunUntil(() => user.node.IsAccepted ? "" : null);
        return user;
    }

    /// <summary>
    /// The server goes first, so an answer it sends in this step can be read by a user in the same
    /// frame.
    /// </summary>
    private void Frame()
    {
        MainLoop.Step(FrameTime);
        foreach (var user in users)
            user.node.Poll(FrameTime);
    }

    /// <summary>
    /// Counts real seconds, not the loop's clock, which moves by FrameTime on each pass. The sleep
    /// gives datagrams time to arrive.
    /// </summary>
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
    /// Needs a reference type, since null means "not yet"; conditions that are plain booleans
    /// therefore return "" for true. If the value is there already, no frame runs, so callers must
    /// empty a slot before they wait for a new one.
    /// </summary>
    private T RunUntil<T>(Func<T?> found, float seconds = 10) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (found() == null)
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "Timed out");
            Frame();
            Thread.Sleep(1);
        }
        return found()!;
    }

    /// <summary>A user's end of the network, with nothing of the lobby client: only bytes.</summary>
    private sealed class User
    {
        public readonly NetworkNode node = new();
        public readonly List<(string, string)> Chats = [];
        public readonly List<MatchmakingResult> Matches = [];

        /// <summary>
        /// The listeners are in place before StartClient, so no early message is missed. Adding
        /// itself to the test's users is what gets the node polled.
        /// </summary>
        public User(LobbyServerTests test, string user_id)
        {
            Id = user_id;
            node.route.port = test.port;
            node.request = NetworkTool.NetSerialize(new ConnectionData { user_id = user_id, username = user_id.ToUpperInvariant() });
            // Keeps the latest room only, while chats and matches pile up and can be counted.
            node.Listen(MessageName.LobbyRefresh, (_, reader) => Room = reader.Read<LobbyGame>());
            node.Listen(MessageName.LobbyList, (_, reader) => List = reader.Read<LobbyList>().games);
            node.Listen(MessageName.LobbyChat, (_, reader) =>
            {
                var chat = reader.Read<MsgChat>();
                Chats.Add((chat.username, chat.text));
            });
            node.Listen(MessageName.Matchmaking, (_, reader) => Matches.Add(reader.Read<MatchmakingResult>()));
            node.StartClient();
            test.users.Add(this);
        }

        public string Id { get; }

        /// <summary>
        /// Equals the username in the connection request. Lobby messages have to carry the same
        /// name, or they are refused.
        /// </summary>
        public string Name => Id.ToUpperInvariant();

        public LobbyGame? Room { get; set; }

        public LobbyGame[]? List { get; set; }

        public void Send<T>(string name, T record) where T : IWireRecord => Send(name, Bytes(record));

        public void Send(string name, byte[] payload) => node.Send(name, NetworkNode.ServerId, payload);

        public void SendEmpty(string name) => node.Send(name, NetworkNode.ServerId, []);
    }
}
