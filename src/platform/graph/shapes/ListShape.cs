/*
 * Stores a list as an object that refers to a separate array of its items. The array is written
 * only after the reference, size and version, since it would otherwise land among the object's
 * members.
 */
using System.Formats.Nrbf;
using System.Runtime.InteropServices;

namespace Quarnel.Platform;

internal sealed class ListShape<T> : ReferenceShape<List<T>>
{
    private ClassLayout layout = null!;
    private ArrayShape<T> items = null!;

    public override void Prepare(ShapeCatalog catalog)
    {
        layout = catalog.NewLayout(typeof(List<T>), ("_items", typeof(T[])), ("_size", typeof(int)), ("_version", typeof(int)));
        items = (ArrayShape<T>)catalog.ShapeOf(typeof(T[]));
    }

    protected override void WriteRecord(GraphWriter writer, List<T> value, int id)
    {
        writer.BeginObject(layout, id);
        int items_id = items.ReferToElements(writer, value.Count);
        writer.Write(value.Count);
        writer.Write(0);
        items.WriteElements(writer, CollectionsMarshal.AsSpan(value), items_id);
    }

    protected override List<T> ReadRecord(GraphReader reader, SerializationRecord record)
    {
        ClassRecord members = ExpectClass(record);
        List<T> list = reader.Remember(record, new List<T>());
        // The array may be longer than the list: 4 elements with a size of 3 give 3 items.
        // ReadElements refuses a negative size.
        if (members.GetInt32("_size") is int size and not 0)
            list.AddRange(items.ReadElements(reader, members.GetRawValue("_items"), size));
        return list;
    }
}
