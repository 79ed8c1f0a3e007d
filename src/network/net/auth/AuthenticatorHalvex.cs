namespace Quarnel;

/// <summary>Signs in at the online service as a guest. The service gives the user id; the name is whatever the user typed.</summary>
public sealed class AuthenticatorHalvex(IOnlineService service) : DeviceAuthenticator("hgs_user")
{
    private SignInState State => inited ? service.SignIn : SignInState.SignedOut;

    public override async Task Initialize()
    {
        if (!service.IsPrepared)
            await service.Prepare();
        inited = true;
    }

    /// <summary>Why the last sign-in did not go through, for the login screen; empty when it did.</summary>
    private string error = "";

    public override async Task<bool> Login(string username)
    {
        error = "";
        if (RememberedName != username)
            service.ForgetGuest();
        if (IsConnectedOnline())
            return true;
        try
        {
            await service.SignInAsGuest();
        }
        catch (OnlineServiceException failure)
        {
            Log.Warning("Online sign-in failed: " + failure.Message);
            error = failure.Unreachable
                ? "The online service cannot be reached. Try again later."
                : "The online service did not let you sign in. Try again later.";
            return false;
        }
        SignIn(service.PlayerId, username, test: false);
        RememberName(username);
        Log.Info($"Halvex Auth: {user_id} {username}");
        return true;
    }

    public override void Logout()
    {
        try
        {
            service.SignOut();
            base.Logout();
        }
        catch (Exception failure) when (failure is OnlineServiceException or IOException or UnauthorizedAccessException)
        {
            // The service still knows the user, so the user stays signed in here too.
        }
    }

    public override bool IsConnectedOnline() => State == SignInState.Authorized;

    public override bool IsConnected() => test_login || IsConnectedOnline();

    public override bool IsSignedIn() => test_login || State != SignInState.SignedOut;

    public override bool IsExpired() => !test_login && State == SignInState.Expired;

    public override bool IsHalvexServices() => true;

    public override string GetError() => error;
}
