namespace Quarnel;

/// <summary>One peer's place at a relay, as the online service hands it out. Only a guest gets the host's connection data.</summary>
public sealed record RelayAllocation(IReadOnlyList<RelayEndpoint> Endpoints, byte[] Id, byte[] Key, byte[] ConnectData, byte[] HostConnectData);
