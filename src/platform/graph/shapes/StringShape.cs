/*
 * Passes strings to the writer, which decides whether a repeat is shared, and charges the reader
 * for each use of a text.
 */
namespace Quarnel.Platform;

internal sealed class StringShape : Shape<string?>
{
    public override void Write(GraphWriter writer, string? value)
    {
        if (value == null)
        {
            writer.Write(RecordKind.Null);
            return;
        }
        writer.WriteString(value);
    }

    public override string? Read(GraphReader reader, object? raw)
    {
        string? text = raw is null or string ? (string?)raw : throw Mismatch();
        // Shared texts are charged again each time: 64 characters cost 128 bytes, within the 160
        // that a five-byte reference earns at 32 per byte.
        reader.Spend(sizeof(char) * (long)(text?.Length ?? 0));
        return text;
    }
}
