using System.Text.Json;

namespace Quarnel;

/// <summary>The bodies of the online service's HTTP requests and answers, shared by the service and the game.</summary>
public static class OnlineWire
{
    /// <summary>Request bodies larger than this are refused.</summary>
    public const int MaxRequestBytes = 32 * 1024;

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <summary>Without a token, a new guest is made.</summary>
    public sealed record GuestRequest(string? Token);

    /// <summary>The token is the guest's only proof of who it is: it is kept where only its owner reads it.</summary>
    public sealed record GuestAnswer(string PlayerId, string Token);

    public sealed record CreateLobbyRequest(string Name, int MaxPlayers, bool IsPrivate, Dictionary<string, LobbyDatum> PlayerData,
        Dictionary<string, LobbyDatum> LobbyData);

    public sealed record DataRequest(Dictionary<string, LobbyDatum> Data);

    public sealed record AllocationRequest(int MaxConnections);

    public sealed record JoinCodeAnswer(string JoinCode);

    public sealed record JoinRelayRequest(string JoinCode);

    /// <summary>What happened in a lobby after a point: the kinds in order, and the point to ask from next.</summary>
    public sealed record EventsAnswer(List<string> Events, long Next);

    public const string EventDeleted = "deleted";
    public const string EventKicked = "kicked";
    public const string EventJoined = "joined";
    public const string EventLeft = "left";
}
