/*
 * Checks GraphFormat, which writes object graphs in the .NET binary format (NRBF), against
 * BinaryFormatter and NrbfDecoder. Graphs go through one writer and the other reader, and must
 * come back with the same values and the same shared references. Other tests feed it altered, cut
 * and oversized streams, which must end in InvalidDataException without large allocations. The
 * nested types are the test data, and their field names, field order and attributes are part of
 * what is checked.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text;
using System.Text.Json;

#pragma warning disable SYSLIB0011 // The legacy formatter is the oracle here, and only ever reads what these tests wrote.

namespace Quarnel.Tests;

public sealed class GraphFormatTests
{
    /// <summary>
    /// GraphFormat writes this name where the assembly's name belongs. No such assembly is loaded,
    /// so the legacy reader needs ModuleBinder to find the types.
    /// </summary>
    private const string Module = "Table-Top";

    /// <summary>
    /// Lists the types these tests read as roots. Tile and Place are reached through Table's
    /// fields, while Bog and Trap are left out and must be refused.
    /// </summary>
    private static readonly GraphFormat format = new(Module, typeof(Table), typeof(Link), typeof(Bag));

    /// <summary>
    /// The values start at 10 and leave gaps, so mixing up a member's position with its value would
    /// show.
    /// </summary>
    public enum Suit
    {
        Cups = 10,
        Swords = 20,
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void We_and_the_legacy_formatter_read_each_other(bool legacy_writes, bool legacy_reads)
    {
        Table original = SampleTable();
        byte[] bytes = legacy_writes ? LegacyWrite(original) : format.Write(original);
        Table read = legacy_reads ? (Table)Legacy().Deserialize(new MemoryStream(bytes)) : format.Read<Table>(bytes);

        Assert.Null(read.cache);
        // The field is not stored, so it is cleared in the original too before the two are
        // compared.
        original.cache = null;
        // The data sits in fields, which JsonSerializer skips by default. JSON writes a shared
        // object out twice, so it cannot show identity; the Same and NotSame checks below do that.
        var options = new JsonSerializerOptions { IncludeFields = true };
        Assert.Equal(JsonSerializer.Serialize(original, options), JsonSerializer.Serialize(read, options));
        Assert.Same(read.pile[0], read.by_id["ace"]);
        Assert.Same(read.pile, read.same_pile);
        Assert.NotSame(read.empty, read.also_empty);
        Assert.Contains("b", read.tags);
    }

    [Fact]
    public void A_stream_names_the_module_and_the_stored_fields_in_order()
    {
        var link = new Link();
        // Pointing the link at itself also makes the reader handle a reference to an object it has
        // not finished.
        link.next = link;
        byte[] bytes = format.Write(link);

        ClassRecord record = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        Assert.Equal($"{Module}, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", record.TypeName.AssemblyName!.FullName);
        Assert.Equal(["next", "depth"], record.MemberNames);
        Link read = format.Read<Link>(bytes);
        Assert.Same(read, read.next);
    }

    [Fact]
    public void A_short_text_that_comes_again_is_written_once_and_a_long_one_still_reads_back_however_often()
    {
        // New strings each time, as the ids that a game reads from its content files are.
        static string Text(int length) => new('q', length);
        var ids = new Bag { names = [.. Enumerable.Range(0, 10).Select(_ => Text(60)), null, "other"] };
        byte[] bytes = format.Write(ids);

        // Nine more copies of a 60-character text would take at least 540 bytes, so a margin of
        // 100 proves that repeats are stored as references.
        Assert.InRange(bytes.Length, 0, format.Write(new Bag { names = [Text(60)] }).Length + 100);
        Assert.Equal(ids.names, format.Read<Bag>(bytes).names);
        Assert.Equal(ids.names, ((Bag)Legacy().Deserialize(new MemoryStream(bytes))).names);

        // These 600,000 characters in all are honest data and must be accepted, although a far
        // larger repetition is refused as hostile below.
        var long_texts = new Bag { names = [.. Enumerable.Range(0, 2000).Select(_ => Text(300))] };
        Assert.Equal(long_texts.names, format.Read<Bag>(format.Write(long_texts)).names);
    }

    [Theory]
    [InlineData("wrong root")]
    [InlineData("foreign member")]
    [InlineData("missing field")]
    [InlineData("deep nesting")]
    [InlineData("a billion nulls")]
    [InlineData("a billion numbers")]
    [InlineData("one long text many times")]
    public void A_hostile_stream_is_refused_within_its_own_size(string attack)
    {
        // Replacements keep the old length, so length prefixes stay valid and the reader meets the
        // intended fault. The array length 777 serves as a recognisable four-byte pattern to swap
        // for 1 << 30, about a billion. Following 50,000 nested links by recursion could overflow
        // the stack, which .NET cannot catch. The last case stores one text and refers to it
        // 10,000 times, so a small stream claims 100 million characters.
        byte[] bytes = attack switch
        {
            "wrong root" => LegacyWrite(new Trap()),
            "foreign member" => Replace(LegacyWrite(new Bog { names = new Trap() }), "+Bog"u8, "+Bag"u8),
            "missing field" => Replace(format.Write(new Bag()), "names"u8, "games"u8),
            "deep nesting" => format.Write(Enumerable.Range(0, 50_000).Aggregate(new Link(), (next, _) => new Link { next = next })),
            "a billion nulls" => Replace(LegacyWrite(new Bag { names = new string[777] }), BitConverter.GetBytes(777), BitConverter.GetBytes(1 << 30)),
            "a billion numbers" => Replace(format.Write(new Bag { numbers = new int[777] }), BitConverter.GetBytes(777), BitConverter.GetBytes(1 << 30)),
            _ => LegacyWrite(new Bag { names = [.. Enumerable.Repeat(new string('x', 10_000), 10_000)] }),
        };

        // Counts this thread's allocations alone. The budget is 1 MB plus 100 bytes per stream
        // byte, whereas really making a billion ints would take 4 GB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => attack == "deep nesting" ? format.Read<Link>(bytes) : format.Read<Bag>(bytes));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000 + 100L * bytes.Length);
        // The flag is static and nothing resets it, so one finished Trap would fail the cases that
        // run after it too.
        Assert.False(Trap.sprung);
    }

    [Fact]
    public void Every_cut_stream_is_refused_and_no_flipped_bit_does_worse()
    {
        byte[] bytes = format.Write(SampleTable());
        for (int at = 0; at < bytes.Length; at++)
        {
            // Takes in every length from empty to one byte short of the whole.
            Assert.Throws<InvalidDataException>(() => format.Read<Table>(bytes[..at]));

            byte[] flipped = [.. bytes];
            // Flips one bit per byte, a different one each time: byte 0 has bit 0 flipped and byte
            // 9 has bit 1, since % binds tighter than the shift.
            flipped[at] ^= (byte)(1 << at % 8);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // A flip inside plain data, such as a number, still gives a readable stream, so
            // success is accepted as well.
            Assert.True(Record.Exception(() => format.Read<Table>(flipped)) is null or InvalidDataException);
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
        }
    }

    private static Table SampleTable()
    {
        // The id takes 185 bytes in UTF-8 for 63 characters, so counting characters for bytes
        // would fail, and its length prefix needs two bytes. Hidden fills the base class's
        // non-public fields.
        var ace = new Tile { id = "آس " + new string('♠', 60), suit = Suit.Swords, place = new Place { x = 3, far = true }, Hidden = (7, "hid") };
        // Covers a null element and a blank tile, whose suit is 0 and so matches no named Suit.
        List<Tile?> pile = [ace, null, new Tile()];
        return new Table
        {
            ratio = 0.25f,
            big = ulong.MaxValue,
            pile = pile,
            same_pile = pile,
            by_id = new() { ["ace"] = ace },
            counts = new() { [Suit.Cups] = 2 },
            rows = new() { [101] = [1, 2], [102] = [] },
            tags = ["a", "b"],
            places = [new Place { x = 1 }, new Place { x = 2 }],
            suits = [Suit.Cups],
            bag = new Bag { names = ["x", null, ""], numbers = [-1, 7] },
            cache = "not stored",
        };
    }

    /// <summary>
    /// The binder works on reading alone. Streams written here carry this assembly's real name,
    /// which GraphFormat has to accept as well as Module.
    /// </summary>
    private static BinaryFormatter Legacy() => new() { Binder = new ModuleBinder() };

    private static byte[] LegacyWrite(object root)
    {
        var stream = new MemoryStream();
        Legacy().Serialize(stream, root);
        return stream.ToArray();
    }

    /// <summary>
    /// Latin-1 maps each byte to one character and back without loss, so a text replace works on
    /// raw bytes. Each match is replaced, and bytes without a match come back unchanged.
    /// </summary>
    private static byte[] Replace(byte[] bytes, ReadOnlySpan<byte> old, ReadOnlySpan<byte> with) =>
        Encoding.Latin1.GetBytes(Encoding.Latin1.GetString(bytes).Replace(Encoding.Latin1.GetString(old), Encoding.Latin1.GetString(with)));

    [Serializable]
    public sealed class Table
    {
        public float ratio;
        public ulong big;
        public List<Tile?> pile = [], same_pile = [], empty = [], also_empty = [];
        public Dictionary<string, Tile> by_id = [], nothing = [];
        public Dictionary<Suit, int> counts = [];
        public Dictionary<int, List<int>> rows = [];
        public HashSet<string> tags = [], no_tags = [];
        public List<Place> places = [];
        public Suit[] suits = [];
        public Bag? bag;
        [NonSerialized] public string? cache;
    }

    /// <summary>
    /// Puts a protected and a private field in a base class, where reflection on Tile alone would
    /// miss the private one. Hidden lets the JSON comparison see both.
    /// </summary>
    [Serializable]
    public abstract class Piece
    {
        public string? id;
        protected int kept;
        private string? secret;

        public (int, string?) Hidden
        {
            get => (kept, secret);
            set => (kept, secret) = value;
        }
    }

    [Serializable]
    public sealed class Tile : Piece
    {
        public Suit suit;
        public Place place;
    }

    [Serializable]
    public struct Place
    {
        public int x;
        public bool far;
    }

    [Serializable]
    public sealed class Link
    {
        public Link? next;
        /// <summary>
        /// Sits between the two stored fields, so the test of member names shows it being skipped.
        /// </summary>
        [NonSerialized] public int visits;
        public int depth;
    }

    [Serializable]
    public sealed class Bag
    {
        public string?[]? names;
        public int[]? numbers;
    }

    /// <summary>
    /// Has Bag's field names, but its names field can hold a Trap. Changing one letter of the class
    /// name then makes a stream that claims to be a Bag with a foreign object inside.
    /// </summary>
    [Serializable]
    public sealed class Bog
    {
        public object? names;
        public int[]? numbers;
    }

    /// <summary>
    /// A deserializer that honours the callback interface calls OnDeserialization after building
    /// the graph, so sprung tells whether a Trap was brought to life.
    /// </summary>
    [Serializable]
    public sealed class Trap : IDeserializationCallback
    {
        public static bool sprung;

        public void OnDeserialization(object? sender) => sprung = true;
    }

    private sealed class ModuleBinder : SerializationBinder
    {
        /// <summary>
        /// GetType asks the resolver about assembly names inside generic arguments too, so a List
        /// of Tile resolves although its two parts come from different assemblies.
        /// </summary>
        public override Type? BindToType(string assembly_name, string type_name) => Type.GetType(
            $"{type_name}, {assembly_name}", name => name.Name == Module ? typeof(Table).Assembly : Assembly.Load(name), null);
    }
}
