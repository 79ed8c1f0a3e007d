/*
 * Stores a collection as a small object that refers to its comparer and its entries, and rebuilds
 * it by adding the entries to a new one. WriteRecord must give the four member values in the order
 * that Prepare lists them. The subclasses supply the member names and the entry type.
 */
using System.Formats.Nrbf;

namespace Quarnel.Platform;

/// <summary>A set or a dictionary: a version, a comparer, a size and the entries. The comparer is always the default one.</summary>
internal abstract class HashedShape<TCollection, TKey, TEntry>(string size_name, string entries_name) : ReferenceShape<TCollection>
    where TCollection : class, ICollection<TEntry>, new()
{
    private ClassLayout layout = null!;
    private ClassLayout comparer_layout = null!;
    private ArrayShape<TEntry> entries = null!;

    public override void Prepare(ShapeCatalog catalog)
    {
        // A string key gives GenericEqualityComparer; an enumeration, which does not implement
        // IEquatable, gives ObjectEqualityComparer.
        string kind = typeof(IEquatable<TKey>).IsAssignableFrom(typeof(TKey)) ? "Generic" : "Object";
        Type comparer = Type.GetType($"System.Collections.Generic.{kind}EqualityComparer`1", throwOnError: true)!.MakeGenericType(typeof(TKey));
        comparer_layout = catalog.NewLayout(comparer);
        layout = catalog.NewLayout(
            typeof(TCollection), ("Version", typeof(int)), ("Comparer", comparer), (size_name, typeof(int)), (entries_name, typeof(TEntry[])));
        entries = (ArrayShape<TEntry>)catalog.ShapeOf(typeof(TEntry[]));
    }

    protected override void WriteRecord(GraphWriter writer, TCollection value, int id)
    {
        int comparer_id = writer.FirstId(comparer_layout.Slot);
        // The object needs the comparer's id now, but the comparer's record can only follow the
        // last member. Until it is written, its slot stays 0.
        if (comparer_id == 0)
            comparer_id = writer.NewId();

        writer.BeginObject(layout, id);
        writer.Write(0);
        writer.Begin(RecordKind.Reference, comparer_id);
        writer.Write(value.Count);
        int entries_id = entries.ReferToElements(writer, value.Count);
        if (writer.FirstId(comparer_layout.Slot) == 0)
            writer.BeginObject(comparer_layout, comparer_id);
        entries.WriteElements(writer, value.ToArray(), entries_id);
    }

    protected override TCollection ReadRecord(GraphReader reader, SerializationRecord record)
    {
        ClassRecord members = ExpectClass(record);
        TCollection collection = reader.Remember(record, new TCollection());
        // At size 0 the entries are not looked at; otherwise the whole array is read, whatever the
        // size.
        if (members.GetInt32(size_name) != 0)
        {
            // A repeated key makes a dictionary throw, which GraphFormat.Read turns into
            // InvalidDataException; a set ignores the repeat.
            foreach (TEntry entry in entries.ReadElements(reader, members.GetRawValue(entries_name)))
                collection.Add(entry);
        }
        return collection;
    }
}

internal sealed class SetShape<T>() : HashedShape<HashSet<T>, T, T>("Capacity", "Elements");

internal sealed class DictionaryShape<TKey, TValue>()
    : HashedShape<Dictionary<TKey, TValue>, TKey, KeyValuePair<TKey, TValue>>("HashSize", "KeyValuePairs") where TKey : notnull;
