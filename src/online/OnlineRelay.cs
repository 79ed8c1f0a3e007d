/*
 * Forwards game datagrams over UDP between peers that hold allocations. Reserve makes a host's
 * allocation, JoinCode gives it a short code, and Join turns that code into a guest's allocation
 * tied to the host. The constructor starts one background loop, Carry, which receives a datagram,
 * lets Route check it and choose its target, and sends it on. A peer's address is learnt from its
 * own signed datagrams, so nothing can be forwarded to it before it has sent one. The loop, the
 * requests and the expiry share the allocations under one lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Quarnel.Online;

/// <summary>
/// Carries game datagrams between a host and its guests. Each peer holds an allocation, whose key signs every datagram it sends;
/// unsigned ones, and those of allocations that do not exist, are dropped. A guest reaches only its host, and a host only its
/// own guests. Allocations that carry nothing for <see cref="ExpireAfter"/> go, by the clock's steady counter and not the time of day.
/// </summary>
public sealed class OnlineRelay : IDisposable
{
    /// <summary>
    /// Hosts and guests count together towards this limit.
    /// </summary>
    public const int MaxAllocations = 2000;
    public const int MaxHostsPerPlayer = 2;
    public const int MaxConnections = 16;
    public static readonly TimeSpan ExpireAfter = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Holds 32 characters, without I, O, 0 and 1, which are easily misread; six of them give 32^6,
    /// about a billion codes.
    /// </summary>
    private const string CodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private const int CodeLength = 6;

    private readonly TimeProvider clock;
    private readonly UdpClient socket;
    private readonly string public_host;
    private readonly Dictionary<string, Allocation> allocations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Allocation> hosts_by_code = new(StringComparer.Ordinal);
    private readonly Lock guard = new();
    private readonly CancellationTokenSource stop = new();

    public OnlineRelay(TimeProvider clock, IPAddress listen, ushort port, string public_host)
    {
        this.clock = clock;
        this.public_host = public_host;
        socket = new UdpClient(new IPEndPoint(listen, port));
        // Read back from the socket, because a requested port of 0 lets the system choose one, and
        // Describe tells peers this number.
        Port = (ushort)((IPEndPoint)socket.Client.LocalEndPoint!).Port;
        _ = Task.Run(Carry);
    }

    public ushort Port { get; }

    public RelayAllocation Reserve(string player, int max_connections)
    {
        Check(max_connections is >= 1 and <= MaxConnections);
        lock (guard)
        {
            var own = allocations.Values.Where(allocation => allocation.Owner == player && allocation.Host == null).OrderBy(allocation => allocation.Made).ToList();
            // Drops the oldest until one place is free for the new host: with two already held, 2
            // - 2 + 1 = 1 goes, and with none the negative result is raised to 0.
            foreach (var old in own.Take(Math.Max(0, own.Count - MaxHostsPerPlayer + 1)))
                Drop(old);
            Check(allocations.Count < MaxAllocations);
            var host = Make(player, host: null, max_connections);
            return Describe(host, []);
        }
    }

    /// <summary>The join code of one of the player's own host allocations.</summary>
    public string? JoinCode(string player, string allocation_id)
    {
        lock (guard)
        {
            // An unknown id, a guest's allocation and another player's host all give the same
            // null. The lookup is ordinal, so the id must be in upper-case hex, as Make stores it.
            if (allocations.GetValueOrDefault(allocation_id) is not { Host: null } host || host.Owner != player)
                return null;
            if (host.JoinCode == null)
            {
                // Draws again while another host holds the code, since a shared code would replace
                // that host's entry in the table. A later call finds the code set and returns it
                // unchanged.
                do
                    host.JoinCode = RandomNumberGenerator.GetString(CodeAlphabet, CodeLength);
                while (hosts_by_code.ContainsKey(host.JoinCode));
                hosts_by_code[host.JoinCode] = host;
            }
            return host.JoinCode;
        }
    }

    public RelayAllocation? Join(string player, string? join_code)
    {
        Check(join_code != null, 400);
        lock (guard)
        {
            // Codes hold only capitals and digits and are compared ordinally, so " abc234 " must
            // become "ABC234" to be found.
            if (hosts_by_code.GetValueOrDefault(join_code!.Trim().ToUpperInvariant()) is not { } host)
                return null;
            // A guest that comes back takes a new place in place of its old one.
            foreach (var old in host.Guests.Where(guest => guest.Owner == player).ToList())
                Drop(old);
            // Checked after the old place is dropped, so a returning guest can get back into a
            // full host.
            Check(host.Guests.Count < host.MaxConnections && allocations.Count < MaxAllocations);
            var guest = Make(player, host, 0);
            host.Guests.Add(guest);
            return Describe(guest, host.ConnectData);
        }
    }

    public void Expire()
    {
        lock (guard)
        {
            // Copied to a list because Drop changes the dictionary. Dropping a host also drops its
            // guests, and if one of them is in the list too, its second Drop finds nothing left to
            // remove.
            foreach (var idle in allocations.Values.Where(allocation => clock.GetElapsedTime(allocation.LastSeen) > ExpireAfter).ToList())
                Drop(idle);
        }
    }

    public void Dispose()
    {
        // Either step ends a pending receive in Carry, with a cancellation or a disposed socket,
        // and both make the loop return.
        stop.Cancel();
        socket.Dispose();
    }

    private Allocation Make(string player, Allocation? host, int max_connections)
    {
        var allocation = new Allocation
        {
            Id = RandomNumberGenerator.GetBytes(RelayPacket.IdSize),
            Key = RandomNumberGenerator.GetBytes(RelayPacket.KeySize),
            ConnectData = RandomNumberGenerator.GetBytes(RelayPacket.IdSize),
            Owner = player,
            Host = host,
            MaxConnections = max_connections,
            Made = clock.GetTimestamp(),
            LastSeen = clock.GetTimestamp(),
        };
        // Route builds the same upper-case hex key from the id bytes in a packet.
        allocations[Convert.ToHexString(allocation.Id)] = allocation;
        return allocation;
    }

    /// <summary>
    /// The caller must hold the lock. A guest is taken off its host's list, and a host takes its
    /// guests with it; the copy is needed because each inner Drop removes an entry from that very
    /// list.
    /// </summary>
    private void Drop(Allocation allocation)
    {
        allocations.Remove(Convert.ToHexString(allocation.Id));
        if (allocation.JoinCode != null)
            hosts_by_code.Remove(allocation.JoinCode);
        allocation.Host?.Guests.Remove(allocation);
        foreach (var guest in allocation.Guests.ToList())
            Drop(guest);
    }

    private RelayAllocation Describe(Allocation allocation, byte[] host_connect_data) =>
        new([new RelayEndpoint("udp", public_host, Port)], allocation.Id, allocation.Key, allocation.ConnectData, host_connect_data);

    private async Task Carry()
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
                // The error may come from a single peer, such as one whose port has closed, so the
                // loop goes on for the others.
                continue;
            }
            catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            if (Route(received.Buffer, received.RemoteEndPoint) is { } forward)
                Send(forward.datagram, forward.to);
        }
    }

    /// <summary>Where a peer's signed datagram goes, and in what form; null for one that is dropped.</summary>
    private (byte[] datagram, IPEndPoint to)? Route(byte[] packet, IPEndPoint from)
    {
        // Shorter packets must go before the fixed offsets are read: an exception here would leave
        // Carry and end the relaying.
        if (packet.Length < RelayPacket.HeaderSize)
            return null;
        var id = Convert.ToHexString(packet, 1, RelayPacket.IdSize);
        lock (guard)
        {
            if (allocations.GetValueOrDefault(id) is not { } sender || !RelayPacket.IsSigned(sender.Key, packet))
                return null;
            // Set only once the signature holds, and renewed by each signed datagram, so a peer
            // whose address changes is followed. Even one that is dropped below counts as a sign
            // of life.
            sender.Address = from;
            sender.LastSeen = clock.GetTimestamp();
            var body = packet.AsSpan(RelayPacket.HeaderSize);
            switch (packet[0])
            {
                case RelayPacket.ToHost when sender.Host is { Address: { } host }:
                    // The guest's ConnectData goes in front of the body, so that the host can tell
                    // which guest sent it.
                    return ([RelayPacket.FromGuest, .. sender.ConnectData, .. body], host);
                case RelayPacket.ToGuest when sender.Host == null && body.Length >= RelayPacket.IdSize:
                    // A host names its guest by that guest's ConnectData at the start of the body.
                    // It is cut off before forwarding, and only the sender's own guests are
                    // searched.
                    var guest_data = body[..RelayPacket.IdSize].ToArray();
                    var guest = sender.Guests.Find(guest => guest_data.AsSpan().SequenceEqual(guest.ConnectData));
                    return guest?.Address is { } address ? ([RelayPacket.FromHost, .. body[RelayPacket.IdSize..]], address) : null;
                default:
                    return null;
            }
        }
    }

    private void Send(byte[] datagram, IPEndPoint to)
    {
        try
        {
            socket.Send(datagram, to);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // Lost like any datagram.
        }
    }

    /// <summary>
    /// The default status is for limits that are reached; the endpoint filter in Program turns the
    /// Refusal into the HTTP answer.
    /// </summary>
    private static void Check(bool holds, int status = 429)
    {
        if (!holds)
            throw new OnlineLobbies.Refusal(status);
    }

    private sealed class Allocation
    {
        public byte[] Id = [];
        public byte[] Key = [];
        public byte[] ConnectData = [];
        public string Owner = "";
        /// <summary>
        /// Null marks a host's allocation; for a guest it must agree with the host's Guests list,
        /// which Join and Drop keep up.
        /// </summary>
        public Allocation? Host;
        public readonly List<Allocation> Guests = [];
        public int MaxConnections;
        public string? JoinCode;
        /// <summary>The clock's steady counts when it was made and when it last carried a datagram.</summary>
        public long Made;
        public long LastSeen;
        public IPEndPoint? Address;
    }
}
