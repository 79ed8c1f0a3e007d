namespace Quarnel;

/// <summary>An authenticator that keeps the last user's name in the stored settings and the profile in a file on this device.</summary>
/// <param name="name_key">The stored setting that remembers the name.</param>
public abstract class DeviceAuthenticator(string name_key) : Authenticator
{
    /// <summary>The only copy of the profile in the process. Everybody changes it in place, and the file follows it.</summary>
    protected UserData? udata;

    protected string RememberedName => Settings.GetString(name_key, "");

    /// <summary>A remembered name that cannot name a profile file is not signed in again; the login screen asks for another.</summary>
    public override Task<bool> RefreshLogin() => !SaveTool.IsValidFilename(RememberedName) ? Task.FromResult(false) : Login(RememberedName);

    public override UserData? GetUserData() => udata?.id == (user_id ?? "") ? udata : null;

    public override UserData OpenUserData()
    {
        if (GetUserData() is { } held)
            return held;
        var id = user_id ?? "";
        udata = UserData.Load(id) ?? UserData.NewUser(id, username ?? "");
        // A file that was copied under this user's name must not be written back over its original.
        udata.id = id;
        return udata;
    }

    public override async Task<UserData?> LoadUserData()
    {
        var profile = OpenUserData();
        await Task.Yield();
        return profile;
    }

    public override async Task<bool> SaveUserData()
    {
        if (GetUserData() is not { } profile || !SaveTool.IsValidFilename(username))
            return false;
        bool saved = profile.Save();
        await Task.Yield();
        return saved;
    }

    public override void Logout()
    {
        Settings.Remove(name_key);
        base.Logout();
    }

    protected void RememberName(string name) => Settings.SetString(name_key, name);
}
