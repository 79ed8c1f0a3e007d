using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quarnel;

/// <summary>The bytes around a named message, and the server's welcome. docs/protocol.md describes the layout.</summary>
public static class Frames
{
    public const int MaxSize = NameOffset + byte.MaxValue + Wire.MaxMessageSize;

    private const byte Welcome = 0;
    private const byte Plain = 1;
    private const byte Compressed = 2;
    private const int NameOffset = 2;
    private const int WelcomeSize = 1 + sizeof(ulong) + sizeof(double);
    private const int OnePacket = 960;
    // Fast enough to pack every refresh of thousands of games on one thread, for a few more bytes than the slower levels.
    private const int CompressionQuality = 0;
    private const int CompressionWindowBits = 18;

    public static byte[] WriteWelcome(ulong client_id, double server_time)
    {
        var frame = new byte[WelcomeSize];
        frame[0] = Welcome;
        BinaryPrimitives.WriteUInt64LittleEndian(frame.AsSpan(1), client_id);
        BinaryPrimitives.WriteDoubleLittleEndian(frame.AsSpan(1 + sizeof(ulong)), server_time);
        return frame;
    }

    public static (ulong client_id, double server_time) ReadWelcome(ReadOnlySpan<byte> frame) =>
        frame.Length == WelcomeSize && frame[0] == Welcome
            ? (BinaryPrimitives.ReadUInt64LittleEndian(frame[1..]), BinaryPrimitives.ReadDoubleLittleEndian(frame[(1 + sizeof(ulong))..]))
            : throw new InvalidDataException("The server's first frame is no welcome.");

    public static byte[] WriteMessage(string name, ReadOnlySpan<byte> payload, Delivery delivery)
    {
        var scratch = ArrayPool<byte>.Shared.Rent(NameOffset + byte.MaxValue + payload.Length);
        var name_size = Encoding.UTF8.GetBytes(name, scratch.AsSpan(NameOffset, byte.MaxValue));
        var body = scratch.AsSpan(NameOffset + name_size, payload.Length);
        var body_size = 0;
        var compressed = (delivery == Delivery.Fragmented || payload.Length > OnePacket)
            && BrotliEncoder.TryCompress(payload, body, out body_size, CompressionQuality, CompressionWindowBits);
        if (!compressed)
        {
            payload.CopyTo(body);
            body_size = payload.Length;
        }
        scratch[0] = compressed ? Compressed : Plain;
        scratch[1] = (byte)name_size;
        var frame = scratch[..(NameOffset + name_size + body_size)];
        ArrayPool<byte>.Shared.Return(scratch);
        return frame;
    }

    /// <summary>Hands the frame's name and payload to <paramref name="receive"/>, which may use the payload until it returns.</summary>
    public static void ReadMessage(ReadOnlyMemory<byte> frame, Action<string, ReadOnlyMemory<byte>> receive)
    {
        if (ReadMessage(frame, (_, _) => Wire.MaxMessageSize, receive) is { } fault)
            throw new InvalidDataException(fault);
    }

    /// <summary>
    /// Hands the frame's name and payload to <paramref name="receive"/>, which may use the payload until it returns. First
    /// <paramref name="allowance"/> learns the name and whether the payload is packed, and answers how many bytes a packed
    /// one may unpack to, or a negative number to leave the frame unread: nothing is unpacked that nobody wants. Gives what
    /// is wrong with a frame that cannot be read, or null; a server meets such frames often enough not to throw for them.
    /// </summary>
    public static string? ReadMessage(ReadOnlyMemory<byte> frame, Func<string, bool, int> allowance, Action<string, ReadOnlyMemory<byte>> receive)
    {
        var bytes = frame.Span;
        if (bytes.Length < NameOffset || bytes[0] is not (Plain or Compressed) || bytes.Length < NameOffset + bytes[1])
            return "The frame is malformed.";
        var name = Encoding.UTF8.GetString(bytes.Slice(NameOffset, bytes[1]));
        var body = frame[(NameOffset + bytes[1])..];
        if (body.Length > Wire.MaxMessageSize)
            return "The message is over the size limit.";
        var limit = allowance(name, bytes[0] == Compressed);
        if (limit < 0)
            return null;
        if (bytes[0] == Plain)
        {
            receive(name, body);
            return null;
        }

        limit = Math.Min(limit, Wire.MaxMessageSize);
        var unpacked = ArrayPool<byte>.Shared.Rent(limit);
        try
        {
            if (!BrotliDecoder.TryDecompress(body.Span, unpacked.AsSpan(0, limit), out var size))
                return $"The compressed message is damaged or would unpack to more than {limit} bytes.";
            receive(name, unpacked.AsMemory(0, size));
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(unpacked);
        }
    }
}
