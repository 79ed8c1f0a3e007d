namespace Quarnel;

/// <summary>Where a <see cref="NetworkNode"/> listens or connects at its next start.</summary>
public sealed class NetworkRoute
{
    /// <summary>The IP address that a server binds to.</summary>
    public string listen_address = "0.0.0.0";

    /// <summary>The IP address that a client connects to.</summary>
    public string address = "127.0.0.1";

    /// <summary>A server given port 0 takes a free one and notes it here.</summary>
    public ushort port;

    /// <summary>When set, all traffic passes through this relay and the addresses above are not used.</summary>
    public IRelayTunnel? relay;
}
