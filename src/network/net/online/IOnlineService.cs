namespace Quarnel;

/// <summary>
/// What the game needs of the online service: a guest sign-in, lobbies and a relay. Tasks complete on the main loop, and a request that
/// is refused or gets no answer fails with <see cref="OnlineServiceException"/>.
/// </summary>
public interface IOnlineService
{
    /// <summary><see cref="Prepare"/> has completed.</summary>
    bool IsPrepared { get; }

    SignInState SignIn { get; }

    /// <summary>The signed-in player's id at the service; empty when nobody is signed in.</summary>
    string PlayerId { get; }

    Task Prepare();

    /// <summary>Signs in as the guest that this device remembers, or as a new one.</summary>
    Task SignInAsGuest();

    /// <summary>Drops the remembered guest's token, so that the next sign-in makes a new player.</summary>
    void ForgetGuest();

    /// <summary>Ends the sign-in and forgets the guest.</summary>
    void SignOut();

    /// <summary>Makes a lobby with the signed-in player as its host and first member.</summary>
    Task<OnlineLobby> CreateLobby(string name, int max_players, bool is_private, Dictionary<string, LobbyDatum> player_data,
        Dictionary<string, LobbyDatum> lobby_data);

    Task<OnlineLobby> JoinLobby(string lobby_id, Dictionary<string, LobbyDatum> player_data);

    /// <summary>Public lobbies, at most so many.</summary>
    Task<IReadOnlyList<OnlineLobby>> QueryLobbies(int count);

    Task<OnlineLobby> GetLobby(string lobby_id);

    /// <summary>Sets the given keys of the lobby's data; only its host may.</summary>
    Task<OnlineLobby> UpdateLobbyData(string lobby_id, Dictionary<string, LobbyDatum> data);

    /// <summary>Sets the given keys of a member's data; only that member may.</summary>
    Task<OnlineLobby> UpdatePlayerData(string lobby_id, string player_id, Dictionary<string, LobbyDatum> data);

    Task RemovePlayer(string lobby_id, string player_id);

    /// <summary>Keeps the lobby alive; without one for a while the service deletes it.</summary>
    Task SendHeartbeat(string lobby_id);

    /// <summary>Starts hearing the lobby's events, until the result is disposed.</summary>
    IDisposable SubscribeToLobbyEvents(string lobby_id, LobbyEventCallbacks callbacks);

    /// <summary>Reserves a place at the relay for a host and so many connections.</summary>
    Task<RelayAllocation> ReserveRelay(int max_connections);

    /// <summary>The code with which others join a host's allocation.</summary>
    Task<string> FetchJoinCode(RelayAllocation allocation);

    Task<RelayAllocation> JoinRelay(string join_code);

    /// <summary>A tunnel to the relay for one start of the network. A guest that reconnects makes a new one from the same data.</summary>
    IRelayTunnel CreateTunnel(RelayConnectData relay);
}
