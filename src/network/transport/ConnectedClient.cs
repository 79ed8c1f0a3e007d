using System.Net;
using System.Net.Sockets;

namespace Quarnel;

/// <summary>A client as its server knows it.</summary>
/// <param name="Id">Given by the server and never used twice; a host's own client is 0.</param>
/// <param name="Request">The payload of the connection request that was approved.</param>
/// <param name="Address">Where its datagrams come from; none for a host's own client.</param>
public sealed record ConnectedClient(ulong Id, byte[] Request, IPAddress? Address = null)
{
    /// <summary>
    /// The address that the bounds of one address count by. Over IPv6 it is the address's network of 64 bits: one computer
    /// or household is given a whole such network and may send from any address in it, as it sends from one address over IPv4.
    /// </summary>
    public IPAddress? Holder { get; } = Address is { AddressFamily: AddressFamily.InterNetworkV6 } v6 ? Network64(v6) : Address;

    private static IPAddress Network64(IPAddress address)
    {
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }
}
