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
        Owner.Active = true;
    }

    /// <summary>Empties the line and takes it off the screen, so that a player who left leaves no blank place behind.</summary>
    public void Hide()
    {
        player = null;
        title.Text = "";
        Owner.Active = false;
    }

    public LobbyPlayer? GetPlayer() => player;
}
