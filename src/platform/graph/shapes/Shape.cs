using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Quarnel.Platform;

/// <summary>Writes and reads the values of one type.</summary>
internal abstract class Shape
{
    /// <summary>Finds the shapes of the type's parts. All reflection happens here, once.</summary>
    public virtual void Prepare(ShapeCatalog catalog) { }
}

internal abstract class Shape<T> : Shape
{
    private TypeName? accepted_name;

    /// <summary>Writes a value as a member of an object or an element of an array.</summary>
    public abstract void Write(GraphWriter writer, T value);

    /// <summary>Builds a value from what the decoder made of it: a primitive, a string, a record or null.</summary>
    public abstract T Read(GraphReader reader, object? raw);

    protected ClassRecord ExpectClass(object? raw)
    {
        // The records of one class in one stream share their name object, so only the first is compared.
        if (raw is not ClassRecord record || (record.TypeName != accepted_name && !record.TypeNameMatches(typeof(T))))
            throw Mismatch();
        accepted_name = record.TypeName;
        return record;
    }

    protected static InvalidDataException Mismatch() => new($"The stream holds something else where a {typeof(T).Name} belongs");
}
