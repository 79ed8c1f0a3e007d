using System.Net;
using LiteNetLib;

namespace Quarnel.Benchmarks;

/// <summary>
/// A client's end of a connection that speaks the game's frames with no thread of its own: the thread that plays it also
/// sends and receives for it. Thousands of players in one bench would otherwise need thousands of threads, which one machine
/// cannot run on time, while each real player has a machine to itself. It can also send frames that no honest client sends.
/// </summary>
public sealed class LightLink : IDisposable
{
    private readonly LiteNetManager manager;
    private readonly LiteNetPeer? peer;

    /// <summary>Each named message that arrives, once the server has welcomed this client.</summary>
    public Action<string, MessageReader>? onMessage;

    /// <param name="from">The loopback address to speak from, as another machine would, or null for the usual one.</param>
    public LightLink(ushort port, byte[] request, IPAddress? from = null)
    {
        var listener = new EventBasedLiteNetListener();
        listener.NetworkReceiveEvent += (_, reader, _) => Receive(reader.GetRemainingBytesMemory());
        listener.PeerDisconnectedEvent += (_, _) => IsGone = true;
        manager = new LiteNetManager(listener)
        {
            AutoRecycle = true,
            DisconnectTimeout = 5000,
            MaxFragmentsCount = (ushort)(Frames.MaxSize / (NetConstants.InitialMtu - NetConstants.FragmentedHeaderTotalSize) + 1),
        };
        if (from != null)
            manager.StartInManualMode(from, IPAddress.IPv6Any, 0);
        else
            manager.StartInManualMode(0);
        peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), request);
    }

    public bool IsWelcomed { get; private set; }

    public bool IsGone { get; private set; }

    /// <summary>Receives what has arrived and sends what waits, as the given milliseconds pass.</summary>
    public void Update(float elapsed_ms)
    {
        manager.PollEvents();
        manager.ManualUpdate(elapsed_ms);
    }

    public void Send(string name, ReadOnlySpan<byte> payload) => SendFrame(Frames.WriteMessage(name, payload, Delivery.Reliable));

    /// <summary>Sends bytes as one frame, whatever they hold.</summary>
    public void SendFrame(byte[] frame)
    {
        if (IsWelcomed && !IsGone)
            peer?.Send(frame, DeliveryMethod.ReliableOrdered);
    }

    public void Dispose() => manager.Stop(sendDisconnectMessages: true);

    private void Receive(ReadOnlyMemory<byte> frame)
    {
        if (!IsWelcomed)
        {
            IsWelcomed = true;
            return;
        }
        Frames.ReadMessage(frame, (name, payload) => onMessage?.Invoke(name, new MessageReader(payload)));
    }
}
