using System.Net;

namespace Quarnel;

/// <summary>
/// Carries a node's UDP packets through a relay. The node only ever talks to the loopback interface; the tunnel passes the
/// packets on by itself, without help from the main loop, until it is disposed.
/// </summary>
public interface IRelayTunnel : IDisposable
{
    /// <summary>Starts passing the packets of each guest to the local host, each guest from a local port of its own.</summary>
    void OpenAsHost(IPEndPoint local_host);

    /// <summary>Starts passing packets to the remote host, and gives the local end point that stands for it.</summary>
    IPEndPoint OpenAsGuest();
}
