using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>A small panel with the player's name and avatar, and a way out of the battle.</summary>
public class EndGamePanel : UIPanel
{
    /// <summary>Escape leaves it be: only its own buttons close it.</summary>
    public override bool? OnEscape() => false;

    private static EndGamePanel? _instance;

    public Label? player_name;
    public Image? player_avatar;

    protected override void Created()
    {
        base.Created();
        _instance = this;
    }

    protected override void Destroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        RefreshPanel();
    }

    public void RefreshPanel()
    {
        if (GameClient.instance?.GetPlayer() is not { } player)
            return;
        player_name?.Text = player.username;
        AvatarData? avatar = AvatarData.Get(player.avatar);
        if (avatar != null)
            player_avatar?.Picture = avatar.avatar;
        // A player without an avatar is shown by name alone.
        player_avatar?.Owner.Active = avatar != null;
    }

    public void OnClickQuit() => BattleUI.Get()?.OnClickQuit();

    public static EndGamePanel? Get() => _instance is { IsGone: false } ? _instance : null;
}
