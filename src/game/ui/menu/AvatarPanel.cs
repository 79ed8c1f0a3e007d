/*
 * Offers the avatars from AvatarData on a fixed row of tiles, refilled each time the panel is
 * shown, and stores the clicked one's id in the signed-in profile. A click changes the profile in
 * memory and closes the panel at once, while the save and the menu's redraw carry on behind it.
 */
namespace Quarnel.UI;

/// <summary>Lets the player choose the picture that stands for them.</summary>
public sealed class AvatarPanel : UIPanel
{
    private static AvatarPanel? instance;

    public AvatarUI[] avatars = [];

    public static AvatarPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (AvatarUI choice in avatars)
            choice.onClick += OnClickAvatar;
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        RefreshAvatarList();
    }

    public void RefreshAvatarList()
    {
        foreach (AvatarUI choice in avatars)
        {
            choice.SetDefaultAvatar();
            // A place with neither an avatar nor a default picture would be an empty box.
            choice.Owner.Active = choice.default_icon != null;
        }
        int index = 0;
        foreach (AvatarData data in AvatarData.GetAll().WithoutNulls())
        {
            // With 3 tiles and 5 avatars, the last 2 are passed over without a tile.
            if (index < avatars.Length)
            {
                avatars[index].Owner.Active = true;
                avatars[index++].SetAvatar(data);
            }
        }
    }

    public void OnClickAvatar(AvatarData? data)
    {
        if (Authenticator.Get().UserData is not { } profile || data == null)
            return;
        profile.avatar = data.id;
        SaveUserAvatar().Forget();
        Hide(false);
    }

    private static async Task SaveUserAvatar()
    {
        // RefreshUser loads the profile again, so the save is awaited first; otherwise the menu
        // could show the old avatar.
        await Authenticator.Get().SaveUserData();
        if (MainMenu.Get() is { } menu)
            await menu.RefreshUser();
    }
}
