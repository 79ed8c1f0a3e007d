/*
 * Writes an object as its field values without names, in the order of the layout, and reads them
 * back by name. Layout and fields come from one FindAll call, which keeps their order the same.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Quarnel.Platform;

/// <summary>One of the game's classes. Reading runs no constructor, so the fields that are not stored start as null or zero.</summary>
internal sealed class ClassShape<T> : ReferenceShape<T> where T : class
{
    private ClassLayout layout = null!;
    private StoredField<T>[] fields = [];

    public override void Prepare(ShapeCatalog catalog) => (layout, fields) = StoredField<T>.FindAll(catalog);

    protected override void WriteRecord(GraphWriter writer, T value, int id)
    {
        // The layout has only the fields of T, so a derived object would lose its own and come
        // back as a T.
        if (value.GetType() != typeof(T))
            throw new NotSupportedException($"{value.GetType()} would be stored as a plain {typeof(T)}");
        writer.BeginObject(layout, id);
        foreach (StoredField<T> field in fields)
            field.Write(writer, ref value);
    }

    protected override T ReadRecord(GraphReader reader, SerializationRecord record)
    {
        ClassRecord members = ExpectClass(record);
        // Remembered while still empty, so that a field leading back to this record finds the
        // object.
        T value = reader.Remember(record, (T)RuntimeHelpers.GetUninitializedObject(typeof(T)));
        foreach (StoredField<T> field in fields)
            field.Read(reader, members, ref value);
        return value;
    }
}
