using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Quarnel;

/// <summary>
/// Carries a network node's datagrams through the online service's relay. The node talks only to loopback ports of this tunnel;
/// the tunnel's own threads sign each datagram for the relay and hand back what the relay brings.
/// </summary>
public sealed class RelayTunnel : IRelayTunnel
{
    private static readonly TimeSpan BindInterval = TimeSpan.FromSeconds(1);

    private readonly RelayConnectData relay;
    private readonly UdpClient outside = new(new IPEndPoint(IPAddress.Any, 0));
    private readonly IPEndPoint relay_address;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, UdpClient> guests = new(StringComparer.Ordinal);
    private UdpClient? inside;
    private IPEndPoint? node;

    public RelayTunnel(RelayConnectData relay)
    {
        this.relay = relay;
        var address = IPAddress.TryParse(relay.url, out var ip) ? ip : NetworkTool.ResolveDns(relay.url) ?? IPAddress.Loopback;
        relay_address = new IPEndPoint(address, relay.port);
    }

    public void OpenAsHost(IPEndPoint local_host)
    {
        StartBinding();
        Start(() => Receive(outside, (from, packet) =>
        {
            if (!from.Equals(relay_address) || packet.Length < 1 + RelayPacket.IdSize || packet[0] != RelayPacket.FromGuest)
                return;
            var guest_data = packet.AsSpan(1, RelayPacket.IdSize).ToArray();
            var local = guests.GetOrAdd(Convert.ToHexString(guest_data), _ => OpenGuest(guest_data, local_host));
            Send(local, packet.AsSpan(1 + RelayPacket.IdSize), local_host);
        }));
    }

    public IPEndPoint OpenAsGuest()
    {
        inside = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var local = inside;
        StartBinding();
        Start(() => Receive(outside, (from, packet) =>
        {
            if (from.Equals(relay_address) && packet.Length > 1 && packet[0] == RelayPacket.FromHost && node != null)
                Send(local, packet.AsSpan(1), node);
        }));
        Start(() => Receive(local, (from, packet) =>
        {
            node = from;
            Send(outside, RelayPacket.Sign(RelayPacket.ToHost, relay.alloc_id, relay.alloc_key, packet), relay_address);
        }));
        return (IPEndPoint)local.Client.LocalEndPoint!;
    }

    public void Dispose()
    {
        stop.Cancel();
        outside.Dispose();
        inside?.Dispose();
        foreach (var guest in guests.Values)
            guest.Dispose();
    }

    /// <summary>A loopback port that stands for one guest before the local host.</summary>
    private UdpClient OpenGuest(byte[] guest_data, IPEndPoint local_host)
    {
        var local = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        Start(() => Receive(local, (from, packet) =>
        {
            if (!from.Equals(local_host))
                return;
            var body = new byte[guest_data.Length + packet.Length];
            guest_data.CopyTo(body, 0);
            packet.CopyTo(body, guest_data.Length);
            Send(outside, RelayPacket.Sign(RelayPacket.ToGuest, relay.alloc_id, relay.alloc_key, body), relay_address);
        }));
        return local;
    }

    private static void Start(Func<Task> work) => _ = Task.Run(work);

    /// <summary>Tells the relay where this peer is, and keeps telling it, so that its place is kept and found.</summary>
    private void StartBinding() => _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                Send(outside, RelayPacket.Sign(RelayPacket.Bind, relay.alloc_id, relay.alloc_key, []), relay_address);
                try
                {
                    await Task.Delay(BindInterval, stop.Token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        });

    private async Task Receive(UdpClient socket, Action<IPEndPoint, byte[]> handle)
    {
        while (!stop.IsCancellationRequested)
        {
            UdpReceiveResult received;
            try
            {
                received = await socket.ReceiveAsync(stop.Token);
            }
            catch (SocketException)
            {
                // A datagram to a port that has closed comes back as an error on some systems; the socket itself is fine.
                continue;
            }
            catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            handle(received.RemoteEndPoint, received.Buffer);
        }
    }

    private static void Send(UdpClient socket, ReadOnlySpan<byte> datagram, IPEndPoint to)
    {
        try
        {
            socket.Send(datagram, to);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // Lost like any datagram; the reliable layer above sends it again.
        }
    }
}
