namespace Quarnel.UI;

/// <summary>The door of the game: signs the last user in again, or asks for a name.</summary>
public sealed class LoginMenu : Component
{
    public const string LastUserKey = "qor_last_user";
    public const string NameRefused = "That name cannot be used here.";
    public const string NotSignedIn = "The sign-in did not go through. Try again.";

    private static LoginMenu? instance;

    public required UIPanel login_panel;
    public required InputField login_user;
    public required InputField login_pass;
    public required Button login_button;
    public required Label error_msg;
    public SoundRef? music;

    private bool clicked;

    public static LoginMenu? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created() => instance = this;

    protected override void Started()
    {
        AudioTool.Get().PlayMusic("music", music, 0.3f);
        BlackPanel.Get()?.Show(true);
        error_msg.Text = "";
        login_user.Text = Settings.GetString(LastUserKey, "");
        login_user.onSubmit += _ => OnClickLogin();
        login_pass.onSubmit += _ => OnClickLogin();
        RefreshLogin().Forget();
    }

    public async Task RefreshLogin()
    {
        if (await Authenticator.Get().RefreshLogin())
        {
            SceneNav.GoToMenu();
            return;
        }
        login_panel.Show(false);
        BlackPanel.Get()?.Hide(false);
        login_user.Focus();
    }

    protected override void Frame()
    {
        login_button.Interactable = CanLogin();
        if (login_panel.IsVisible() && Keyboard.WentDown(Key.Return) && InputField.Focused == null && CanLogin())
            OnClickLogin();
    }

    private bool CanLogin() => !clicked && !string.IsNullOrWhiteSpace(login_user.Text);

    public void OnClickLogin()
    {
        if (CanLogin())
            Login(login_user.Text.Trim(), login_pass.Text).Forget();
    }

    public async Task Login(string user, string pass)
    {
        clicked = true;
        error_msg.Text = "";
        // The name is also the name of the player's profile file, so it must be one that a file can have.
        bool signed_in = false, name_usable = SaveTool.IsValidFilename(user);
        try
        {
            // The password goes to the sign-in and nowhere else: it is neither kept nor written down.
            signed_in = name_usable && await Authenticator.Get().Login(user, pass);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Log.Warning("Sign-in failed: " + failure.Message);
        }
        if (signed_in)
        {
            Settings.SetString(LastUserKey, user);
            login_pass.Text = "";
            SceneFade.To(SceneNav.Menu);
            return;
        }
        clicked = false;
        // A name that can be used and still failed is the sign-in's doing, which says why when it knows.
        error_msg.Text = !name_usable ? NameRefused : Authenticator.Get().GetError() is { Length: > 0 } error ? error : NotSignedIn;
    }

    public void OnClickQuit() => MainLoop.Quit();
}
