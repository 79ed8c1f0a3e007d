/*
 * Draws one avatar, or the default picture when it has none, and hands its avatar to onClick
 * subscribers when its button is clicked.
 */
namespace Quarnel.UI;

/// <summary>An avatar picture that can be clicked.</summary>
public sealed class AvatarUI : Component
{
    public Action<AvatarData?>? onClick;
    public required Image avatar_img;
    public Picture? default_icon;

    private AvatarData? avatar;

    protected override void Created()
    {
        // Taken before SetAvatar can draw over it; a default that is already set wins.
        default_icon ??= avatar_img.Drawing;
        if (Owner.Get<Button>() is { } button)
            button.onClick += OnClick;
    }

    public void SetAvatar(AvatarData? data)
    {
        avatar = data;
        avatar_img.IsEnabled = true;
        avatar_img.Drawing = Picture.Get(data?.avatar) ?? default_icon;
    }

    public void SetDefaultAvatar() => SetAvatar(null);

    public void Hide()
    {
        avatar = null;
        avatar_img.IsEnabled = false;
    }

    public AvatarData? GetAvatar() => avatar;

    /// <summary>
    /// Passes null on a tile without an avatar, so subscribers must expect it.
    /// </summary>
    public void OnClick() => onClick?.Invoke(avatar);
}
