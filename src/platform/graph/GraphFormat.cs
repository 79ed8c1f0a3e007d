using System.Formats.Nrbf;

namespace Quarnel.Platform;

/// <summary>
/// Writes and reads object graphs as MS-NRBF streams. Reading follows the fields' declared types and never a name in the
/// stream, so only the listed types and those of their fields are ever built.
/// </summary>
public sealed class GraphFormat
{
    private readonly ShapeCatalog catalog;
    private readonly Dictionary<Type, Shape> roots;
    private readonly ThreadLocal<GraphWriter> writer;

    /// <param name="module_name">The code module that the stream attributes the game's classes to.</param>
    /// <param name="types">The types that a stream may have at its root.</param>
    public GraphFormat(string module_name, params IEnumerable<Type> types)
    {
        catalog = new ShapeCatalog(module_name);
        roots = types.Distinct().ToDictionary(type => type, catalog.ShapeOf);
        writer = new ThreadLocal<GraphWriter>(() => new GraphWriter(catalog));
    }

    public byte[] Write(object root) => writer.Value!.WriteGraph(RootShape(root.GetType()), root);

    /// <exception cref="InvalidDataException">The bytes are not a whole, sound stream with a <typeparamref name="T"/> at its root.</exception>
    public T Read<T>(byte[] bytes)
    {
        var shape = (Shape<T>)RootShape(typeof(T));
        try
        {
            return shape.Read(new GraphReader(bytes.Length), NrbfDecoder.Decode(new MemoryStream(bytes)));
        }
        catch (Exception failure) when (failure is not InvalidDataException)
        {
            // The decoder has many exception types for damaged input, and so have the collections that are filled from it.
            throw new InvalidDataException(failure.Message, failure);
        }
    }

    private IReferenceShape RootShape(Type type) =>
        roots.GetValueOrDefault(type) as IReferenceShape ?? throw new NotSupportedException($"{type} is not one of the listed classes");
}
