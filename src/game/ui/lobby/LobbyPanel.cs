using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The open rooms of the online lobby, the chosen room's players, and the ways into a room or back to the menu.</summary>
public sealed class LobbyPanel : UIPanel
{
    /// <summary>Escape leaves it be: only its own buttons close it.</summary>
    public override bool? OnEscape() => false;

    public const string Connecting = "Connecting to the lobby…";
    public const string Unreachable = "The lobby can't be reached. Try Refresh, or go Back and play alone.";
    public const string Lost = "The connection to the lobby was lost.";

    public required SceneObject lobby_grid;
    public required Func<SceneObject, LobbyLine> line_template;
    public required UIPanel load_panel;

    /// <summary>Over the list while a join or create waits for its room; its cancel is the way out when no answer comes.</summary>
    public required UIPanel joining_panel;
    public required Label connecting_text;
    public required Label no_room_text;

    /// <summary>Why the player is back at the list, when it was not their own choice.</summary>
    public required Label status_text;
    public required UIPanel info_panel;
    public required Label info_title;
    public required Label info_subtitle;
    public Label? info_players;
    public required SceneObject players_grid;
    public required Func<SceneObject, PlayerLine> players_line_template;

    public LobbyGame[] game_list = [];
    public readonly List<LobbyLine> lobby_lines = [];
    public readonly List<PlayerLine> players_lines = [];
    public LobbyGame? selected_room;
    public bool joining;

    // A room that answers a cancelled request is left at once, so that the server does not keep a member who is not there.
    private bool cancelled;
    private LobbyClient? subscribed;

    private static LobbyPanel? instance;

    public static LobbyPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
    }

    protected override void Started() => Subscribe();

    protected override void Destroyed()
    {
        if (subscribed != null)
        {
            subscribed.onLobbyList -= ReceiveRefreshList;
            subscribed.onLobbyRefresh -= ReceiveRefresh;
        }
    }

    /// <summary>Opens the lobby from the main menu.</summary>
    public void Connect()
    {
        status_text.Text = "";
        LobbyClient.Get()?.Connect().Forget();
        Show(false);
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        RefreshPanel();
    }

    public void RefreshPanel()
    {
        Subscribe();
        load_panel.Show(false);
        info_panel.Hide(false);
        joining = false;
        joining_panel.Hide(false);
        selected_room = null;
        no_room_text.IsEnabled = false;
        LobbyClient.Get()?.RefreshLobby().Forget();
    }

    protected override void Step()
    {
        base.Step();
        bool connected = LobbyClient.Get()?.IsConnected() ?? false;
        bool trying = QorNetwork.Exists && QorNetwork.Get().IsConnecting();
        connecting_text.IsEnabled = !connected;
        connecting_text.Text = trying ? Connecting : Unreachable;
        // Until there is a lobby no list will come; the notice stands in place of the wait.
        if (!connected)
            load_panel.SetVisible(false);
    }

    public void ReceiveRefreshList(LobbyList list)
    {
        game_list = list.games;
        load_panel.Hide(false);
        no_room_text.IsEnabled = list.games.Length == 0;
        foreach (var line in lobby_lines)
            line.Owner.Destroy();
        lobby_lines.Clear();
        foreach (var room in list.games)
        {
            LobbyLine line = line_template(lobby_grid);
            line.Owner.Active = true;
            line.SetLine(room);
            lobby_lines.Add(line);
        }
    }

    public void ReceiveRefresh(LobbyGame room)
    {
        if (cancelled && !joining)
        {
            cancelled = false;
            LobbyClient.Get()?.LeaveGame().Forget();
            return;
        }
        if (!joining || room.started)
            return;
        Hide(false);
        joining = false;
        joining_panel.Hide(false);
        LobbyRoomPanel.Get()?.ShowGame(room);
    }

    public void RefreshInfoPanel(LobbyGame? room)
    {
        if (room == null)
            return;
        foreach (var line in lobby_lines)
            line.SetSelected(line.GetGame() == room);
        info_title.Text = room.title;
        info_subtitle.Text = room.subtitle;
        info_players?.Text = LobbyLine.PlayerCount(room);
        info_panel.Show(false);
        foreach (var line in players_lines)
            line.Owner.Destroy();
        players_lines.Clear();
        foreach (var player in room.players)
        {
            PlayerLine line = players_line_template(players_grid);
            line.Owner.Active = true;
            line.SetLine(player);
            players_lines.Add(line);
        }
    }

    public void OnClickLine(LobbyLine line)
    {
        selected_room = line.GetGame();
        RefreshInfoPanel(selected_room);
    }

    public void OnClickCreate() => LobbyCreatePanel.Get()?.ShowCreate();

    public void OnClickLoad() => LobbyCreatePanel.Get()?.ShowLoad();

    public void OnClickRefresh()
    {
        status_text.Text = "";
        RefreshPanel();
    }

    public void OnClickJoin()
    {
        if (selected_room == null)
            return;
        WaitForCreate();
        LobbyClient.Get()?.JoinGame(selected_room.game_uid).Forget();
    }

    public void OnClickFindMatch() => MatchPanel.Get()?.StartSearch();

    public void OnClickBack() => Hide(false);

    /// <summary>Gives up waiting for a room that has not answered.</summary>
    public void OnClickCancelJoin()
    {
        joining = false;
        cancelled = true;
        joining_panel.Hide(false);
        if (LobbyClient.Get() is { } lobby)
            lobby.loading = false;
    }

    /// <summary>A create, load or join request waits for its room.</summary>
    public void WaitForCreate()
    {
        joining = true;
        cancelled = false;
        joining_panel.Show(false);
    }

    /// <summary>Back at the list for a reason the player should hear.</summary>
    public void ShowWithReason(string reason)
    {
        Show(false);
        status_text.Text = reason;
    }

    private void Subscribe()
    {
        var lobby = LobbyClient.Get();
        if (lobby == null || lobby == subscribed)
            return;
        if (subscribed != null)
        {
            subscribed.onLobbyList -= ReceiveRefreshList;
            subscribed.onLobbyRefresh -= ReceiveRefresh;
        }
        subscribed = lobby;
        lobby.onLobbyList += ReceiveRefreshList;
        lobby.onLobbyRefresh += ReceiveRefresh;
    }
}
