using System.Buffers.Binary;

namespace Quarnel.Tests;

/// <summary>Mangles real messages and streams the ways a bad network, a bad disk or a hostile peer would.</summary>
public sealed class Mutator(int seed)
{
    // Counts and lengths taken to their edges find what a bit flip seldom does.
    private static readonly int[] Edges = [0, -1, 1, int.MaxValue, int.MinValue, 0x10000, 0x7fff, 255];

    private readonly Random random = new(seed);

    public Random Random => random;

    /// <summary>One to four changes to a copy of one of the samples, now and then spliced with another.</summary>
    public byte[] Mutate(IReadOnlyList<byte[]> samples)
    {
        var bytes = new List<byte>(samples[random.Next(samples.Count)]);
        for (int changes = random.Next(1, 5); changes > 0; changes--)
            Change(bytes, samples);
        return [.. bytes];
    }

    /// <summary>Where a small whole number is written, most likely a count, a level or an index; null when there is none.</summary>
    private int? SmallNumberAt(List<byte> bytes)
    {
        Span<byte> word = stackalloc byte[4];
        List<int> places = [];
        for (int at = 0; at + 4 <= bytes.Count; at++)
        {
            for (int i = 0; i < 4; i++)
                word[i] = bytes[at + i];
            if (BinaryPrimitives.ReadInt32LittleEndian(word) is > 0 and < 256)
                places.Add(at);
        }
        return places.Count > 0 ? places[random.Next(places.Count)] : null;
    }

    private void Change(List<byte> bytes, IReadOnlyList<byte[]> samples)
    {
        int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(10))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[at] = (byte)random.Next(256);
                break;
            case 2 or 8 or 9 when bytes.Count >= 4:
                Span<byte> edge = stackalloc byte[4];
                BinaryPrimitives.WriteInt32LittleEndian(edge, Edges[random.Next(Edges.Length)]);
                at = SmallNumberAt(bytes) ?? Math.Min(at, bytes.Count - 4);
                for (int i = 0; i < 4; i++)
                    bytes[at + i] = edge[i];
                break;
            case 3:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 4:
                bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 16)).Select(_ => (byte)random.Next(256)));
                break;
            case 5 when bytes.Count > 0:
                int length = random.Next(1, Math.Min(64, bytes.Count - at) + 1);
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            case 6 when bytes.Count > 0:
                bytes.RemoveRange(at, random.Next(1, Math.Min(16, bytes.Count - at) + 1));
                break;
            default:
                var other = samples[random.Next(samples.Count)];
                int from = random.Next(other.Length + 1);
                bytes.RemoveRange(at, bytes.Count - at);
                bytes.AddRange(other.AsSpan(from).ToArray());
                break;
        }
    }
}
