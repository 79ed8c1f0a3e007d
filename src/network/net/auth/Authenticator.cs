namespace Quarnel;

/// <summary>The user who is signed in on this device, and that user's profile.</summary>
public abstract class Authenticator
{
    protected string? user_id;
    protected string? username;
    protected bool logged_in;

    /// <summary>The sign-in was made without any service, for a development start.</summary>
    protected bool test_login;
    protected bool inited;

    public string? UserID => GetUserId();

    public string? Username => GetUsername();

    public UserData? UserData => GetUserData();

    public static Authenticator Get() => QorNetwork.Get().Auth;

    public virtual async Task Initialize()
    {
        inited = true;
        await Task.Yield();
    }

    public virtual async Task<bool> Login(string username)
    {
        await Task.Yield();
        return false;
    }

    /// <summary>Neither kind of sign-in has a use for a password, so the token is not looked at.</summary>
    public virtual Task<bool> Login(string username, string token) => Login(username);

    /// <summary>Signs the last user in again without asking.</summary>
    public virtual Task<bool> RefreshLogin() => Login(username ?? "");

    public virtual void LoginTest(string username) => SignIn(username.ToLowerInvariant(), username, test: true);

    public virtual async Task<UserData?> LoadUserData()
    {
        await Task.Yield();
        return null;
    }

    public virtual async Task<bool> SaveUserData()
    {
        await Task.Yield();
        return false;
    }

    public virtual void Logout()
    {
        user_id = username = null;
        logged_in = test_login = false;
    }

    public virtual bool IsConnectedOnline() => IsConnected() && !test_login;

    public virtual bool IsConnected() => IsSignedIn() && !IsExpired();

    public virtual bool IsSignedIn() => logged_in;

    public virtual bool IsExpired() => false;

    public virtual bool IsHalvexServices() => false;

    public virtual string? GetUserId() => user_id;

    public virtual string? GetUsername() => username;

    /// <summary>The signed-in user's profile, once it has been loaded.</summary>
    public virtual UserData? GetUserData() => null;

    public virtual string GetError() => "";

    /// <summary>The signed-in user's profile at once: the one that is held, else the stored one, else a new one.</summary>
    public abstract UserData OpenUserData();

    protected void SignIn(string id, string name, bool test)
    {
        user_id = id;
        username = name;
        logged_in = true;
        test_login = test;
    }
}
