using System.Runtime.InteropServices;

namespace Quarnel;

/// <summary>
/// The byte encoding of each kind of field, in both directions: a <see cref="MessageWriter"/> takes a field's value and a
/// <see cref="MessageReader"/> fills it in. Values go as they lie in memory, which is little-endian wherever the game runs.
/// </summary>
public abstract class Wire
{
    /// <summary>The most bytes that one message may hold.</summary>
    public const int MaxMessageSize = 1024 * 1024;

    public abstract bool IsReading { get; }

    public void Field(ref ushort value) => Transfer(ref value);

    public void Field(ref int value) => Transfer(ref value);

    public void Field(ref ulong value) => Transfer(ref value);

    public void Field(ref float value) => Transfer(ref value);

    public void Field(ref bool value)
    {
        var flag = (byte)(value ? 1 : 0);
        Transfer(ref flag);
        value = flag != 0;
    }

    /// <summary>A count of UTF-16 code units, then the units.</summary>
    public abstract void Field(ref string value);

    /// <summary>A count, then the bytes.</summary>
    public void Field(ref byte[] value)
    {
        var count = Count(value.Length, sizeof(byte));
        if (IsReading)
            value = new byte[count];
        Transfer(value);
    }

    /// <summary>A count, then the numbers.</summary>
    public void Field(ref int[] value)
    {
        var count = Count(value.Length, sizeof(int));
        if (IsReading)
            value = new int[count];
        Transfer(MemoryMarshal.AsBytes(value.AsSpan()));
    }

    /// <summary>
    /// Writes the count of a list, or reads one and makes sure that so many elements can still follow, so that nothing is
    /// allocated on a peer's word alone.
    /// </summary>
    public abstract int Count(int count, int least_element_size);

    protected abstract void Transfer(Span<byte> bytes);

    private void Transfer<T>(ref T value) where T : unmanaged => Transfer(MemoryMarshal.AsBytes(new Span<T>(ref value)));
}
