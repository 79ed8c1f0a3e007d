namespace Quarnel.Tests;

public sealed class AuthenticatorTests : SandboxTest
{
    [Fact]
    public void A_test_sign_in_is_connected_but_not_online()
    {
        var auth = new AuthenticatorLocal();

        auth.LoginTest("Player");

        Assert.Equal(("player", "Player"), (auth.UserID, auth.Username));
        Assert.True(auth.IsConnected());
        Assert.False(auth.IsConnectedOnline());
    }

    [Fact]
    public void The_last_local_user_is_signed_in_again_until_signing_out()
    {
        Assert.False(Wait(new AuthenticatorLocal().RefreshLogin()));
        Wait(new AuthenticatorLocal().Login("Bob"));
        Assert.Equal("Bob", Settings.GetString("qor_user"));

        var next_start = new AuthenticatorLocal();
        Assert.True(Wait(next_start.RefreshLogin()));
        Assert.Equal("bob", next_start.UserID);

        next_start.Logout();
        Assert.False(next_start.IsSignedIn());
        Assert.False(Wait(new AuthenticatorLocal().RefreshLogin()));
    }

    [Fact]
    public void A_profile_is_made_once_saved_only_when_asked_and_never_handed_to_the_next_user()
    {
        var auth = new AuthenticatorLocal();
        Wait(auth.Login("Ann"));
        Assert.False(Wait(auth.SaveUserData()));
        Assert.False(UserData.HasSave("ann"));

        var profile = Wait(auth.LoadUserData());
        Assert.Equal(("ann", "Ann"), (profile!.id, profile.username));
        Assert.Same(profile, Wait(auth.LoadUserData()));
        Assert.False(UserData.HasSave("ann"));
        Assert.True(Wait(auth.SaveUserData()));
        Assert.True(UserData.HasSave("ann"));

        Wait(auth.Login("Bob"));
        Assert.Null(auth.GetUserData());
        Assert.Equal("bob", Wait(auth.LoadUserData())!.id);
    }

    /// <summary>Runs frames until the task is done: what it awaits resumes on the main loop.</summary>
    private static T Wait<T>(Task<T> task)
    {
        for (var frame = 0; frame < 100 && !task.IsCompleted; frame++)
            Step();
        return task.Result;
    }
}
