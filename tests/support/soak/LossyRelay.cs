using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Quarnel.Tests;

/// <summary>
/// Stands between clients and a server on loopback UDP, losing a share of the datagrams each way and holding the rest back for a
/// while. Each client gets a socket of its own toward the server, so the server sees it as a peer of its own.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private readonly UdpClient front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint server;
    private readonly double loss;
    private readonly TimeSpan delay;
    private readonly Random random = new(7);
    private readonly ConcurrentDictionary<IPEndPoint, UdpClient> backs = new();
    private readonly CancellationTokenSource stop = new();

    public LossyRelay(ushort server_port, double loss, TimeSpan delay)
    {
        (server, this.loss, this.delay) = (new IPEndPoint(IPAddress.Loopback, server_port), loss, delay);
        _ = Task.Run(() => Pump(front, datagram =>
        {
            onFromClient?.Invoke(datagram.Buffer);
            return Back(datagram.RemoteEndPoint);
        }, server));
    }

    public ushort Port => (ushort)((IPEndPoint)front.Client.LocalEndPoint!).Port;

    public int Passed, Lost;

    /// <summary>Each datagram from a client, as it came, on the relay's own thread.</summary>
    public Action<byte[]>? onFromClient;

    public void Dispose()
    {
        stop.Cancel();
        front.Dispose();
        foreach (var back in backs.Values)
            back.Dispose();
    }

    private UdpClient Back(IPEndPoint client) => backs.GetOrAdd(client, key =>
    {
        var back = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // What the server answers goes back out of the front, to the client it came for.
        _ = Task.Run(() => Pump(back, _ => front, key));
        return back;
    });

    private async Task Pump(UdpClient from, Func<UdpReceiveResult, UdpClient> through, IPEndPoint to)
    {
        while (!stop.IsCancellationRequested)
        {
            UdpReceiveResult datagram;
            try
            {
                datagram = await from.ReceiveAsync(stop.Token);
            }
            catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (stop.IsCancellationRequested)
                    return;
                continue;
            }

            bool lose;
            lock (random)
                lose = random.NextDouble() < loss;
            if (lose)
            {
                Interlocked.Increment(ref Lost);
                continue;
            }
            Interlocked.Increment(ref Passed);
            var socket = through(datagram);
            _ = Task.Delay(delay).ContinueWith(_ =>
            {
                try
                {
                    socket.Send(datagram.Buffer, datagram.Buffer.Length, to);
                }
                catch (Exception failure) when (failure is ObjectDisposedException or SocketException)
                {
                }
            }, TaskScheduler.Default);
        }
    }
}
