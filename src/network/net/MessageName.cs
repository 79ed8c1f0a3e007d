namespace Quarnel;

/// <summary>The names of the messages of the game server and of the lobby server.</summary>
public static class MessageName
{
    public const string Connect = "connect";
    public const string Action = "action";
    public const string Refresh = "refresh";

    public const string Matchmaking = "matchmaking";
    public const string LobbyList = "lobby_list";
    public const string LobbyKeep = "lobby_keep";
    public const string LobbyCreate = "lobby_create";
    public const string LobbyJoin = "lobby_join";
    public const string LobbyQuit = "lobby_quit";
    public const string LobbyStart = "lobby_start";
    public const string LobbyRefresh = "lobby_refresh";
    public const string LobbyChat = "lobby_chat";
}
