using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quarnel;

/// <summary>Turns states and records into bytes and back, and host names into addresses. Failures are logged, not thrown.</summary>
public static class NetworkTool
{
    // Every record that travels in a list begins with a string, whose count alone takes this much.
    private const int LeastRecordSize = sizeof(int);

    /// <summary>The object-graph stream of a state; empty when there is none or it cannot be written.</summary>
    public static byte[] Serialize<T>(T? obj) where T : class => obj == null ? [] : TryWrite(() => GameGraph.Format.Write(obj));

    public static T? Deserialize<T>(byte[] bytes) where T : class => TryRead(() => GameGraph.Format.Read<T>(bytes));

    /// <summary>Writes or reads a field that holds a whole state. A length of 0 leaves the field as it is.</summary>
    public static void Serializer<T>(Wire serializer, ref T? data) where T : class
    {
        var bytes = serializer.IsReading ? [] : Serialize(data);
        if (serializer.Count(bytes.Length, sizeof(byte)) == 0)
            return;
        serializer.Field(ref bytes);
        if (serializer.IsReading)
            data = Deserialize<T>(bytes);
    }

    public static void Field(this Wire serializer, ref Slot slot)
    {
        var (x, enemy) = (slot.x, slot.enemy);
        serializer.Field(ref x);
        serializer.Field(ref enemy);
        slot = new Slot(x, enemy);
    }

    /// <summary>A record's bytes; empty when there is none or it cannot be written.</summary>
    public static byte[] NetSerialize<T>(T? record, int size = 128) where T : IWireRecord => record == null ? [] : TryWrite(() =>
    {
        using var writer = new MessageWriter(size);
        writer.Write(record);
        return writer.Bytes.ToArray();
    });

    public static T? NetDeserialize<T>(byte[]? bytes) where T : IWireRecord, new() =>
        bytes is null or [] ? default : TryRead(new MessageReader(bytes).Read<T>);

    /// <summary>Writes or reads a count and then that many records.</summary>
    public static void NetSerializeArray<T>(Wire serializer, ref T[] array) where T : IWireRecord, new()
    {
        var count = serializer.Count(array.Length, LeastRecordSize);
        if (serializer.IsReading)
            array = new T[count];
        for (var i = 0; i < count; i++)
        {
            if (serializer.IsReading)
                array[i] = new T();
            array[i].NetworkSerialize(serializer);
        }
    }

    public static byte[] SerializeString(string? data) => Encoding.UTF8.GetBytes(data ?? "");

    public static IPAddress? ResolveDns(string url)
    {
        try
        {
            return Dns.GetHostAddresses(url).FirstOrDefault();
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Whether a game could listen on the port now: nothing else on this computer holds it.</summary>
    public static bool IsPortFree(ushort port)
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            probe.Bind(new IPEndPoint(IPAddress.Any, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>The address by which other computers of the local network reach this one, or null when it has none.</summary>
    public static string? LocalNetworkAddress()
    {
        try
        {
            return System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
                .Where(card => card.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up)
                .SelectMany(card => card.GetIPProperties().UnicastAddresses)
                .Select(unicast => unicast.Address)
                .FirstOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address))?.ToString();
        }
        catch (System.Net.NetworkInformation.NetworkInformationException)
        {
            return null;
        }
    }

    /// <summary>A typed address, which may end in ":" and a port, as its host and port; the port is the given one when none is typed.</summary>
    public static (string host, ushort port) SplitAddress(string address, ushort port)
    {
        string typed = address.Trim();
        int colon = typed.LastIndexOf(':');
        // An IPv6 address holds colons of its own; its port follows a closing bracket.
        bool has_port = colon > 0 && (typed.IndexOf(':') == colon || typed[colon - 1] == ']');
        if (has_port && ushort.TryParse(typed.AsSpan(colon + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out ushort typed_port)
            && typed_port > 0)
            return (typed[..colon].Trim('[', ']'), typed_port);
        return (typed.Trim('[', ']'), port);
    }

    /// <summary>The IP address of a host, as text; empty when it has none.</summary>
    public static string HostToIP(string host) => (IPAddress.TryParse(host, out var address) ? address : ResolveDns(host))?.ToString() ?? "";

    private static byte[] TryWrite(Func<byte[]> write)
    {
        try
        {
            return write();
        }
        catch (Exception failure)
        {
            Log.Error("Serialization error: " + failure.Message);
            return [];
        }
    }

    private static T? TryRead<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (InvalidDataException failure)
        {
            // The bytes came from a peer: whoever sends rubbish must not be able to fill the log with errors of ours.
            PeerWarnings.Write("deserialization", "Deserialization error: " + failure.Message);
            return default;
        }
    }
}
