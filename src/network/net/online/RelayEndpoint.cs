namespace Quarnel;

/// <summary>One way to reach a relay: the kind of connection, such as "udp", and its address.</summary>
public sealed record RelayEndpoint(string Type, string Host, ushort Port);
