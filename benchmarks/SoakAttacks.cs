using System.Diagnostics;
using System.Net;

namespace Quarnel.Benchmarks;

/// <summary>
/// Attacks the dedicated server's own program over loopback, one attack at a time on a fresh server, while honest players
/// fight battles on it: floods of lobby chat, a name too long for any message, frames that unpack to a mebibyte, junk
/// frames, a room table kept full, and game ids by the thousand. Each attack is bounded in count and time. The figures are
/// the honest players' round trips under each, and the most memory the server held; a run without an attack comes first.
/// </summary>
public static class SoakAttacks
{
    private static readonly TimeSpan AttackTime = TimeSpan.FromSeconds(10);

    /// <summary>Honest players, each in a game of their own, at a pace that leaves each card's play to end before the next.</summary>
    private const int HonestPlayers = 4;

    private static readonly TimeSpan HonestPause = TimeSpan.FromSeconds(1.5);

    /// <summary>Past this the attack stops early, so that a server that gives way does not take the machine with it.</summary>
    private const long MemoryLimit = 2_000_000_000;

    private const double RoundTripAimMs = 100;
    private const double MemoryAimMb = 600;

    private static readonly Attack[] Attacks =
    [
        new("none", port => new Nothing()),
        new("lobby_chat_flood", port => new ChatFlood(port)),
        new("long_name", port => new LongName(port)),
        new("packed_frames", port => new PackedFrames(port)),
        new("junk_frames", port => new JunkFrames(port)),
        new("room_table", port => new RoomTable(port)),
        new("game_ids", port => new GameIds(port)),
    ];

    public static bool Run(Figures figures)
    {
        MainLoop.Reset();
        ContentFiles.Use(ContentFiles.Shipped);
        DataLoader.Unload();
        DataLoader.Create();
        bool met = true;
        foreach (var attack in Attacks)
            met &= Measure(attack, figures);
        DataLoader.Unload();
        return met;
    }

    private static bool Measure(Attack attack, Figures figures)
    {
        using var server = new DedicatedServer(DedicatedServer.ToughEnemies());
        List<BattlePlayer> honest = [.. Enumerable.Range(0, HonestPlayers).Select(i => new BattlePlayer(server.Port, $"honest{i}", $"honest_game{i}", HonestPause, seed: i))];
        using var playing = new Playing(elapsed => honest.ForEach(player => player.Step(elapsed)));
        var clock = Stopwatch.StartNew();
        while (!honest.All(player => player.IsInBattle) && clock.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(50);

        var attacker = attack.start(server.Port);
        using var attacking = new Playing(attacker.Step);
        long peak = server.ResidentBytes();
        var from = Stopwatch.GetTimestamp();
        clock.Restart();
        while (clock.Elapsed < AttackTime && peak < MemoryLimit && !server.HasExited)
        {
            Thread.Sleep(200);
            if (!server.HasExited)
                peak = Math.Max(peak, server.ResidentBytes());
        }
        var to = Stopwatch.GetTimestamp();
        attacking.Stop();
        playing.Stop();
        var (answered, honest_done) = attacker.Outcome();
        attacker.Dispose();
        honest.ForEach(player => player.link.Dispose());

        var trips = honest.SelectMany(player => player.RoundTrips).Where(trip => trip.at >= from && trip.at <= to).Select(trip => trip.ms).Order().ToList();
        string name = $"soak.attack.{attack.name}";
        double p50 = Figures.Percentile(trips, 0.5), p99 = Figures.Percentile(trips, 0.99);
        figures.Add($"{name}.attacks_sent", answered);
        figures.Add($"{name}.honest_cards", trips.Count);
        figures.Add($"{name}.honest_unanswered", honest.Sum(player => player.Unanswered));
        figures.Add($"{name}.honest_p50_ms", p50);
        figures.Add($"{name}.honest_p99_ms", p99);
        figures.Add($"{name}.honest_cut", honest.Count(player => player.link.IsGone));
        figures.Add($"{name}.server_peak_mb", peak / 1e6);
        if (honest_done is { } done)
            figures.Add($"{name}.honest_lobby_served", done ? 1 : 0);

        bool met = Figures.Expect(trips.Count > 0 && p99 < RoundTripAimMs, $"under {attack.name} the honest player waited {p99:0} ms (p99 of {trips.Count} cards), not under {RoundTripAimMs} ms");
        met &= Figures.Expect(peak / 1e6 < MemoryAimMb, $"under {attack.name} the server grew to {peak / 1e6:0} MB, not under {MemoryAimMb} MB");
        met &= Figures.Expect(honest.All(player => !player.link.IsGone), $"under {attack.name} an honest player was cut off");
        return met & Figures.Expect(honest_done != false, $"under {attack.name} the honest lobby user was not served");
    }

    private sealed record Attack(string name, Func<ushort, Attacker> start);

    /// <summary>One attack: its connections, stepped by a thread of its own.</summary>
    private abstract class Attacker : IDisposable
    {
        protected readonly List<LightLink> links = [];
        protected int sent;

        /// <summary>How many attacking messages went out, and, for an attack on the lobby, whether an honest user was still served.</summary>
        public virtual (int sent, bool? honest_served) Outcome() => (sent, null);

        public void Step(float elapsed)
        {
            foreach (var link in links)
                link.Update(elapsed * 1000);
            Attack();
        }

        public void Dispose()
        {
            foreach (var link in links)
                link.Dispose();
        }

        protected abstract void Attack();

        protected LightLink Connect(ushort port, string user, string? name = null, IPAddress? from = null)
        {
            var link = new LightLink(port, NetworkTool.NetSerialize(new ConnectionData { user_id = user, username = name ?? user }), from);
            links.Add(link);
            return link;
        }

        protected static byte[] Bytes<T>(T record) where T : IWireRecord => NetworkTool.NetSerialize(record);
    }

    /// <summary>No attack: what the honest players see on a quiet server, to compare the others with.</summary>
    private sealed class Nothing : Attacker
    {
        protected override void Attack()
        {
        }
    }

    /// <summary>Four connections in no room say 256 characters as fast as they can, while 200 others listen.</summary>
    private sealed class ChatFlood : Attacker
    {
        private const int Flooders = 4;
        private const int LinesPerStep = 20;
        private const int MostLines = 200_000;

        public ChatFlood(ushort port)
        {
            for (var i = 0; i < 200; i++)
                Connect(port, $"listener{i}");
            for (var i = 0; i < Flooders; i++)
                Connect(port, $"flooder{i}");
        }

        protected override void Attack()
        {
            for (var i = links.Count - Flooders; i < links.Count && sent < MostLines; i++)
            {
                var line = Bytes(new MsgChat($"flooder{i - links.Count + Flooders}", new string('x', Quarnel.Server.LobbyServer.MaxChatLength)));
                for (var n = 0; n < LinesPerStep && links[i].IsWelcomed; n++, sent++)
                    links[i].Send(MessageName.LobbyChat, line);
            }
        }
    }

    /// <summary>A joiner of the first honest game whose name alone would fill most of a message.</summary>
    private sealed class LongName : Attacker
    {
        private readonly LightLink joiner;

        public LongName(ushort port) => joiner = Connect(port, "mallory");

        protected override void Attack()
        {
            if (sent > 0 || !joiner.IsWelcomed)
                return;
            joiner.Send(MessageName.Connect, Bytes(new MsgPlayerConnect { user_id = "mallory", username = new string('m', 400_000), game_uid = "honest_game0" }));
            sent++;
        }
    }

    /// <summary>Four connections in no game send 3,000 frames a second in all, each a few bytes that unpack to a mebibyte.</summary>
    private sealed class PackedFrames : Attacker
    {
        private const int MostFrames = 30_000;
        private static readonly byte[] Packed = Frames.WriteMessage(MessageName.Action, new byte[Wire.MaxMessageSize], Delivery.Fragmented);
        private readonly Stopwatch clock = Stopwatch.StartNew();

        public PackedFrames(ushort port)
        {
            for (var i = 0; i < 4; i++)
                Connect(port, $"packer{i}");
        }

        public override (int sent, bool? honest_served) Outcome() => (sent, null);

        protected override void Attack()
        {
            for (var due = (int)(clock.Elapsed.TotalSeconds * 3000); sent < due && sent < MostFrames; sent++)
                links[sent % links.Count].SendFrame(Packed);
        }
    }

    /// <summary>Forty connections send random frames of 100 bytes, as fast as they can.</summary>
    private sealed class JunkFrames : Attacker
    {
        private const int FramesPerStep = 10;
        private const int MostFrames = 400_000;
        private readonly Random random = new(7);

        public JunkFrames(ushort port)
        {
            for (var i = 0; i < 40; i++)
                Connect(port, $"junk{i}");
        }

        protected override void Attack()
        {
            foreach (var link in links)
            {
                for (var n = 0; n < FramesPerStep && sent < MostFrames && link.IsWelcomed; n++, sent++)
                {
                    var junk = new byte[100];
                    random.NextBytes(junk);
                    link.SendFrame(junk);
                }
            }
        }
    }

    /// <summary>A thousand users, one connection each, make a room each and keep it alive; then one more user tries to make one.</summary>
    private sealed class RoomTable : Attacker
    {
        private const int Users = 1000;
        private static readonly TimeSpan KeepEvery = TimeSpan.FromSeconds(5);
        private readonly Dictionary<LightLink, string> rooms = [];
        private readonly LightLink latecomer;
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private TimeSpan kept;
        private bool asked;
        private bool served;

        public RoomTable(ushort port)
        {
            for (var i = 0; i < Users; i++)
            {
                var link = Connect(port, $"holder{i}");
                link.onMessage = (name, reader) =>
                {
                    if (name == MessageName.LobbyRefresh)
                        rooms[link] = reader.Read<LobbyGame>().game_uid;
                };
            }
            // An honest user speaks from an address of their own, as a player on another machine does.
            latecomer = Connect(port, "latecomer", from: IPAddress.Parse("127.0.0.2"));
            latecomer.onMessage = (name, _) => served |= name == MessageName.LobbyRefresh;
        }

        public override (int sent, bool? honest_served) Outcome() => (sent, served);

        protected override void Attack()
        {
            for (var i = 0; i < Users; i++)
            {
                var link = links[i];
                if (link.IsWelcomed && !rooms.ContainsKey(link) && sent < Users * 2)
                {
                    rooms[link] = "";
                    link.Send(MessageName.LobbyCreate, Bytes(new MsgLobbyCreate { user_id = $"holder{i}", username = $"holder{i}", title = "mine", subtitle = "", filename = "mine" }));
                    sent++;
                }
            }
            if (clock.Elapsed - kept > KeepEvery)
            {
                kept = clock.Elapsed;
                foreach (var (link, room) in rooms.Where(entry => entry.Value != ""))
                    link.Send(MessageName.LobbyKeep, Bytes(new MsgLobbyUID { uid = room }));
            }
            // Once the table has had its time to fill, the latecomer asks for a room of its own.
            if (!asked && clock.Elapsed > TimeSpan.FromSeconds(4) && latecomer.IsWelcomed)
            {
                asked = true;
                latecomer.Send(MessageName.LobbyCreate, Bytes(new MsgLobbyCreate { user_id = "latecomer", username = "latecomer", title = "late", subtitle = "", filename = "late" }));
            }
        }
    }

    /// <summary>Forty connections name 60,000 games in four seconds, each a new one.</summary>
    private sealed class GameIds : Attacker
    {
        private const int MostIds = 60_000;
        private readonly Stopwatch clock = Stopwatch.StartNew();

        public GameIds(ushort port)
        {
            for (var i = 0; i < 40; i++)
                Connect(port, $"namer{i}");
        }

        protected override void Attack()
        {
            for (var due = (int)(clock.Elapsed.TotalSeconds * MostIds / 4); sent < due && sent < MostIds; sent++)
            {
                var i = sent % links.Count;
                links[i].Send(MessageName.Connect, Bytes(new MsgPlayerConnect { user_id = $"namer{i}", username = $"namer{i}", game_uid = $"game{sent}" }));
            }
        }
    }

    /// <summary>A thread that steps something every millisecond or so, with the time that passed.</summary>
    private sealed class Playing : IDisposable
    {
        private readonly Thread thread;
        private volatile bool stopping;

        public Playing(Action<float> step)
        {
            thread = new Thread(() =>
            {
                var last = Stopwatch.GetTimestamp();
                while (!stopping)
                {
                    var now = Stopwatch.GetTimestamp();
                    step((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
                    last = now;
                    Thread.Sleep(1);
                }
            })
            { IsBackground = true };
            thread.Start();
        }

        public void Stop()
        {
            stopping = true;
            thread.Join();
        }

        public void Dispose() => Stop();
    }
}
