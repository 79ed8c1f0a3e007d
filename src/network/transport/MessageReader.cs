using System.Runtime.InteropServices;

namespace Quarnel;

/// <summary>
/// Reads the payload of one message. Reading past its end throws <see cref="InvalidDataException"/>. The bytes of a received
/// message are only valid while its handler runs.
/// </summary>
public sealed class MessageReader(ReadOnlyMemory<byte> payload) : Wire
{
    private int position;

    public override bool IsReading => true;

    public ReadOnlySpan<byte> Unread => payload.Span[position..];

    /// <summary>Reads the 16-bit code that opens an action or a refresh.</summary>
    public ushort ReadCode()
    {
        ushort code = 0;
        Field(ref code);
        return code;
    }

    public string ReadString() => new(MemoryMarshal.Cast<byte, char>(Take(Count(0, sizeof(char)) * sizeof(char))));

    public T Read<T>() where T : IWireRecord, new()
    {
        var record = new T();
        record.NetworkSerialize(this);
        return record;
    }

    public override void Field(ref string value) => value = ReadString();

    public override int Count(int count, int least_element_size)
    {
        Field(ref count);
        if (count < 0 || count > Unread.Length / least_element_size)
            throw new InvalidDataException($"A count of {count} does not fit the {Unread.Length} bytes left in the message.");
        return count;
    }

    protected override void Transfer(Span<byte> bytes) => Take(bytes.Length).CopyTo(bytes);

    private ReadOnlySpan<byte> Take(int size)
    {
        var unread = Unread;
        if (size > unread.Length)
            throw new InvalidDataException("The message ends too early.");
        position += size;
        return unread[..size];
    }
}
