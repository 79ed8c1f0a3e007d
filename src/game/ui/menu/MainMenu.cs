namespace Quarnel.UI;

/// <summary>The main menu: who is signed in, and every way into a game.</summary>
public sealed class MainMenu : Component
{
    private static MainMenu? instance;

    public required Label username_txt;
    public required Label version_text;
    public required AvatarUI avatar;
    public SoundRef? music;
    public SoundRef? ambience;

    /// <summary>Shown for as long as the lobby searches for a match, with the way to call the search off.</summary>
    public UIPanel? loader;

    private bool starting;

    public static MainMenu? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        instance = this;
        MainLoop.FrameRate = 120;
        Client.GameClient.connect_settings = ConnectSettings.Default;
        World.Unload();
    }

    protected override void Started()
    {
        BlackPanel.Get()?.Show(true);
        AudioTool.Get().PlayMusic("music", music, 0.3f);
        AudioTool.Get().PlaySFX("ambience", ambience, 0.5f, priority: true, loop: true);
        username_txt.Text = "";
        version_text.Text = "Version " + App.Version;
        if (Authenticator.Get().IsConnected())
            AfterLogin();
        else
            RefreshLogin().Forget();
    }

    protected override void Frame()
    {
        loader?.SetVisible(Client.LobbyClient.Get()?.IsMatchmaking() == true);
        // The lobby's list covers its own joins; this covers the waits that no lobby screen shows, as a room's start.
        MenuLoadPanel.Get()?.SetVisible(Client.LobbyClient.Get()?.IsLoading() == true && LobbyPanel.Get() is not { joining: true });
    }

    public async Task RefreshLogin()
    {
        if (await Authenticator.Get().RefreshLogin())
            AfterLogin();
        else
            SceneNav.GoToLoginMenu();
    }

    public void AfterLogin()
    {
        BlackPanel.Get()?.Hide(false);
        RefreshUser().Forget();
    }

    public async Task RefreshUser()
    {
        UserData? profile = await Authenticator.Get().LoadUserData();
        username_txt.Text = Authenticator.Get().Username ?? "";
        if (profile != null)
            avatar.SetAvatar(AvatarData.Get(profile.avatar ?? "") ?? AvatarData.GetAll().WithoutNulls().FirstOrDefault());
    }

    private static string UserID => Authenticator.Get().UserID ?? "";

    /// <summary>The file that the signed-in user's new run of that kind is saved to, the one a newer run replaces.</summary>
    private static string RunFilename(GameType type) => UserID + "_" + (type == GameType.MultiHost ? "lan" : "solo");

    public void CreateGame(GameType type)
    {
        if (starting)
            return;
        // A host may yet fail to start, as on a port that another program holds; its counts wait until it has.
        if (type != GameType.MultiHost)
            ResetCounts();
        CreateGame(type, RunFilename(type), GameTool.GenerateRandomID(9, 15));
    }

    /// <summary>Sets the signed-in user's retries and continues back to 0 for a new run, and saves the profile.</summary>
    public static void ResetCounts()
    {
        if (Authenticator.Get().UserData is not { } profile)
        {
            Log.Warning("MainMenu: UserData is null, cannot reset counts!");
            return;
        }
        profile.continue_count = profile.restart_count = 0;
        // Only a profile that was written is said to be saved; a failure has been logged and told already.
        if (profile.Save())
            Log.Info($"MainMenu: Reset UserData counts for new game (restart_count: 0, continue_count: 0, Saved to: {UserData.GetFilename(profile.id ?? "")})");
        else
            Log.Info("MainMenu: Reset UserData counts for new game (restart_count: 0, continue_count: 0), kept for this game only");
    }

    public void CreateGame(GameType type, string filename, string game_uid)
    {
        var settings = Client.GameClient.connect_settings;
        (settings.game_type, settings.file_host, settings.load, settings.server_url) = (type, true, false, "");
        (settings.game_uid, settings.filename) = (game_uid, filename);
        StartGame();
    }

    /// <summary>Opens a saved run of the signed-in user; a save that is missing or someone else's does nothing.</summary>
    public void LoadGame(GameType type, string filename)
    {
        if (World.Load(filename) is not { } world || world.GetPlayer(UserID) == null)
            return;
        var settings = Client.GameClient.connect_settings;
        (settings.game_type, settings.file_host, settings.load, settings.server_url) = (type, true, true, "");
        (settings.game_uid, settings.filename) = (world.game_uid, world.filename);
        StartGame();
    }

    public void JoinGame(GameType type, string game_uid, string server_url)
    {
        var settings = Client.GameClient.connect_settings;
        (settings.game_type, settings.file_host, settings.load, settings.server_url) = (type, false, false, server_url);
        (settings.game_uid, settings.filename) = (game_uid, "");
        StartGame();
    }

    public void StartGame()
    {
        if (starting)
            return;
        starting = true;
        // The lobby's work is done: its room is left to the game, and the service hears no more from it.
        Client.LobbyClient.Get()?.Disconnect().Forget();
        SceneFade.To(SceneNav.Setup);
    }

    public void OnClickSoloNew() => AskThenCreate(GameType.Solo);

    /// <summary>Starts a new run, first asking when it would take the place of a saved one.</summary>
    public void AskThenCreate(GameType type)
    {
        if (starting)
            return;
        string filename = RunFilename(type);
        if (World.Exists(filename) && ReplacePanel.Get() is { } ask)
        {
            string title = World.Load(filename, out _) is { } saved ? LoadUI.TitleOf(saved) : filename;
            World.Unload();
            ask.Ask(title, () => CreateGame(type));
            return;
        }
        CreateGame(type);
    }

    /// <summary>Why there is no last run to go on with, or null when there is one.</summary>
    public string? WhyNoLastRun() => World.GetLastSave(UserID).Length > 0 ? null : "No run yet to go on with: start a new one";

    public void OnClickSoloLoad()
    {
        if (World.GetLastSave(UserID) is not { Length: > 0 } last)
            return;
        if (World.Load(last, out string? problem) == null)
        {
            // Its file may also have been deleted from the saved runs, or by hand.
            Notices.Say(problem != null ? $"Your last run cannot be opened: {problem}." : "Your last run is no longer there: start a new one.");
            return;
        }
        LoadGame(GameType.Solo, last);
    }

    public void OnClickLoadList() => LoadPanel.Get()?.ShowSolo();

    public void OnClickMultiLAN() => LanPanel.Get()?.Show(false);

    public void OnClickMultiLobby() => LobbyPanel.Get()?.Connect();

    public void OnClickCollection() => CollectionPanel.Get()?.Show(false);

    public void OnClickAvatar() => AvatarPanel.Get()?.Show(false);

    public void OnClickCardback() => CardbackPanel.Get()?.Show(false);

    public void OnClickSettings() => SettingsPanel.Get()?.Show(false);

    public void OnClickLogout()
    {
        if (starting)
            return;
        starting = true;
        QorNetwork.Get().Disconnect();
        Authenticator.Get().Logout();
        SceneFade.To(SceneNav.LoginMenu);
    }

    public void OnClickQuit() => MainLoop.Quit();
}
