namespace Quarnel;

/// <summary>Signs a user in by name alone. The user id is the name in lower case.</summary>
public sealed class AuthenticatorLocal() : DeviceAuthenticator("qor_user")
{
    public override async Task<bool> Login(string username)
    {
        SignIn(username.ToLowerInvariant(), username, test: false);
        await Task.Yield();
        RememberName(username);
        return true;
    }

    public override void Logout()
    {
        base.Logout();
        udata = null;
    }
}
