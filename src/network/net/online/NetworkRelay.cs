/*
 * Turns relay allocations into the connection data that the network layer starts from, for a host
 * or for a guest. Both paths check the sign-in, ask the service, pick the UDP endpoint and stop
 * with null at the first step that yields nothing. Requests go through Ask, which turns a service
 * failure into a logged warning.
 */
namespace Quarnel;

/// <summary>Gets relay allocations from the online service. Every failure gives null.</summary>
public static class NetworkRelay
{
    private const string UdpEndpoint = "udp";

    /// <summary>
    /// Evaluated anew at each use, so a sign-in made later counts for the next call.
    /// </summary>
    private static IOnlineService? SignedInService => Authenticator.Get().IsSignedIn() ? QorNetwork.Get().online_service : null;

    public static async Task<RelayConnectData?> HostGame(int max_connections)
    {
        if (SignedInService is not { } service)
            return null;
        var allocation = await Ask(() => service.ReserveRelay(max_connections), "Create Allocation Error: ");
        if (allocation == null || Describe(allocation) is not { } relay)
            return null;
        // Asked last, since a code is of no use without a UDP endpoint to host on.
        if (await Ask(() => service.FetchJoinCode(allocation), "Get Join Code Error: ") is not { } join_code)
            return null;
        relay.join_code = join_code;
        return relay;
    }

    public static async Task<RelayConnectData?> JoinGame(string join_code)
    {
        if (SignedInService is not { } service)
            return null;
        var allocation = await Ask(() => service.JoinRelay(join_code), "Join Allocation Error: ");
        if (allocation == null || Describe(allocation) is not { } relay)
            return null;
        // A guest needs the host's connect data besides its own; HostGame leaves this field unset.
        relay.host_connect_data = allocation.HostConnectData;
        relay.join_code = join_code;
        return relay;
    }

    public static RelayEndpoint? GetEndpoint(IEnumerable<RelayEndpoint> endpoints, string type) =>
        endpoints.FirstOrDefault(endpoint => endpoint.Type == type);

    private static RelayConnectData? Describe(RelayAllocation allocation) => GetEndpoint(allocation.Endpoints, UdpEndpoint) is { } endpoint
        ? new RelayConnectData
        {
            url = endpoint.Host,
            port = endpoint.Port,
            alloc_id = allocation.Id,
            alloc_key = allocation.Key,
            connect_data = allocation.ConnectData,
        }
        : null;

    /// <summary>
    /// Catches OnlineServiceException alone; other exceptions still reach the caller.
    /// </summary>
    private static async Task<T?> Ask<T>(Func<Task<T>> request, string failure_prefix) where T : class
    {
        try
        {
            return await request();
        }
        catch (OnlineServiceException failure)
        {
            Log.Warning(failure_prefix + failure.Message);
            return null;
        }
    }
}
