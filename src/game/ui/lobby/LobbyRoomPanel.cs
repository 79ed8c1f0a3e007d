using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The room the user is in: its players, its chat, and for the host the start of the game.</summary>
public sealed class LobbyRoomPanel : UIPanel
{
    /// <summary>Escape leaves it be: only its own buttons close it.</summary>
    public override bool? OnEscape() => false;

    public const string RelayFailed = "The game's relay could not be joined.";

    public required Label info_title;
    public required Label info_subtitle;
    public required Label info_players;
    public required SceneObject players_grid;
    public required Func<SceneObject, PlayerLine> players_line_template;
    public required Button start_btn;
    public required SceneObject chat_group;
    public required Func<SceneObject, Label> chat_line_template;
    public required InputField chat_field;

    /// <summary>Kept at the newest line whenever the chat changes.</summary>
    public ScrollView? chat_scroll;

    /// <summary>Starts the game once the connect settings are written; the main menu fades to the set-up from here.</summary>
    public required Action start_game;
    public int max_chat_lines = 12;

    public LobbyGame? game;
    public readonly List<PlayerLine> players_lines = [];
    public readonly List<Label> chat_lines = [];
    public readonly List<string> chat_text = [];

    private LobbyClient? subscribed;
    private bool starting;

    private static LobbyRoomPanel? instance;

    public static LobbyRoomPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        chat_field.onSubmit += _ => OnPressChatEnter();
    }

    protected override void Started() => Subscribe();

    protected override void Destroyed()
    {
        if (subscribed != null)
        {
            subscribed.onLobbyRefresh -= ReceiveRefresh;
            subscribed.onChat -= ReceiveChat;
        }
    }

    protected override void Step()
    {
        base.Step();
        if (!visible || starting)
            return;
        // A lobby that went away takes the room with it; the list says why.
        if (LobbyClient.Get() is not { } lobby || !lobby.IsConnected())
            Leave(LobbyPanel.Lost);
        else if (Keyboard.WentDown(Key.Return) && !chat_field.IsFocused)
            OnPressChatEnter();
    }

    public void ShowGame(LobbyGame room)
    {
        Subscribe();
        game = room;
        ClearGameRoom();
        Show(false);
        RefreshGameRoom();
    }

    public void ReceiveRefresh(LobbyGame room)
    {
        if (!visible)
            return;
        if (!room.HasPlayer(Authenticator.Get().UserID))
        {
            Leave("You are no longer in that room.");
            return;
        }
        game = room;
        RefreshGameRoom();
        if (room.started)
            StartGame(room).Forget();
    }

    public void ReceiveChat(string username, string msg)
    {
        if (chat_text.Count >= max_chat_lines)
            chat_text.RemoveAt(0);
        chat_text.Add(Format(username, msg));
        RefreshChat();
    }

    public void RefreshGameRoom()
    {
        if (game == null || !visible)
            return;
        start_btn.Interactable = CanStartGame();
        info_title.Text = game.title;
        info_subtitle.Text = game.subtitle;
        info_players.Text = LobbyLine.PlayerCount(game);
        foreach (var line in players_lines)
            line.Hide();
        for (int i = 0; i < game.players.Count; i++)
            GetPlayerLine(i).SetLine(game.players[i]);
        RefreshChat();
    }

    public void RefreshChat()
    {
        if (game is { chats.Count: > 0 })
        {
            chat_text.Clear();
            chat_text.AddRange(game.chats.Select(chat => Format(chat.username, chat.text)));
        }
        bool changed = false;
        for (int i = 0; i < chat_text.Count; i++)
        {
            if (i >= chat_lines.Count)
            {
                Label line = chat_line_template(chat_group);
                line.Owner.Active = true;
                chat_lines.Add(line);
            }
            changed |= chat_lines[i].Text != chat_text[i];
            chat_lines[i].Text = chat_text[i];
        }
        // A player reading back up the chat is left there until somebody speaks.
        if (changed)
            chat_scroll?.VerticalPosition = 0;
    }

    public void ClearGameRoom()
    {
        foreach (var line in players_lines)
            line.Owner.Destroy();
        foreach (var line in chat_lines)
            line.Owner.Destroy();
        players_lines.Clear();
        chat_lines.Clear();
        chat_field.Text = "";
    }

    public PlayerLine GetPlayerLine(int index)
    {
        while (players_lines.Count <= index)
        {
            PlayerLine line = players_line_template(players_grid);
            line.Owner.Active = true;
            players_lines.Add(line);
        }
        return players_lines[index];
    }

    public bool CanStartGame() => game != null && game.IsHost(Authenticator.Get().UserID) && !game.started;

    /// <summary>Hands the started room to the game client. Only the first start of a room reaches the scene change.</summary>
    public async Task StartGame(LobbyGame room)
    {
        if (starting)
            return;
        starting = true;
        var auth = Authenticator.Get();
        bool host = room.IsHost(auth.UserData?.id ?? auth.UserID);
        var settings = GameClient.connect_settings;
        settings.file_host = host;
        settings.game_type = GameType.MultiJoin;
        settings.server_url = room.game_url;
        settings.game_uid = room.game_uid;
        settings.title = room.title;
        settings.filename = room.filename;
        settings.load = room.load;
        if (QorNetwork.Get().data.server_type == ServerType.HalvexServices)
        {
            settings.game_type = host ? GameType.RelayHost : GameType.RelayJoin;
            settings.relay_data = host ? LobbyClient.Get()?.GetRelayData() : await NetworkRelay.JoinGame(room.join_code);
            if (settings.relay_data == null)
            {
                starting = false;
                Leave(RelayFailed);
                return;
            }
        }
        // Written last, so that a start that fails leaves nothing behind for the menu's own starts.
        settings.scenario_id = host && !room.load ? LobbyCreatePanel.Get()?.created_scenario ?? "" : "";
        start_game();
    }

    public void OnClickStart()
    {
        if (CanStartGame())
            LobbyClient.Get()?.StartGame().Forget();
    }

    public void OnClickSendChat()
    {
        string text = chat_field.Text;
        if (game == null || text.Trim().Length == 0)
            return;
        LobbyClient.Get()?.SendChat(text).Forget();
        chat_field.Text = "";
    }

    public void OnClickBack() => Leave("");

    /// <summary>The Return key: it first puts the caret in the chat, then sends what is there.</summary>
    public void OnPressChatEnter()
    {
        if (!chat_field.IsFocused)
            chat_field.Focus();
        OnClickSendChat();
    }

    /// <summary>A chat line with the speaker in bold. Both parts are the players' own words, so no tag in them takes effect.</summary>
    public static string Format(string username, string text) => "<b>" + RichText.Escape(username) + ":</b> " + RichText.Escape(text);

    private void Leave(string reason)
    {
        LobbyClient.Get()?.LeaveGame().Forget();
        if (LobbyPanel.Get() is { } list)
        {
            if (reason.Length > 0)
                list.ShowWithReason(reason);
            else
                list.Show(false);
        }
        Hide(false);
    }

    private void Subscribe()
    {
        var lobby = LobbyClient.Get();
        if (lobby == null || lobby == subscribed)
            return;
        if (subscribed != null)
        {
            subscribed.onLobbyRefresh -= ReceiveRefresh;
            subscribed.onChat -= ReceiveChat;
        }
        subscribed = lobby;
        lobby.onLobbyRefresh += ReceiveRefresh;
        lobby.onChat += ReceiveChat;
    }
}
