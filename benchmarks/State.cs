using System.Diagnostics;
using System.Runtime.Serialization.Formatters.Binary;
using Quarnel.Gameplay;
using Quarnel.Tests;

namespace Quarnel.Benchmarks;

/// <summary>
/// Times writing, and writing and reading, a four-champion battle of the shipped content as the server sends it, against the
/// legacy binary formatter on the same battle; and measures how much of its stream the framing puts on the wire.
/// </summary>
public static class State
{
    private const string Party = "fellowship";
    private const int Batches = 21;
    private const int PerBatch = 50;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public static bool Run(Figures figures)
    {
        string data = Directory.CreateTempSubdirectory("quarnel-bench-").FullName;
        MainLoop.Reset();
        DataFolder.Path = data;
        ContentFiles.Use(ContentFiles.Shipped);
        DataLoader.Unload();
        DataLoader.Create();
        try
        {
            // The rules talk as they play; only the figures belong on the output.
            var output = Console.Out;
            Console.SetOut(TextWriter.Null);
            Battle battle;
            try
            {
                battle = FourChampionBattle();
            }
            finally
            {
                Console.SetOut(output);
            }
            int cards = Cards(battle);
            figures.Add("state_cards", cards);

            byte[] stream = GameGraph.Format.Write(battle);
#pragma warning disable SYSLIB0011 // The legacy formatter is the yardstick here, and reads only what it has just written.
            var legacy = new BinaryFormatter();
            byte[] legacy_stream = LegacyWrite(legacy, battle);

            var (write, legacy_write, write_speedup) = Compare(() => GameGraph.Format.Write(battle), () => LegacyWrite(legacy, battle));
            var (roundtrip, legacy_roundtrip, roundtrip_speedup) = Compare(
                () => GameGraph.Format.Read<Battle>(GameGraph.Format.Write(battle)), () => legacy.Deserialize(new MemoryStream(LegacyWrite(legacy, battle))));
#pragma warning restore SYSLIB0011
            double read = Time(() => GameGraph.Format.Read<Battle>(stream));

            figures.Add("state_bytes", stream.Length);
            figures.Add("state_legacy_bytes", legacy_stream.Length);
            figures.Add("state_write_us", write);
            figures.Add("state_legacy_write_us", legacy_write);
            figures.Add("state_read_us", read);
            figures.Add("state_roundtrip_us", roundtrip);
            figures.Add("state_legacy_roundtrip_us", legacy_roundtrip);
            figures.Add("state_write_speedup", write_speedup);
            figures.Add("state_roundtrip_speedup", roundtrip_speedup);

            // The refresh as the server sends it: its code and record, framed and compressed for the wire.
            var writer = new MessageWriter(1024);
            writer.Write(GameRefresh.Battle);
            new MsgRefreshBattle { battle_data = battle }.NetworkSerialize(writer);
            byte[] frame = Frames.WriteMessage(MessageName.Refresh, writer.Bytes, Delivery.Fragmented);
            double wire_share = frame.Length / (double)stream.Length;
            figures.Add("wire_bytes", frame.Length);
            figures.Add("wire_frame_us", Time(() => Frames.WriteMessage(MessageName.Refresh, writer.Bytes, Delivery.Fragmented)));
            figures.Add("wire_share", wire_share);

            bool met = Figures.Expect(cards is >= 100 and <= 150, $"the battle holds {cards} cards, not about 120");
            met &= Figures.Expect(write_speedup >= 5, $"writing a battle is {write_speedup:0.##} times as fast as the legacy formatter, not 5");
            met &= Figures.Expect(roundtrip_speedup >= 2, $"writing and reading a battle is {roundtrip_speedup:0.##} times as fast as the legacy formatter, not 2");
            met &= Figures.Expect(wire_share <= 0.2, $"a battle refresh puts {wire_share:P0} of its stream on the wire, not 20 % or less");
            return met;
        }
        finally
        {
            DataLoader.Unload();
            MainLoop.Reset();
            Directory.Delete(data, recursive: true);
        }
    }

#pragma warning disable SYSLIB0011
    private static byte[] LegacyWrite(BinaryFormatter legacy, Battle battle)
    {
        var stream = new MemoryStream();
        legacy.Serialize(stream, battle);
        return stream.ToArray();
    }
#pragma warning restore SYSLIB0011

    private static int Cards(Battle battle) => battle.characters.Sum(character => character.cards_deck.Count + character.cards_hand.Count
        + character.cards_discard.Count + character.cards_void.Count + character.cards_power.Count + character.cards_item.Count + character.cards_temp.Count);

    /// <summary>
    /// Plays the party run to its first battle, each champion carrying its starting deck twice over, as a party has about
    /// halfway through a run.
    /// </summary>
    private static Battle FourChampionBattle()
    {
        string[] champions = [.. ChampionData.GetAll().Select(champion => champion.id).Take(4)];
        var run = new Playthrough(Party, champions, seed: 3);
        foreach (Champion champion in run.World.champions)
        {
            int starting = champion.cards.Count;
            for (int i = 0; champion.cards.Count < 26; i++)
                champion.cards.Add(new ChampionCard(champion.cards[i % starting].card_id, champion.cards[i % starting].level));
        }
        while (!run.World.HasEnded() && run.Time < Playthrough.MaxRunSeconds)
        {
            if (run.World.state == WorldState.Battle && run.World.battle is { turn_count: >= 2 } battle
                && battle.characters.Count(character => character.is_champion && !character.IsDead()) == 4)
                return battle;
            run.Frame();
        }
        throw new InvalidOperationException("the party never came to a battle");
    }

    /// <summary>
    /// Times our way and the legacy one in alternate batches, once the code of both has had time to be fully compiled, and
    /// gives the median time of one call of each, in microseconds, and the median of the batches' ratios. Alternating keeps
    /// whatever else the machine is doing from favouring either side, and each batch starts on a clean heap, so that one
    /// side's garbage is not collected on the other's time.
    /// </summary>
    private static (double ours, double legacy, double speedup) Compare(Action ours, Action legacy)
    {
        Warm(ours);
        Warm(legacy);
        List<double> our_times = [], legacy_times = [], speedups = [];
        for (int batch = 0; batch < Batches; batch++)
        {
            our_times.Add(Batch(ours));
            legacy_times.Add(Batch(legacy));
            speedups.Add(legacy_times[^1] / our_times[^1]);
        }
        return (Median(our_times), Median(legacy_times), Median(speedups));
    }

    private static double Time(Action action)
    {
        Warm(action);
        return Median([.. Enumerable.Range(0, Batches).Select(_ => Batch(action))]);
    }

    private static void Warm(Action action)
    {
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmUp)
            action();
    }

    private static double Batch(Action action)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < PerBatch; i++)
            action();
        return watch.Elapsed.TotalMicroseconds / PerBatch;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
