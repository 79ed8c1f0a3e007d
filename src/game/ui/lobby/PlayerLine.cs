namespace Quarnel.UI;

/// <summary>One member of a room, by name.</summary>
public sealed class PlayerLine : Component
{
    public required Label title;

    private LobbyPlayer? player;

    public void SetLine(LobbyPlayer shown)
    {
        player = shown;
        title.Text = shown.username;
    }

    public void Hide()
    {
        player = null;
        title.Text = "";
    }

    public LobbyPlayer? GetPlayer() => player;
}
