namespace Quarnel;

/// <summary>A lobby as the online service shows it to the one who asked: members-only data is left out for others.</summary>
public sealed class OnlineLobby
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public int MaxPlayers { get; set; }
    public bool IsPrivate { get; set; }

    /// <summary>The player who made the lobby, and the only one who changes its data.</summary>
    public string HostId { get; set; } = "";
    public Dictionary<string, LobbyDatum> Data { get; set; } = [];
    public List<OnlineLobbyPlayer> Players { get; set; } = [];
}

/// <summary>A member of a lobby and the data that it wrote about itself.</summary>
public sealed class OnlineLobbyPlayer
{
    public string Id { get; set; } = "";
    public Dictionary<string, LobbyDatum> Data { get; set; } = [];
}

/// <summary>One value of lobby or player data, and who may read it.</summary>
public sealed record LobbyDatum(string Value, DataVisibility Visibility);

public enum DataVisibility
{
    Public = 0,

    /// <summary>Only the lobby's members read it.</summary>
    Member = 1,
}

/// <summary>What a member hears about its lobby. The callbacks run on the main loop.</summary>
public sealed class LobbyEventCallbacks
{
    public Action? LobbyDeleted;
    public Action? KickedFromLobby;
    public Action? PlayerJoined;
    public Action? PlayerLeft;
}
