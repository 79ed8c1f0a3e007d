/*
 * Sends encoded requests to a GameServer that runs offline inside the test process, and judges
 * them by the bytes of the run and by the refreshes that reach Ann. Prepare builds a fresh fixture
 * at a named stage; the tables Refused and Taken then supply requests by name to two theories,
 * while the other tests play out longer sequences. The server moves on only by frames, so a check
 * made without Frame, RunFor or Settle sees just what Send did at once. A test that adds its own
 * listener has to build the fixture first, because the fixture's constructor creates the network.
 */
using Quarnel.Server;

namespace Quarnel.Tests;

public sealed class GameServerTests : SandboxTest
{
    /// <summary>
    /// Sender and payload are functions of the fixture because uids, locations and whose turn it is
    /// are known only once the stage has been set up.
    /// </summary>
    private record Case(string stage, Func<GameServerFixture, ClientData> sender, ushort code, Func<GameServerFixture, IWireRecord?> payload);

    /// <summary>
    /// Rows keep the rest of the request plausible, so that the named flaw is what decides. Ann's
    /// DeleteChampion for slot 2, for example, names a filled slot, but the knight in it is Bob's.
    /// Entries are set through the indexer, so a second row with the same name would silently
    /// replace the first.
    /// </summary>
    private static readonly Dictionary<string, Case> Refused = new()
    {
        ["a watcher creates a champion"] = new("setup", f => f.eve, GameAction.CreateChampion, _ => new MsgAddChampion { champion_id = SkirmishContent.Knight, slot_x = 3 }),
        ["the first player deletes the second's champion"] = new("setup", f => f.ann, GameAction.DeleteChampion, _ => new MsgAddChampion { slot_x = 2 }),
        ["the second player deletes the first's champion"] = new("setup", f => f.bob, GameAction.DeleteChampion, _ => new MsgAddChampion { slot_x = 1 }),
        ["a joining player changes the run's state"] = new("map", f => f.bob, GameAction.ChangeState, _ => new MsgInt { value = (int)WorldState.Ended }),
        ["a joining player starts a test battle"] = new("map", f => f.bob, GameAction.StartTest, _ => new MsgStartTest { seed = 2, test_state = WorldState.Battle }),
        ["a champion that does not exist"] = new("setup", f => f.ann, GameAction.CreateChampion, _ => new MsgAddChampion { champion_id = "dragon", slot_x = 3 }),
        ["a scenario that does not exist"] = new("setup", f => f.ann, GameAction.NewScenario, _ => new MsgNewScenario { scenario = "nowhere", filename = "x", title = "x" }),
        ["a watcher starts the run"] = new("setup", f => f.eve, GameAction.StartGame, _ => new MsgStartGame { seed = 1 }),
        ["a state that does not exist"] = new("setup", f => f.ann, GameAction.ChangeState, _ => new MsgInt { value = 77 }),
        ["a test start in a state that does not exist"] = new("setup", f => f.ann, GameAction.StartTest, _ => new MsgStartTest { test_state = (WorldState)77 }),
        ["another's profile"] = new("setup", f => f.ann, GameAction.SendUserData, _ => new MsgUserData { user_data = UserData.NewUser("bob", "Bob") }),
        ["retained resources during set-up"] = new("setup", f => f.ann, GameAction.SetRetainedResources, _ => new MsgRetainedResources { retained_gold = 999 }),
        ["a deleted champion once the run is under way"] = new("map", f => f.bob, GameAction.DeleteChampion, _ => new MsgAddChampion { slot_x = 1 }),
        ["a loaded run once the run is under way"] = new("map", f => f.ann, GameAction.LoadScenario, f => new MsgLoadScenario { world = NetworkTool.Deserialize<World>(f.Snapshot()) }),
        ["a move to a place that is not next"] = new("map", f => f.ann, GameAction.MapMove, f => new MsgMapMove { map_id = SkirmishContent.Map, location_id = f.FirstLocation.ID + 100 }),
        ["a move on a map that does not exist"] = new("map", f => f.ann, GameAction.MapMove, f => new MsgMapMove { map_id = "elsewhere", location_id = f.FirstLocation.ID }),
        ["another's reward step finished"] = new("reward", f => f.ann, GameAction.MapEventContinueChampion, f => new MsgChampion { champion_uid = f.Champion(f.bob).uid }),
        ["a level for another's champion"] = new("map", f => f.ann, GameAction.LevelUp, f => new MsgChampion { champion_uid = f.Champion(f.bob).uid }),
        ["an item bought for another's champion"] = new("map", f => f.ann, GameAction.MapBuyItem, f => new MsgShop { champion_uid = f.Champion(f.bob).uid, item_id = SkirmishContent.Potion }),
        ["another's item used"] = new("map", f => f.ann, GameAction.UseItem, f => new MsgUse { character_uid = f.Champion(f.bob).uid, uid = SkirmishContent.Potion }),
        ["a card played outside a battle"] = new("map", f => f.ann, GameAction.PlayCard, _ => new MsgPlayCard { card_uid = "x", slot = new Slot(1, true) }),
        ["a run whose title would not fit in a refresh"] = new("setup", f => f.ann, GameAction.NewScenario, _ => new MsgNewScenario { scenario = SkirmishContent.Scenario, filename = "x", title = new string('t', 400_000) }),
        ["a run whose save name would not fit in a refresh"] = new("setup", f => f.ann, GameAction.NewScenario, _ => new MsgNewScenario { scenario = SkirmishContent.Scenario, filename = new string('f', GameServer.MaxRunTextLength + 1), title = "x" }),
        ["a map position whose map id would not fit in a refresh"] = new("map", f => f.ann, GameAction.SetMapPosition, _ => new MsgMapMove { map_id = new string('m', 400_000), location_id = 3 }),
        ["a watcher moves the map position"] = new("map", f => f.eve, GameAction.SetMapPosition, _ => new MsgMapMove { map_id = "elsewhere", location_id = 3 }),
        ["a card played out of turn"] = new("battle", f => f.Turn.waiting, GameAction.PlayCard, f => PlayOwnCard(f, f.Turn.waiting)),
        ["another's card played"] = new("battle", f => f.Turn.acting, GameAction.PlayCard, f => PlayOwnCard(f, f.Turn.waiting)),
        ["an enemy moved"] = new("battle", f => f.Turn.acting, GameAction.MoveCharacter, f => new MsgMove { character_uid = Enemy(f).uid, slot = new Slot(4, true) }),
        ["a turn ended by the one who waits"] = new("battle", f => f.Turn.waiting, GameAction.EndTurn, _ => null),
        ["a slot beyond the board"] = new("battle", f => f.Turn.acting, GameAction.SelectSlot, _ => new MsgSlot { slot = new Slot(5, true) }),
        ["a selection without a selector"] = new("battle", f => f.Turn.acting, GameAction.SelectChoice, _ => new MsgInt { value = 0 }),
        ["retained resources during a battle"] = new("battle", f => f.Turn.acting, GameAction.SetRetainedResources, _ => new MsgRetainedResources { retained_gold = 999 }),
        ["an item used out of turn"] = new("battle", f => f.Turn.waiting, GameAction.UseItem, f => UseOwnItem(f, f.Turn.waiting)),
        ["a code that means nothing"] = new("battle", f => f.Turn.acting, 999, _ => new MsgInt { value = 1 }),
        ["an ability cast on one's own turn, which is taken and does nothing"] = new("battle", f => f.Turn.acting, GameAction.CastAbility, _ => new MsgCastAbility { ability_id = "x", card_uid = "y" }),
    };

    /// <summary>
    /// Adds to the shape of Case a check, done, that looks for the request's own effect in the
    /// world after it has been sent.
    /// </summary>
    private record Effect(string stage, Func<GameServerFixture, ClientData> sender, ushort code, Func<GameServerFixture, IWireRecord?> payload, Func<GameServerFixture, bool> done);

    /// <summary>
    /// Several rows mirror a refused one and mark where the line runs: Bob may clear slot 2 where
    /// Ann may not, and the waiting player may resign although it may not end the turn.
    /// </summary>
    private static readonly Dictionary<string, Effect> Taken = new()
    {
        ["a player clears its own slot"] = new("setup", f => f.bob, GameAction.DeleteChampion, _ => new MsgAddChampion { slot_x = 2 }, f => f.World.GetSlotChampion(2) == null),
        ["a player finishes its own reward step"] = new("reward", f => f.bob, GameAction.MapEventContinueChampion, f => new MsgChampion { champion_uid = f.Champion(f.bob).uid }, f => f.Champion(f.bob).action_completed),
        ["the host starts a test battle"] = new("map", f => f.ann, GameAction.StartTest, _ => new MsgStartTest { seed = 2, test_state = WorldState.Battle }, f => f.World.state == WorldState.Battle),
        ["a map position is kept though nothing stands there"] = new("map", f => f.ann, GameAction.SetMapPosition, _ => new MsgMapMove { map_id = "elsewhere", location_id = 999 }, f => (f.World.map_id, f.World.map_location_id) == ("elsewhere", 999)),
        ["a player flees on the other's turn"] = new("battle", f => f.Turn.waiting, GameAction.Resign, _ => null, f => f.World.state != WorldState.Battle),
    };

    /// <summary>
    /// The theory receives only the name and looks the request up by it, so a new row in the table
    /// becomes a test without further work.
    /// </summary>
    public static TheoryData<string> TakenCases => [.. Taken.Keys];

    [Theory]
    [MemberData(nameof(TakenCases))]
    public void A_request_that_passes_its_checks_reaches_the_rules_and_the_clients_hear_of_it(string name)
    {
        var request = Taken[name];
        var fixture = Prepare(request.stage);
        // Setting up the stage has caused refreshes of its own, which would satisfy the last
        // assertion without the request.
        fixture.refreshes.Clear();

        fixture.Send(request.sender(fixture), request.code, request.payload(fixture));

        // No frame has run since Send, so the effect and its World refresh must both have come
        // about within that call. The list records what Ann's connection hears, also when Bob was
        // the sender.
        Assert.True(request.done(fixture));
        Assert.Contains(GameRefresh.World, fixture.refreshes);
    }

    public static TheoryData<string> RefusedCases => [.. Refused.Keys];

    [Theory]
    [MemberData(nameof(RefusedCases))]
    public void A_request_that_fails_a_check_changes_nothing_and_gets_no_answer(string name)
    {
        var request = Refused[name];
        var fixture = Prepare(request.stage);
        // Serialized bytes cover the whole serialized run, so a change in a part that the row does
        // not mention is caught as well.
        var before = fixture.Snapshot();
        fixture.refreshes.Clear();

        fixture.Send(request.sender(fixture), request.code, request.payload(fixture));
        // One frame gives an action that was put off until the next update the chance to show
        // itself. In battle this relies on Settle having left nothing to resolve, or the frame
        // alone could change the bytes.
        fixture.Frame();

        Assert.Equal(before, fixture.Snapshot());
        Assert.Empty(fixture.refreshes);
    }

    [Theory]
    [InlineData("map")]
    [InlineData("battle")]
    public void Cut_and_random_payloads_change_nothing_and_the_game_plays_on(string stage)
    {
        var fixture = Prepare(stage);
        // The fixed seed gives the same noise in each run, so a failure can be repeated.
        var random = new Random(17);
        var before = fixture.Snapshot();
        var sender = stage == "battle" ? fixture.Turn.acting : fixture.ann;

        foreach (var (code, record) in SampleRequests(fixture))
        {
            var whole = GameServerFixture.Encode(code, record);
            // Takes one to four bytes off the end but leaves at least one byte of payload. A
            // request of 5 bytes, 2 of them the code, is cut by 1 and by 2.
            for (var cut = 1; cut <= 4 && cut < whole.Length - sizeof(ushort); cut++)
                fixture.SendBytes(sender, whole[..^cut]);
            for (var attempt = 0; attempt < 20; attempt++)
            {
                // The upper bound of Next is exclusive, so the noise is 1 to 47 bytes long. It
                // follows the two intact bytes of the code and so reaches the reader of that
                // action's payload.
                var noise = new byte[random.Next(1, 48)];
                random.NextBytes(noise);
                fixture.SendBytes(sender, [.. whole[..sizeof(ushort)], .. noise]);
            }
            // Compared after each kind of request, so that the message can name the code at fault.
            // One snapshot serves the whole loop because nothing sent in it may change the run.
            Assert.True(before.AsSpan().SequenceEqual(fixture.Snapshot()), $"Action {code} changed the run");
        }

        // Nothing was thrown but what bad bytes throw, and the game still takes a good request.
        Assert.DoesNotContain(TakeErrors(), error => error.Contains(" failed: "));
        // Each stage needs a request that is valid there: a move to the first location on the map,
        // or the end of the acting player's turn in battle.
        if (stage == "map")
            fixture.Send(fixture.ann, GameAction.MapMove, new MsgMapMove { map_id = SkirmishContent.Map, location_id = fixture.FirstLocation.ID });
        else
            fixture.Send(sender, GameAction.EndTurn);
        fixture.Frame();
        Assert.NotEqual(before, fixture.Snapshot());
        TakeLog(LogLevel.Warning);
    }

    /// <summary>
    /// Taken from the enum itself, so a state added later is tested without a change here.
    /// </summary>
    public static TheoryData<WorldState> States => [.. Enum.GetValues<WorldState>()];

    [Theory]
    [MemberData(nameof(States))]
    public void No_state_that_a_client_can_ask_for_stops_the_game(WorldState state)
    {
        var fixture = Prepare("battle");
        // Read before the state changes, because Turn looks into the current battle and a new
        // state may leave none.
        var (acting, waiting) = fixture.Turn;
        fixture.Send(fixture.ann, GameAction.ChangeState, new MsgInt { value = (int)state });
        // The same state is asked for by both routes, first as a plain change and then as the
        // start of a test run.
        fixture.Send(fixture.ann, GameAction.StartTest, new MsgStartTest { seed = 4, test_state = state });

        // The samples are produced lazily, so each is built from the world as the one before has
        // left it. The two requests added at the end have no payload; their null makes Encode
        // write the code alone.
        foreach (var (code, record) in SampleRequests(fixture).Append((GameAction.EndTurn, null!)).Append((GameAction.MapEventContinue, null!)))
        {
            fixture.Send(acting, code, record);
            fixture.Frame();
        }
        // Further frames let delayed work come due. The test does not say which state results,
        // only that no failure is logged on the way.
        for (var frame = 0; frame < 100; frame++)
            fixture.Frame();

        Assert.DoesNotContain(TakeErrors(), error => error.Contains(" failed: "));
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Actions_wait_while_the_battle_resolves_up_to_a_limit_and_then_run_one_a_frame_in_order()
    {
        var fixture = Prepare("battle");
        var acting = fixture.Turn.acting;
        // The played card starts the battle resolving, which is what makes the chat lines below
        // wait.
        fixture.Send(acting, GameAction.PlayCard, PlayOwnCard(fixture, acting));
        Assert.True(fixture.server.battle_logic.IsResolving());

        // No frame runs inside this loop, so nothing leaves the queue. The first MaxQueuedActions
        // lines fill it and the last six are turned away with a warning each.
        for (var i = 0; i < GameServer.MaxQueuedActions + 6; i++)
            fixture.Send(fixture.ann, GameAction.Chat, new MsgChat("Ann", $"{i}"));
        Assert.Equal(6, TakeLog(LogLevel.Warning).Count(warning => warning.Contains("waiting already")));

        var chats = new List<string>();
        // Listening can start this late because the lines are still queued. One that had gone out
        // early would be missing from the list and fail the comparison.
        QorNetwork.Get().Messaging.ListenMsg(MessageName.Refresh, (_, reader) =>
        {
            if (reader.ReadCode() == GameRefresh.Chat)
                chats.Add(reader.Read<MsgChat>().text);
        });
        var most_in_a_frame = 0;
        // The frame limit ends the loop if the queue never drains, and the assertions below then
        // report the missing lines.
        for (var frame = 0; frame < 3000 && chats.Count < GameServer.MaxQueuedActions; frame++)
        {
            var before = chats.Count;
            fixture.Frame();
            most_in_a_frame = Math.Max(most_in_a_frame, chats.Count - before);
        }

        // The numbers run from 0 without a gap, which shows both that the order was kept and that
        // the surplus lines were the ones dropped.
        Assert.Equal(Enumerable.Range(0, GameServer.MaxQueuedActions).Select(i => $"{i}"), chats);
        Assert.Equal(1, most_in_a_frame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // as from a client whose screen never says so
    public void A_battle_s_first_turn_waits_until_every_player_shows_the_battle_or_for_a_few_seconds_at_most(bool told)
    {
        // InBattle would not do here, since it settles the battle and so runs past the opening
        // that this test watches.
        var fixture = new GameServerFixture().OnMap();
        fixture.Send(fixture.ann, GameAction.MapMove, new MsgMapMove { map_id = SkirmishContent.Map, location_id = fixture.FirstLocation.ID });
        // Runs frames for the given stretch of game time and returns the phase at its end.
        // Successive calls add up, as they go on with the same battle.
        BattlePhase After(float seconds)
        {
            for (float waited = 0; waited < seconds; waited += SandboxTest.FrameTime)
                fixture.Frame();
            return fixture.Battle.phase;
        }

        if (told)
        {
            // Nobody has reported yet. This wait and the next add up to 6 seconds, so a
            // BattleShownWait cut well below that would break this case.
            Assert.Equal(BattlePhase.None, After(3f));
            fixture.Send(fixture.ann, GameAction.BattleShown);
            // Eve only watches, so her report must not stand in for Bob's, and the phase has to
            // stay None.
            fixture.Send(fixture.eve, GameAction.BattleShown);
            Assert.Equal(BattlePhase.None, After(3f));
            fixture.Send(fixture.bob, GameAction.BattleShown);
            // Bob was the last player missing, so the battle must now move on without waiting for
            // the time limit.
            Assert.NotEqual(BattlePhase.None, After(2.5f));
        }
        else
        {
            // Half a second before the limit the battle still waits. The next 3 seconds end 2.5
            // seconds past it, which leaves room for the turn to begin.
            Assert.Equal(BattlePhase.None, After(GameServer.BattleShownWait - 0.5f));
            Assert.NotEqual(BattlePhase.None, After(3f));
        }
    }

    [Fact]
    public void A_chat_line_goes_out_under_the_sender_s_own_name_and_an_empty_or_overlong_one_not_at_all()
    {
        var fixture = Prepare("setup");
        var names = new List<string>();
        QorNetwork.Get().Messaging.ListenMsg(MessageName.Refresh, (_, reader) =>
        {
            if (reader.ReadCode() == GameRefresh.Chat)
                names.Add(reader.Read<MsgChat>().username);
        });

        // Bob signs as Ann, but the name that goes out must be that of the connection it came
        // from. Eve's line shows that a watcher may chat too.
        fixture.Send(fixture.bob, GameAction.Chat, new MsgChat("Ann", "it was me"));
        fixture.Send(fixture.eve, GameAction.Chat, new MsgChat("Ann", "hello"));
        fixture.Send(fixture.ann, GameAction.Chat, new MsgChat("Ann", " "));
        // One character more than the limit. Had this or the blank line gone out, an "Ann" would
        // stand in the list below.
        fixture.Send(fixture.ann, GameAction.Chat, new MsgChat("Ann", new string('a', LobbyServer.MaxChatLength + 1)));

        Assert.Equal(["Bob", "Eve"], names);
    }

    [Fact]
    public void When_a_player_leaves_a_step_that_only_waited_for_that_player_ends()
    {
        var fixture = Prepare("map");
        fixture.Send(fixture.ann, GameAction.ChangeState, new MsgInt { value = (int)WorldState.Shop });
        // Only Bob has finished, so the shop stays open for Ann alone.
        fixture.Send(fixture.bob, GameAction.MapEventContinue);
        Assert.Equal(WorldState.Shop, fixture.World.state);

        // The step has to end inside this call, since no frame runs before the state is checked.
        fixture.server.RemoveClient(fixture.ann);

        Assert.Equal(WorldState.Map, fixture.World.state);
        Assert.False(fixture.server.IsConnectedPlayer("ann"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_turn_of_a_player_who_has_left_ends_when_its_timer_runs_out_and_a_present_player_keeps_the_turn(bool leaves)
    {
        var fixture = new GameServerFixture().InBattle();
        var duration = GameplayData.Get().turn_duration;
        var turn = fixture.Battle.turn_count;
        // Turn is read at this moment, so the player removed is the one whose turn is running.
        if (leaves)
            fixture.server.RemoveClient(fixture.Turn.acting);

        // One second short of the limit the turn stands in both cases. The next 2 seconds pass the
        // limit by one, and Settle then plays out whatever the end of the turn set off.
        RunFor(fixture, duration - 1);
        Assert.Equal(turn, fixture.Battle.turn_count);
        RunFor(fixture, 2);
        fixture.Settle();

        // One comparison covers both cases: the count must have grown if the player left and must
        // not have grown if the player stayed.
        Assert.Equal(leaves, fixture.Battle.turn_count > turn);
    }

    [Fact]
    public void A_run_loaded_between_runs_keeps_everybody_who_is_here_under_the_player_id_of_the_save()
    {
        var fixture = Prepare("battle");
        // A copy made from the bytes, so the edits below do not touch the run that the server is
        // playing.
        var saved = NetworkTool.Deserialize<World>(fixture.Snapshot())!;
        saved.players.Add(new Player(2, "cat", "Cat"));
        // The save claims that everybody is connected, Cat included. The flags after loading must
        // therefore come from who is really here, which gives true, true, false.
        foreach (var player in saved.players)
            player.connected = true;
        // A run cannot be loaded over one that is under way, so the current one is ended first.
        fixture.Send(fixture.ann, GameAction.ChangeState, new MsgInt { value = (int)WorldState.Ended });

        fixture.Send(fixture.bob, GameAction.LoadScenario, new MsgLoadScenario { world = saved });

        var world = fixture.World;
        // The request travels as bytes, so the server holds a world of its own, and later changes
        // to the saved object cannot reach it.
        Assert.NotSame(saved, world);
        Assert.Equal(WorldState.Battle, world.state);
        Assert.Equal([true, true, false], world.players.Select(player => player.connected));
        Assert.Equal("fixture", world.filename);

        // The battle that was saved goes on where it stood.
        fixture.Settle();
        var acting = fixture.Turn.acting;
        var before = fixture.Snapshot();
        // Taking the card shows that the client is still tied to its hero in the loaded battle.
        fixture.Send(acting, GameAction.PlayCard, PlayOwnCard(fixture, acting));
        Assert.NotEqual(before, fixture.Snapshot());
    }

    [Fact]
    public void A_run_that_the_rules_cannot_play_is_not_loaded()
    {
        var fixture = Prepare("setup");
        var broken = NetworkTool.Deserialize<World>(fixture.Snapshot())!;
        // The save is turned into a contradiction: its state says that a battle is on, but there
        // is none to play.
        broken.state = WorldState.Battle;
        broken.battle = null;
        var before = fixture.Snapshot();

        fixture.Send(fixture.ann, GameAction.LoadScenario, new MsgLoadScenario { world = broken });

        Assert.Equal(before, fixture.Snapshot());
    }

    /// <summary>
    /// Levels go by place among all three champions. With 3, 5, 7 Ann's champions at places 0 and 2
    /// get 3 and 7, while the 5 belongs to Bob's place and is not used. With 3 alone, place 2 has
    /// no entry, so that champion stays at level 1 and a warning is logged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 7 }, 7, false)]
    [InlineData(new[] { 3 }, 1, true)]
    public void Retained_resources_go_to_each_of_the_sender_s_champions_by_its_place_among_all_champions(int[] levels, int second_level, bool warned)
    {
        var fixture = new GameServerFixture().InSetup();
        fixture.Send(fixture.ann, GameAction.CreateChampion, new MsgAddChampion { champion_id = SkirmishContent.Knight, slot_x = 3 });
        fixture.Send(fixture.ann, GameAction.StartGame, new MsgStartGame { seed = 5 });
        var champions = fixture.World.champions;
        // Ann's slots 1 and 3 lie around Bob's slot 2. The checks below use the indexes 0, 1 and 2
        // and depend on this order.
        Assert.Equal([0, 1, 0], champions.Select(champion => champion.player_id));
        champions[0].damage = 4;
        var bob_before = (champions[1].level, champions[1].xp, champions[1].cards.Count);
        // Allows the strike a second level, without which the kept card at level 2 would be out of
        // reach.
        CardData.Get(SkirmishContent.Strike)!.level_max = 2;
        CardState kept = new() { card_id = SkirmishContent.Strike, level = 2, uid = "kept" };

        fixture.Send(fixture.ann, GameAction.SetRetainedResources,
            new MsgRetainedResources { retained_xp = 100, retained_gold = 40, retained_levels = levels, card_states = [kept, kept] });

        Assert.Equal((3, second_level), (champions[0].level, champions[2].level));
        foreach (var champion in new[] { champions[0], champions[2] })
        {
            // Of the 100 experience each of Ann's two champions gets 33, a third in whole numbers
            // and not a half, because there are three champions in all. The damage of 4 set above
            // is gone as well.
            Assert.Equal((0, 100 / 3), (champion.damage, champion.xp));
            // The kept card is listed twice under one uid, and each champion must end up with just
            // that one card in place of its old deck.
            Assert.Equal([("kept", SkirmishContent.Strike, 2)], champion.cards.Select(card => (card.uid, card.card_id, card.level)));
        }
        Assert.Equal(bob_before, (champions[1].level, champions[1].xp, champions[1].cards.Count));
        // Gold belongs to the player and not to a champion, so the 40 arrives undivided.
        Assert.Equal(40, fixture.World.GetPlayer("ann")!.gold);
        Assert.Equal(warned, TakeLog(LogLevel.Warning).Any(warning => warning.Contains("No retained level")));
    }

    /// <summary>
    /// The columns are gold, experience, champion level, number of cards and card level. The row
    /// with a card one past its last level, for instance, asks for level 3 where the strike ends at
    /// 2, beside ordinary gold, experience and champion level.
    /// </summary>
    [Theory]
    [InlineData("a level far too high", 40, 0, int.MaxValue, 1, 1)]
    [InlineData("a level just too high", 40, 0, GameServer.MaxRetainedLevel + 1, 1, 1)]
    [InlineData("a level far too low", 40, 0, int.MinValue, 1, 1)]
    [InlineData("level 0", 40, 0, 0, 1, 1)]
    [InlineData("a deck too big", 40, 0, 3, GameServer.MaxKeptCards + 1, 1)]
    [InlineData("a deck that fills a message", 40, 0, 3, 29_000, 1)]
    [InlineData("a card beyond its last level", 40, 0, 3, 500, int.MaxValue)]
    [InlineData("a card one past its last level", 40, 0, 3, 2, 3)]
    [InlineData("a card at level 0", 40, 0, 3, 2, 0)]
    [InlineData("a debt of gold", -1_000_000, 0, 3, 1, 1)]
    [InlineData("gold past any run's", GameServer.MaxRetainedGold + 1, 0, 3, 1, 1)]
    [InlineData("less than no experience", 40, -1_000_000, 3, 1, 1)]
    [InlineData("experience past any run's", 40, int.MaxValue, 3, 1, 1)]
    public void A_retry_s_keepings_out_of_any_run_s_reach_are_refused_at_once(string name, int gold, int xp, int level, int cards, int card_level)
    {
        var fixture = new GameServerFixture().OnMap();
        // The strike of this content can be raised once.
        CardData.Get(SkirmishContent.Strike)!.level_max = 2;
        var before = fixture.Snapshot();
        CardState[] deck = [.. Enumerable.Range(0, cards).Select(i => new CardState { card_id = SkirmishContent.Strike, level = card_level, uid = $"{i}" })];
        // The clock catches a server that works its way through a huge level or deck before it
        // refuses.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // The level under test stands second, at the place of Bob's champion, while Ann's own is
        // an ordinary 3. The request must still be refused as a whole, so the values have to be
        // checked before any of them is applied.
        fixture.Send(fixture.ann, GameAction.SetRetainedResources,
            new MsgRetainedResources { retained_gold = gold, retained_xp = xp, retained_levels = [3, level], card_states = deck });
        // Rows with a single card have one at level 1, which is a valid deck. Sent by itself it
        // would be accepted and change the run, so only the bad decks take this second route.
        if (cards > 1)
            fixture.Send(fixture.ann, GameAction.SetChampionCards, new MsgChampionCards { champion_uid = fixture.Champion(fixture.ann).uid, card_states = deck });

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"{name}: the server was held for {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.Equal(before, fixture.Snapshot());
    }

    [Fact]
    public void A_retry_brings_back_cards_at_their_last_level_and_what_a_run_may_hold()
    {
        var fixture = new GameServerFixture().OnMap();
        CardData.Get(SkirmishContent.Strike)!.level_max = 2;
        var champion = fixture.Champion(fixture.ann);
        CardState[] deck = [new() { card_id = SkirmishContent.Strike, level = 2, uid = "raised" }, new() { card_id = SkirmishContent.Strike, level = 1, uid = "plain" }];

        // The lowest values that must still pass: no gold, no experience and level 1. One level is
        // enough, since Ann's only champion comes first.
        fixture.Send(fixture.ann, GameAction.SetRetainedResources, new MsgRetainedResources { retained_gold = 0, retained_xp = 0, retained_levels = [1] });
        Assert.Equal((0, 0), (fixture.World.GetPlayer("ann")!.gold, champion.xp));
        fixture.Send(fixture.ann, GameAction.SetChampionCards, new MsgChampionCards { champion_uid = champion.uid, card_states = deck });

        // Level 2 equals the card's last level and is accepted, and the deck keeps the order in
        // which it was sent.
        Assert.Equal([("raised", 2), ("plain", 1)], champion.cards.Select(card => (card.uid, card.level)));
    }

    [Fact]
    public void A_profile_too_big_to_share_is_refused_and_everybody_still_hears_of_the_run()
    {
        var fixture = new GameServerFixture().OnMap();
        foreach (var client in new[] { fixture.ann, fixture.bob })
        {
            var profile = UserData.NewUser(client.user_id, client.username);
            // The profile carries the sender's own user id, so it is the 70,000 card names that
            // must lead to its refusal.
            profile.unlocked_cards.AddRange(Enumerable.Range(0, 70_000).Select(i => $"card{i}"));
            fixture.Send(client, GameAction.SendUserData, new MsgUserData { user_data = profile });
        }
        // From here on only the map move can add a refresh, so the World refresh found below
        // belongs to it.
        fixture.refreshes.Clear();

        fixture.Send(fixture.ann, GameAction.MapMove, new MsgMapMove { map_id = SkirmishContent.Map, location_id = fixture.FirstLocation.ID });

        Assert.Contains(GameRefresh.World, fixture.refreshes);
        // A profile that had been accepted would hang on its player in the run. Both must still be
        // without the cards that were sent.
        Assert.All(fixture.World.players, player => Assert.Empty(player.udata.unlocked_cards));
    }

    [Fact]
    public void Idle_time_adds_up_over_separate_spells_and_the_game_expires_past_30_seconds()
    {
        var fixture = Prepare("setup");
        // Eve stays connected throughout, so a watcher does not keep the game from counting as
        // idle.
        fixture.server.RemoveClient(fixture.ann);
        fixture.server.RemoveClient(fixture.bob);
        RunFor(fixture, 20);
        // Coming back takes both calls, as in the fixture: first the connection, then the place in
        // the run.
        fixture.server.AddClient(fixture.ann);
        fixture.server.AddPlayer(fixture.ann);
        RunFor(fixture, 20);
        // 40 seconds have passed but only 20 of them were idle, since Ann was there for the rest.
        Assert.False(fixture.server.IsExpired());

        fixture.server.RemoveClient(fixture.ann);
        // The two idle spells make 20 + 11 = 31 seconds. A count that began anew when Ann returned
        // would stand at 11, and the game would not expire.
        RunFor(fixture, 11);

        Assert.True(fixture.server.IsExpired());
    }

    /// <summary>
    /// Runs as many frames as the time needs, rounded up. Unlike Settle it does not stop when the
    /// battle comes to rest, which the tests of timers depend on.
    /// </summary>
    private static void RunFor(GameServerFixture fixture, float seconds)
    {
        for (var frame = 0; frame < seconds / FrameTime; frame++)
            fixture.Frame();
    }

    /// <summary>
    /// Any name other than the first three gives a battle, so a misspelt stage is not reported.
    /// </summary>
    private static GameServerFixture Prepare(string stage) => stage switch
    {
        "setup" => new GameServerFixture().InSetup(),
        "map" => new GameServerFixture().OnMap(),
        "reward" => new GameServerFixture().AtReward(),
        _ => new GameServerFixture().InBattle(),
    };

    /// <summary>
    /// Needs a battle with at least one enemy, since First throws when there is none.
    /// </summary>
    private static BattleCharacter Enemy(GameServerFixture fixture) => fixture.Battle.characters.First(character => character.IsEnemy());

    /// <summary>
    /// The client must have a place in the run. For a watcher GetPlayer has no player to give, so
    /// this cannot be used with Eve.
    /// </summary>
    private static BattleCharacter Hero(GameServerFixture fixture, ClientData client) =>
        fixture.Battle.characters.First(character => character.is_champion && character.player_id == fixture.server.GetPlayer(client)!.player_id);

    /// <summary>A card of the client's hero: from its hand when it has one, since only the hero whose turn it is holds cards.</summary>
    private static MsgPlayCard PlayOwnCard(GameServerFixture fixture, ClientData client)
    {
        var hero = Hero(fixture, client);
        // The waiting hero holds no cards, so the search falls through to its deck and still finds
        // a real uid, which the out-of-turn case needs. First throws if both are empty.
        return new() { card_uid = hero.cards_hand.Concat(hero.cards_deck).First().uid, slot = Enemy(fixture).slot };
    }

    private static MsgUse UseOwnItem(GameServerFixture fixture, ClientData client)
    {
        var hero = Hero(fixture, client);
        // In battle an item is named by the uid of its card, whereas the requests outside battle
        // name it by its content id. The hero must carry at least one item.
        return new MsgUse { character_uid = hero.uid, uid = hero.cards_item[0].uid };
    }

    /// <summary>A request of each kind that carries a payload, well formed, for the bytes to be cut or replaced.</summary>
    private static IEnumerable<(ushort, IWireRecord)> SampleRequests(GameServerFixture f)
    {
        // This runs when the first request is drawn and not when the method is called. Ann must
        // then still have a champion, and it must have a card.
        var champion = f.Champion(f.ann).uid;
        var card = f.Champion(f.ann).cards[0].uid;
        yield return (GameAction.SetRetainedResources, new MsgRetainedResources { retained_gold = 5, retained_levels = [2], card_states = [new CardState { card_id = SkirmishContent.Strike, uid = "u", level = 1 }] });
        yield return (GameAction.SetMapPosition, new MsgMapMove { map_id = SkirmishContent.Map, location_id = 101 });
        yield return (GameAction.NewScenario, new MsgNewScenario { scenario = SkirmishContent.Scenario, filename = "f", title = "t" });
        // The run is read back from its own snapshot, so the payload is a complete world and
        // cutting it spoils good bytes.
        yield return (GameAction.LoadScenario, new MsgLoadScenario { world = NetworkTool.Deserialize<World>(f.Snapshot()) });
        yield return (GameAction.SendUserData, new MsgUserData { user_data = UserData.NewUser("ann", "Ann") });
        yield return (GameAction.CreateChampion, new MsgAddChampion { champion_id = SkirmishContent.Knight, slot_x = 3 });
        yield return (GameAction.DeleteChampion, new MsgAddChampion { slot_x = 1 });
        yield return (GameAction.StartTest, new MsgStartTest { seed = 3, test_state = WorldState.Battle });
        yield return (GameAction.MapMove, new MsgMapMove { map_id = SkirmishContent.Map, location_id = f.FirstLocation.ID });
        yield return (GameAction.MapEventContinueChampion, new MsgChampion { champion_uid = champion });
        yield return (GameAction.MapSelectChoice, new MsgEventChoice { champion_uid = champion, choice = SkirmishContent.Rats });
        yield return (GameAction.MapSelectCardReward, new MsgRewardChoice { champion_uid = champion, target_id = SkirmishContent.Strike });
        yield return (GameAction.MapUpgradeCard, new MsgChampionCard { champion_uid = champion, card_uid = card });
        yield return (GameAction.LevelUp, new MsgChampion { champion_uid = champion });
        yield return (GameAction.MapTrashCard, new MsgChampionCard { champion_uid = champion, card_uid = card });
        yield return (GameAction.MapBuyCard, new MsgShop { champion_uid = champion, item_id = SkirmishContent.Strike });
        yield return (GameAction.MapSellItem, new MsgShop { champion_uid = champion, item_id = SkirmishContent.Potion });
        yield return (GameAction.UseItem, new MsgUse { character_uid = champion, uid = SkirmishContent.Potion });
        // These requests need characters, cards and a turn, which exist only in battle. The test
        // is made when the loop gets this far, so a battle that an earlier request has ended
        // leaves them out.
        if (f.World.battle is { } battle && battle.IsActive())
        {
            var (acting, _) = f.Turn;
            yield return (GameAction.PlayCard, PlayOwnCard(f, acting));
            yield return (GameAction.MoveCharacter, new MsgMove { character_uid = Hero(f, acting).uid, slot = new Slot(4, false) });
            yield return (GameAction.UseItem, UseOwnItem(f, acting));
            yield return (GameAction.SelectCharacter, new MsgUID { uid = Enemy(f).uid });
            yield return (GameAction.SelectSlot, new MsgSlot { slot = new Slot(2, true) });
        }
        yield return (GameAction.Chat, new MsgChat("Ann", "hello"));
    }
}
