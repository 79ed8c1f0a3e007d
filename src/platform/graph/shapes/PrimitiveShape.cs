/*
 * Writes a primitive as its raw bytes, and reads back only a value of exactly the declared type:
 * an int is refused for a long.
 */
namespace Quarnel.Platform;

internal sealed class PrimitiveShape<T> : Shape<T> where T : unmanaged
{
    public override void Write(GraphWriter writer, T value) => writer.Write(value);

    public override T Read(GraphReader reader, object? raw) => raw is T value ? value : throw Mismatch();
}
