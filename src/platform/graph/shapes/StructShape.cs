using System.Formats.Nrbf;

namespace Quarnel.Platform;

/// <summary>A value type or an enumeration, which is written where it stands.</summary>
internal sealed class StructShape<T> : Shape<T> where T : struct
{
    private ClassLayout layout = null!;
    private StoredField<T>[] fields = [];

    public override void Prepare(ShapeCatalog catalog) => (layout, fields) = StoredField<T>.FindAll(catalog);

    public override void Write(GraphWriter writer, T value)
    {
        // The id is negative because nothing may refer to a value.
        writer.BeginObject(layout, -writer.NewId());
        foreach (StoredField<T> field in fields)
            field.Write(writer, ref value);
    }

    public override T Read(GraphReader reader, object? raw)
    {
        ClassRecord members = ExpectClass(raw);
        T value = default;
        foreach (StoredField<T> field in fields)
            field.Read(reader, members, ref value);
        return value;
    }
}
