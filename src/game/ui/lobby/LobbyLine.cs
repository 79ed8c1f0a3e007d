/*
 * Shows one room of the list and passes a click on it to LobbyPanel, which reads the room back
 * through GetGame to fill its info side.
 */
namespace Quarnel.UI;

/// <summary>One open room in the lobby list.</summary>
public sealed class LobbyLine : Component
{
    public Label? title;
    public Label? subtitle;
    public Label? players;
    public Visual? highlight;

    private LobbyGame? game;

    public void SetLine(LobbyGame room)
    {
        game = room;
        // A refilled line starts unselected; RefreshInfoPanel lights it again when its room is the
        // chosen one.
        SetSelected(false);
        title?.Text = room.title;
        subtitle?.Text = room.subtitle;
        players?.Text = PlayerCount(room);
    }

    public void SetSelected(bool selected) => highlight?.IsEnabled = selected;

    public void OnClick() => LobbyPanel.Get()?.OnClickLine(this);

    public LobbyGame? GetGame() => game;

    /// <summary>How full a room is, as in 2/4.</summary>
    public static string PlayerCount(LobbyGame room) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{room.players.Count}/{room.players_max}");
}
