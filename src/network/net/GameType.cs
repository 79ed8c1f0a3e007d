namespace Quarnel;

/// <summary>This peer's part in a game, and how it reaches the others.</summary>
public enum GameType
{
    Solo = 0,
    MultiHost = 10,
    MultiJoin = 15,
    RelayHost = 20,
    RelayJoin = 25,
}
