using System.Security.Cryptography;

namespace Quarnel;

/// <summary>
/// The relay's datagrams. A peer signs each one with its allocation's key, so that only a holder of an allocation is carried;
/// the relay's own datagrams back are not signed, and a tunnel takes them only from the relay's address.
/// </summary>
public static class RelayPacket
{
    public const int IdSize = 16;
    public const int KeySize = 32;
    public const int TagSize = 16;
    public const int HeaderSize = 1 + IdSize + TagSize;

    /// <summary>A peer says where it is, and stays known to the relay.</summary>
    public const byte Bind = 1;

    /// <summary>A guest's datagram for its host.</summary>
    public const byte ToHost = 2;

    /// <summary>A host's datagram for one guest, named by the guest's connection data.</summary>
    public const byte ToGuest = 3;

    /// <summary>The relay hands a host a guest's datagram, after the guest's connection data.</summary>
    public const byte FromGuest = 12;

    /// <summary>The relay hands a guest its host's datagram.</summary>
    public const byte FromHost = 13;

    public static byte[] Sign(byte kind, byte[] alloc_id, byte[] key, ReadOnlySpan<byte> body)
    {
        var packet = new byte[HeaderSize + body.Length];
        packet[0] = kind;
        alloc_id.CopyTo(packet, 1);
        body.CopyTo(packet.AsSpan(HeaderSize));
        Tag(key, packet).CopyTo(packet.AsSpan(1 + IdSize));
        return packet;
    }

    /// <summary>Whether the packet carries the tag that the key gives it.</summary>
    public static bool IsSigned(byte[] key, ReadOnlySpan<byte> packet) =>
        packet.Length >= HeaderSize && CryptographicOperations.FixedTimeEquals(Tag(key, packet), packet.Slice(1 + IdSize, TagSize));

    private static byte[] Tag(byte[] key, ReadOnlySpan<byte> packet)
    {
        using var mac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, key);
        mac.AppendData(packet[..(1 + IdSize)]);
        mac.AppendData(packet[HeaderSize..]);
        return mac.GetHashAndReset()[..TagSize];
    }
}
