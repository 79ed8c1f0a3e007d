using System.Formats.Nrbf;

namespace Quarnel.Platform;

/// <summary>An array, which is also how the collections carry their elements.</summary>
internal sealed class ArrayShape<T> : ReferenceShape<T[]>
{
    private Shape<T> element = null!;
    private StreamType element_type = null!;
    private int empty_slot;

    public override void Prepare(ShapeCatalog catalog) =>
        (element_type, empty_slot, element) = (catalog.Describe(typeof(T)), catalog.NewSlot(), catalog.ShapeOf<T>());

    /// <summary>Writes a collection's reference to its elements, and returns the id that <see cref="WriteElements"/> needs.</summary>
    public int ReferToElements(GraphWriter writer, int count)
    {
        // Most lists of a game are empty, and all those of one type share one array. It is written for the first of them.
        ref int empty_id = ref writer.FirstId(empty_slot);
        if (count == 0 && empty_id != 0)
        {
            writer.Begin(RecordKind.Reference, empty_id);
            return 0;
        }

        int id = writer.NewId();
        if (count == 0)
            empty_id = id;
        writer.Begin(RecordKind.Reference, id);
        return id;
    }

    public void WriteElements(GraphWriter writer, ReadOnlySpan<T> elements, int id)
    {
        if (id == 0)
            return;
        writer.BeginArray(element_type, id, elements.Length);
        foreach (T value in elements)
            element.Write(writer, value);
    }

    /// <summary>The first elements of an array record, or all of them.</summary>
    public T[] ReadElements(GraphReader reader, object? raw, int? count = null)
    {
        if (raw is not ArrayRecord { Lengths: [int length] } array || count < 0 || count > length)
            throw Mismatch();
        if (length == 0)
            return [];

        reader.Spend(sizeof(long) * (long)length);
        Array stored = array switch
        {
            SZArrayRecord<SerializationRecord> records => records.GetArray(),
            SZArrayRecord<T> plain => plain.GetArray(),
            _ => throw Mismatch(),
        };
        var elements = new T[count ?? length];
        for (int i = 0; i < elements.Length; i++)
            elements[i] = element.Read(reader, stored is object[] objects ? objects[i] : stored.GetValue(i));
        return elements;
    }

    protected override void WriteRecord(GraphWriter writer, T[] value, int id) => WriteElements(writer, value, id);

    protected override T[] ReadRecord(GraphReader reader, SerializationRecord record) => reader.Remember(record, ReadElements(reader, record));
}
