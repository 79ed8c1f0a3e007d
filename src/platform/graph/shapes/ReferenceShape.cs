/*
 * Writing does not recurse into objects: Write leaves a reference, and GraphWriter queues an
 * object it has not met and calls WriteRecord for it later. Reading does recurse from member to
 * member, so it counts its depth.
 */
using System.Formats.Nrbf;

namespace Quarnel.Platform;

internal interface IReferenceShape
{
    void WriteRecord(GraphWriter writer, object value, int id);
}

/// <summary>A type whose objects have an identity: however often one is referred to, it is written once and built once.</summary>
internal abstract class ReferenceShape<T> : Shape<T?>, IReferenceShape where T : class
{
    public sealed override void Write(GraphWriter writer, T? value) => writer.WriteReference(this, value);

    public sealed override T? Read(GraphReader reader, object? raw)
    {
        if (raw == null)
            return null;
        if (raw is not SerializationRecord record)
            throw Mismatch();
        if (reader.Find(record) is { } earlier)
            return earlier as T ?? throw Mismatch();

        reader.Descend();
        T value = ReadRecord(reader, record);
        reader.Ascend();
        return value;
    }

    void IReferenceShape.WriteRecord(GraphWriter writer, object value, int id) => WriteRecord(writer, (T)value, id);

    protected abstract void WriteRecord(GraphWriter writer, T value, int id);

    /// <summary>
    /// Must pass the new object to Remember, or the next reference to the record would build a
    /// second one.
    /// </summary>
    protected abstract T ReadRecord(GraphReader reader, SerializationRecord record);
}
