/*
 * Collects the fields of one message in a pooled array, which is swapped for a larger one when
 * full. Text and raw bytes go through WriteRaw, which enforces the size limit. Bytes must be used
 * before Dispose, which gives the array back to the pool.
 */
using System.Buffers;
using System.Runtime.InteropServices;

namespace Quarnel;

/// <summary>Builds the payload of one message. Growing past the size limit throws <see cref="InvalidDataException"/>.</summary>
public sealed class MessageWriter(int capacity = 128) : Wire, IDisposable
{
    private byte[] buffer = ArrayPool<byte>.Shared.Rent(capacity);
    private int length;

    public override bool IsReading => false;

    /// <summary>What has been written so far.</summary>
    public ReadOnlySpan<byte> Bytes => buffer.AsSpan(0, length);

    public void Write(ushort code) => Field(ref code);

    public void Write(string text) => Field(ref text);

    public void Write(IWireRecord record) => record.NetworkSerialize(this);

    public void WriteRaw(ReadOnlySpan<byte> bytes)
    {
        // Compares with the room left rather than adding the sizes, so a refused write changes
        // nothing.
        if (bytes.Length > MaxMessageSize - length)
            throw new InvalidDataException($"The message would be larger than {MaxMessageSize} bytes.");
        if (bytes.Length > buffer.Length - length)
        {
            var larger = ArrayPool<byte>.Shared.Rent(length + bytes.Length);
            // Must come before the return, after which the pool may rent the old array to other
            // code. Spans taken earlier from Bytes still point at that old array.
            Bytes.CopyTo(larger);
            ArrayPool<byte>.Shared.Return(buffer);
            buffer = larger;
        }
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    public override void Field(ref string value)
    {
        if (value is null)
            throw new InvalidDataException("An absent text cannot be written.");
        // Counts chars, not bytes: "abc" gives 3, then 6 bytes, as MessageReader.ReadString
        // expects.
        Count(value.Length, sizeof(char));
        WriteRaw(MemoryMarshal.AsBytes(value.AsSpan()));
    }

    public override int Count(int count, int least_element_size)
    {
        Field(ref count);
        return count;
    }

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(buffer);
        // Keeps a second Dispose from returning the rented array twice.
        buffer = [];
        length = 0;
    }

    protected override void Transfer(Span<byte> bytes) => WriteRaw(bytes);
}
