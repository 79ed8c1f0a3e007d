using System.Net;

namespace Quarnel;

/// <summary>A client as its server knows it.</summary>
/// <param name="Id">Given by the server and never used twice; a host's own client is 0.</param>
/// <param name="Request">The payload of the connection request that was approved.</param>
/// <param name="Address">Where its datagrams come from; none for a host's own client.</param>
public sealed record ConnectedClient(ulong Id, byte[] Request, IPAddress? Address = null);
