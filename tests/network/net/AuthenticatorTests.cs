/*
 * Checks how the local authenticator signs users in, remembers the last one and keeps their
 * profile. The remembered name lives in the settings under "qor_user", so a fresh authenticator
 * stands for the next start of the game. A profile exists only after LoadUserData and reaches the
 * disk only through SaveUserData. Wait drives the main loop so that these tasks can finish.
 */
namespace Quarnel.Tests;

public sealed class AuthenticatorTests : SandboxTest
{
    [Fact]
    public void A_test_sign_in_is_connected_but_not_online()
    {
        var auth = new AuthenticatorLocal();

        auth.LoginTest("Player");

        // The user id is the name in lower case.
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
        // Nothing has been loaded yet, so there is no profile to save.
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

    [Fact]
    public void A_remembered_name_that_cannot_name_a_profile_file_is_not_signed_in_again()
    {
        Settings.SetString("qor_user", "ann/../bob");

        Assert.False(Wait(new AuthenticatorLocal().RefreshLogin()));
    }

    /// <summary>
    /// A port is split off only when it is one: "friend.local:" has no digits, "fe80::1" needs
    /// brackets to carry a port, and 99999 is above 65535. Such texts stay whole and get the
    /// default 7777.
    /// </summary>
    [Theory]
    [InlineData("192.168.1.20", "192.168.1.20", 7777)]
    [InlineData(" 192.168.1.20:8000 ", "192.168.1.20", 8000)]
    [InlineData("friend.local:9000", "friend.local", 9000)]
    [InlineData("friend.local:", "friend.local:", 7777)]
    [InlineData("fe80::1", "fe80::1", 7777)]
    [InlineData("[fe80::1]:8000", "fe80::1", 8000)]
    [InlineData("10.0.0.2:99999", "10.0.0.2:99999", 7777)]
    public void A_typed_address_may_name_its_port(string typed, string host, int port) =>
        Assert.Equal((host, (ushort)port), NetworkTool.SplitAddress(typed, 7777));

    /// <summary>Runs frames until the task is done: what it awaits resumes on the main loop.</summary>
    private static T Wait<T>(Task<T> task)
    {
        for (var frame = 0; frame < 100 && !task.IsCompleted; frame++)
            Step();
        // If the task failed, Result throws here and the test fails with it.
        return task.Result;
    }
}
