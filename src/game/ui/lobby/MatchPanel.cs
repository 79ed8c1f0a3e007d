/*
 * Runs the search for an opponent through the lobby client. StartSearch subscribes to the lobby's
 * matchmaking event and sends the request; ReceiveMatch takes the answers, copies the server and
 * game into the connect settings and calls start_game. The searching flag decides whether an
 * answer still counts, and starting blocks a new search or a second start once a match is taken.
 */
using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The search for another player, with its cancel. A match found starts the game on the server that the lobby names.</summary>
public sealed class MatchPanel : UIPanel
{
    /// <summary>Escape leaves it be: only its own buttons close it.</summary>
    public override bool? OnEscape() => false;

    public const string Group = "duel";
    public const int Players = 2;
    public const string GaveUp = "No match: the lobby can't be reached.";

    public required Label timer_text;
    public required Action start_game;

    private LobbyClient? subscribed;
    private bool searching;
    private bool starting;

    private static MatchPanel? instance;

    public static MatchPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
    }

    protected override void Destroyed()
    {
        if (subscribed != null)
            subscribed.onMatchmaking -= ReceiveMatch;
    }

    public void StartSearch()
    {
        if (LobbyClient.Get() is not { } lobby || starting)
            return;
        // Subscribes once per lobby client: a repeated search on the same one adds no second
        // handler, which would run ReceiveMatch twice for one answer.
        if (subscribed != lobby)
        {
            if (subscribed != null)
                subscribed.onMatchmaking -= ReceiveMatch;
            subscribed = lobby;
            lobby.onMatchmaking += ReceiveMatch;
        }
        searching = true;
        GameClient.connect_settings.game_type = GameType.MultiJoin;
        Show(false);
        lobby.StartMatchmaking(Group, Players).Forget();
    }

    public void OnClickCancel()
    {
        // Cleared before the stop request, so that a null result it brings about isn't reported as
        // GaveUp.
        searching = false;
        Hide(false);
        LobbyClient.Get()?.StopMatchmaking().Forget();
    }

    protected override void Step()
    {
        base.Step();
        // The cast drops the fraction, so 12.9 shows as "12 s".
        if (visible && LobbyClient.Get() is LobbyClientDedicated lobby)
            timer_text.Text = string.Create(CultureInfo.InvariantCulture, $"{(int)lobby.match_timer} s");
    }

    private void ReceiveMatch(MatchmakingResult? result)
    {
        // The subscription outlives a cancel, so late answers end here.
        if (!searching)
            return;
        if (result == null)
        {
            // Stopped without the player's cancel: the lobby went away or never answered.
            searching = false;
            Hide(false);
            LobbyPanel.Get()?.ShowWithReason(GaveUp);
            return;
        }
        // An unsuccessful result leaves searching set, so a later one can still start the game.
        if (!result.success || starting)
            return;
        starting = true;
        searching = false;
        var settings = GameClient.connect_settings;
        settings.game_type = GameType.MultiJoin;
        settings.file_host = result.file_host;
        settings.server_url = result.server_url;
        settings.game_uid = result.game_uid;
        settings.load = false;
        start_game();
    }
}
