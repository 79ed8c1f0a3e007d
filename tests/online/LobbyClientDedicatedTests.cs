/*
 * Checks that a player is not left stuck when the dedicated lobby server is absent or dies. One
 * test points a `Meeting` at a port where nothing listens; the other runs a real server in a child
 * process and kills it once a room exists. Both end by starting an offline solo game from the same
 * `Meeting`, which shows that the failed lobby left nothing behind to block it.
 */
using System.Net.Sockets;
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>The dedicated lobby client when its server is not there.</summary>
public sealed class LobbyClientDedicatedTests : SandboxTest
{
    [Fact]
    public void Without_a_server_matchmaking_gives_up_and_a_solo_game_still_starts()
    {
        // The port was free a moment ago and its probe socket is closed again, so no server
        // answers there.
        var nobody = MeetingTests.FreePort(SocketType.Dgram, ProtocolType.Udp);
        var ann = new Meeting(new NetworkData { url = "127.0.0.1", port = nobody, server_type = ServerType.Dedicated, solo_type = SoloType.Offline }, "Ann");
        ann.SignIn();
        var answers = new List<MatchmakingResult?>();
        ann.Lobby.onMatchmaking += answers.Add;

        // Nothing is sent without a room, and nothing waits for an answer.
        ann.Wait(ann.Lobby.LeaveGame());
        ann.Wait(ann.Lobby.StartGame());
        Assert.False(ann.Lobby.IsLoading());
        Assert.False(ann.Lobby.IsInLobby());

        ann.Wait(ann.Lobby.StartMatchmaking("eu_duel", 2));
        Assert.True(ann.Lobby.IsMatchmaking());
        ann.Until(() => !ann.Lobby.IsMatchmaking());
        // Giving up is reported exactly once, as a null result.
        Assert.Equal([null], answers);
        Assert.False(ann.Network.IsActive());

        ann.Play(new LobbyGame("solo") { title = "Solo", filename = "solo" }, relay: null, file_host: true, GameType.Solo);
        ann.Until(() => ann.Client!.world_data);
        Assert.True(ann.Network.IsHost);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_room_whose_server_is_killed_lets_its_player_go_and_play_solo()
    {
        using var server = ChildProcess.Run(MeetingTests.ServeDedicated, ScratchFolder("server"));
        // The child prints "listening on" and its port, so the last word of the line is the port.
        var port = ushort.Parse(server.WaitForLine("listening on ").Split(' ')[^1]);
        var ann = new Meeting(new NetworkData { url = "127.0.0.1", port = port, server_type = ServerType.Dedicated, solo_type = SoloType.Offline }, "Ann");
        ann.SignIn();
        ann.Wait(ann.Lobby.RefreshLobby());
        // `SignIn` accepts a dedicated lobby that is not connected yet, so the connection is
        // awaited before a room is made.
        ann.Until(() => ann.Network.IsConnected());
        ann.Wait(ann.Lobby.CreateGame("Ann's game", "", "ann_lobby_duel", false));
        ann.Until(() => ann.Room);

        server.Kill();
        // The killed server says no goodbye; the client has to notice the loss by itself while
        // frames run.
        ann.Until(() => !ann.Lobby.IsConnected());
        Assert.False(ann.Lobby.IsLoading());
        Assert.Null(((LobbyClientDedicated)ann.Lobby).current_game);

        ann.Play(new LobbyGame("solo") { title = "Solo", filename = "solo" }, relay: null, file_host: true, GameType.Solo);
        ann.Until(() => ann.Client!.world_data);
        TakeLog(LogLevel.Warning);
    }
}
