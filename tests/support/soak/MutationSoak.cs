using System.Diagnostics;
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>
/// Mangled messages and streams, taken from real play, against the game server, the game client's refresh handlers and the
/// loaders of saves and profiles, while an honest game is played beside them on the same server process. Nothing may throw
/// past its handler, hang, or grow without end, and the honest game must play on to its end.
/// </summary>
public static class MutationSoak
{
    private const float FrameTime = BotSoak.FrameTime;
    private const int ActionsPerFrame = 8;
    private const int StallFrames = 3000;

    /// <summary>The victim's run starts again after this many frames, so that the mangled actions meet every state.</summary>
    private const int VictimFrames = 1500;

    public sealed record Part(string Name, int Messages, TimeSpan Time, TimeSpan Slowest, long MemoryBefore, long MemoryAfter);

    public sealed record Result(IReadOnlyList<Part> Parts, int HonestRuns, int HonestStalls, bool ClientUnharmed, IReadOnlyList<string> Errors)
    {
        public int Messages => Parts.Sum(part => part.Messages);

        public TimeSpan Slowest => Parts.Max(part => part.Slowest);
    }

    /// <summary>About that many mangled inputs in all: half to the game server, a quarter each to the client and the loaders.</summary>
    public static Result Play(int count, int seed = 1)
    {
        using var log = new SoakLog();
        var actions = new Samples();
        var refreshes = new Samples();
        // Real play first, for real messages of every kind.
        BotSoak.Play(runs: 4, seed, refreshes.Add, actions.Add);

        var mutator = new Mutator(seed);
        List<Part> parts = [];
        var (server, honest_runs, honest_stalls) = AgainstServer(count / 2, actions, mutator);
        parts.Add(server);
        var (client, unharmed) = AgainstClient(count / 4, refreshes, mutator);
        parts.Add(client);
        parts.Add(AgainstLoaders(count - count / 2 - count / 4, refreshes, mutator));
        return new Result(parts, honest_runs, honest_stalls, unharmed, log.Errors);
    }

    private static (Part part, int honest_runs, int honest_stalls) AgainstServer(int count, Samples actions, Mutator mutator)
    {
        var meter = new Meter("server", count);
        SoakGame.StartNetwork(_ => { });
        int honest_runs = 0, honest_stalls = 0, honest_still = 0, victim_frames = 0, seed = 0;
        string honest_last = "";
        var (honest, honest_bot) = NewRun("honest", ref seed);
        var (victim, victim_bot) = NewRun("victim", ref seed);

        // The mangled actions stop when the count is reached; the honest game then plays its last run out.
        while (meter.Sent < count || !honest.World.HasEnded())
        {
            honest_bot.Step();
            victim_bot.Step();
            for (int i = 0; i < ActionsPerFrame && meter.Sent < count; i++)
            {
                var bytes = mutator.Mutate(actions.All);
                var from = victim.clients[mutator.Random.Next(victim.clients.Count)];
                meter.Time(() => victim.SendBytes(from, bytes));
            }
            MainLoop.Step(FrameTime);
            meter.Time(victim.server.Update, counted: false);
            honest.server.Update();

            string progress = $"{honest.World.state} {NetworkTool.Serialize(honest.World).Length} {honest.World.battle?.turn_count}";
            honest_still = progress == honest_last ? honest_still + 1 : 0;
            honest_last = progress;
            if (honest.World.HasEnded() || honest_still > StallFrames)
            {
                if (honest.World.HasEnded())
                    honest_runs++;
                else
                    honest_stalls++;
                if (meter.Sent >= count)
                    break;
                honest.server.Clear();
                (honest, honest_bot) = NewRun("honest", ref seed);
                honest_still = 0;
            }
            if (++victim_frames % 100 == 0)
                AddRareActions(actions, victim.World);
            if (victim_frames > VictimFrames || victim.World.HasEnded())
            {
                victim.server.Clear();
                (victim, victim_bot) = NewRun("victim", ref seed);
                victim_frames = 0;
            }
        }
        honest.server.Clear();
        victim.server.Clear();
        return (meter.Done(), honest_runs, honest_stalls);
    }

    /// <summary>Actions that the bot never sends, made from the victim's run as it stands: a retry's, a test's, a trader's.</summary>
    private static void AddRareActions(Samples actions, World world)
    {
        if (world.champions.FirstOrDefault() is not { } champion || champion.cards.FirstOrDefault() is not { } card)
            return;
        CardState[] deck = [.. champion.cards.Select(owned => new CardState { card_id = owned.card_id, uid = owned.uid, level = owned.level })];
        (ushort code, IWireRecord record)[] rare =
        [
            (GameAction.SetRetainedResources, new MsgRetainedResources { retained_xp = 40, retained_gold = 5, retained_levels = [2, 3], card_states = deck }),
            (GameAction.SetMapPosition, new MsgMapMove { map_id = world.map_id, location_id = world.map_location_id }),
            (GameAction.SetChampionCards, new MsgChampionCards { champion_uid = champion.uid, card_states = deck }),
            (GameAction.LoadScenario, new MsgLoadScenario { world = world }),
            (GameAction.SendUserData, new MsgUserData { user_data = world.players[0].udata }),
            (GameAction.StartTest, new MsgStartTest { seed = 3, test_state = WorldState.Battle }),
            (GameAction.ChangeState, new MsgInt { value = (int)WorldState.Shop }),
            (GameAction.DeleteChampion, new MsgAddChampion { slot_x = 1 }),
            (GameAction.MapTrashCard, new MsgChampionCard { champion_uid = champion.uid, card_uid = card.uid }),
            (GameAction.MapBuyCard, new MsgShop { champion_uid = champion.uid, item_id = card.card_id }),
            (GameAction.MapSellItem, new MsgShop { champion_uid = champion.uid, item_id = champion.inventory.FirstOrDefault()?.card_id ?? "" }),
            (GameAction.UseItem, new MsgUse { character_uid = champion.uid, uid = champion.inventory.FirstOrDefault()?.card_id ?? "" }),
            (GameAction.MoveCharacter, new MsgMove { character_uid = champion.uid, slot = new Slot(4, false) }),
            (GameAction.SelectSlot, new MsgSlot { slot = new Slot(2, true) }),
            (GameAction.EndTurn, new MsgInt()),
            (GameAction.Chat, new MsgChat("Player 0", "hello")),
        ];
        foreach (var (code, record) in rare)
            actions.Add(SoakGame.Encode(code, record));
    }

    private static (SoakGame game, SoakBot bot) NewRun(string name, ref int seed)
    {
        seed++;
        var game = new SoakGame(2, $"{name}{seed}_");
        var bot = new SoakBot(game);
        string[] champions = [.. ChampionData.GetAll().Select(champion => champion.id)];
        bot.SetUp("fellowship", [champions[seed % champions.Length], champions[(seed + 1) % champions.Length]], seed);
        return (game, bot);
    }

    /// <summary>A solo game client, whose server is in the same process, is fed mangled refreshes between real ones.</summary>
    private static (Part part, bool unharmed) AgainstClient(int count, Samples refreshes, Mutator mutator)
    {
        GameClient.connect_settings = new ConnectSettings { game_type = GameType.Solo, game_uid = "soak", filename = "soak", title = "Soak", file_host = true };
        // The client makes its own connection, as when a player starts a game.
        QorNetwork.Get().Disconnect();
        var client = Scenes.Kept.AddChild(nameof(GameClient)).Add(new GameClient { retry_settings = new RetryCardSettings() });
        client.Connect();
        for (int frame = 0; frame < 15; frame++)
            MainLoop.Step(FrameTime);

        var meter = new Meter("client", count);
        var messaging = QorNetwork.Get().Messaging;
        var worlds = refreshes.Of(GameRefresh.World);
        void Refresh(byte[] bytes)
        {
            using var writer = new MessageWriter(bytes.Length);
            writer.WriteRaw(bytes);
            messaging.Send(MessageName.Refresh, messaging.ClientID, writer);
        }

        for (int i = 0; i < count; i++)
        {
            // Now and then a real copy of the run, so that the mangled refreshes find one to work on.
            if (i % 50 == 0)
                Refresh(worlds[mutator.Random.Next(worlds.Count)]);
            var bytes = mutator.Mutate(refreshes.All);
            meter.Time(() => Refresh(bytes));
            if (i % 100 == 0)
                MainLoop.Step(FrameTime);
        }

        // The client still takes the server's word afterwards.
        var last = worlds[^1];
        Refresh(last);
        var expected = new MessageReader(last);
        expected.ReadCode();
        bool unharmed = client.world_data is { } world && SoakGame.Digest(world) == SoakGame.Digest(expected.Read<MsgRefreshWorld>().world_data!);
        client.Owner.Destroy();
        MainLoop.Step(FrameTime);
        return (meter.Done(), unharmed);
    }

    /// <summary>Mangled save and profile files, read back the way the game reads them when it lists or opens them.</summary>
    private static Part AgainstLoaders(int count, Samples refreshes, Mutator mutator)
    {
        List<byte[]> worlds = [], profiles = [];
        foreach (var message in refreshes.Of(GameRefresh.World))
        {
            var reader = new MessageReader(message);
            reader.ReadCode();
            if (reader.Read<MsgRefreshWorld>().world_data is { } world)
            {
                worlds.Add(GameGraph.Format.Write(world));
                foreach (var player in world.players)
                    profiles.Add(GameGraph.Format.Write(player.udata));
            }
        }

        var meter = new Meter("loaders", count);
        string save = DataFolder.PathOf("soak" + World.extension), profile = DataFolder.PathOf(UserData.GetFilename("soak"));
        for (int i = 0; i < count; i++)
        {
            bool is_save = i % 2 == 0;
            File.WriteAllBytes(is_save ? save : profile, mutator.Mutate(is_save ? worlds : profiles));
            meter.Time(() =>
            {
                if (is_save)
                    _ = World.Load("soak") is { } world ? NetworkTool.Serialize(world) : null;
                else
                    _ = UserData.Load("soak");
            });
            foreach (string left in Directory.EnumerateFiles(DataFolder.Path, "soak*"))
                File.Delete(left);
        }
        World.Unload();
        return meter.Done();
    }

    /// <summary>Counts the inputs, times the slowest, and notes the memory in use once the soak is under way and at its end.</summary>
    private sealed class Meter(string name, int count)
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private TimeSpan slowest;
        private long memory_before = -1;

        public int Sent { get; private set; }

        public void Time(Action work, bool counted = true)
        {
            long started = Stopwatch.GetTimestamp();
            NetworkGuard.Run("a mangled input", work);
            var taken = Stopwatch.GetElapsedTime(started);
            if (taken > slowest)
                slowest = taken;
            if (counted && ++Sent == count / 10)
                memory_before = GC.GetTotalMemory(forceFullCollection: true);
        }

        public Part Done() => new(name, Sent, clock.Elapsed, slowest, memory_before, GC.GetTotalMemory(forceFullCollection: true));
    }
}
