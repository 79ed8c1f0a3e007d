/*
 * Writes the address, port and relay for the next start into the route object held by the
 * network's node, so QorNetwork calls these setters before it starts the node.
 */
namespace Quarnel;

/// <summary>Sets where the network listens or connects: an address and a port, or a relay. Nothing is encrypted.</summary>
public class QorTransport : Component
{
    public const string listen_all = "0.0.0.0";

    private NetworkRoute transport = new();

    private QorNetwork Network => Owner.Get<QorNetwork>()!;

    /// <summary>
    /// Swaps the initial route for the node's own. A value set before this call stays in the
    /// dropped object and does not reach the node.
    /// </summary>
    public virtual void Init() => transport = Network.Node.route;

    public virtual void SetServer(ushort port)
    {
        transport.listen_address = listen_all;
        SetClient(listen_all, port);
    }

    public virtual void SetClient(string address, ushort port)
    {
        transport.address = address;
        transport.port = port;
    }

    public virtual void SetHostRelayData(string host, ushort port, byte[] allocation_id, byte[] key, byte[] data) =>
        SetClientRelayData(host, port, allocation_id, key, data, host_data: []);

    /// <summary>
    /// Without an online service no tunnel is made and the relay becomes null.
    /// </summary>
    public virtual void SetClientRelayData(string host, ushort port, byte[] allocation_id, byte[] key, byte[] data, byte[] host_data) =>
        transport.relay = Network.online_service?.CreateTunnel(new RelayConnectData
        {
            url = host,
            port = port,
            alloc_id = allocation_id,
            alloc_key = key,
            connect_data = data,
            host_connect_data = host_data,
        });

    public virtual string GetAddress() => transport.address;

    public virtual ushort GetPort() => transport.port;
}
