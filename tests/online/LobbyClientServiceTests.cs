/*
 * Covers how the online lobby client turns lobby data into chat lines and room lists, and how it
 * leaves a room it has lost. The first tests call the static converters on lobbies built in memory
 * by `Lobby`. The last one starts the real service as a child process, where a bare
 * `OnlineServiceClient` plays the host and a `Meeting` plays Ann. `Run` drives the main loop for
 * the host's calls, as `Meeting.Wait` does for Ann's.
 */
using System.Net.Sockets;
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>The online lobby client: its chat in player data, its lists, and a room that it loses.</summary>
public sealed class LobbyClientServiceTests : SandboxTest
{
    /// <summary>
    /// Lines are parted by `--$$--`, and a line's place from its text by `--::--`. In the second
    /// case the place "x" is no number and reads as 0, while the piece without a separator and the
    /// empty one at the end are dropped.
    /// </summary>
    [Theory]
    [InlineData("0--::--hi--$$--3--::--yo", "0:hi 3:yo")]
    [InlineData("x--::--hi--$$--no separator--$$--", "0:hi")]
    [InlineData("2--::--a--::--b", "2:a")] // a separator within a text cuts it there
    [InlineData("", "")]
    public void A_members_chat_datum_reads_as_its_lines(string datum, string lines)
    {
        var lobby = Lobby(("Ann", datum));

        var read = LobbyClientService.ReadChat(lobby);

        Assert.Equal(lines, string.Join(" ", read.Select(line => $"{line.index}:{line.text}")));
        Assert.All(read, line => Assert.Equal("Ann", line.username));
    }

    [Fact]
    public void Lines_of_several_members_merge_by_their_places_and_each_member_writes_only_its_own()
    {
        var lobby = Lobby(("Ann", "0--::--hi--$$--2--::--how are you"), ("Bob", "1--::--hello"));

        var merged = LobbyClientService.ReadChat(lobby);

        Assert.Equal(["Ann: hi", "Bob: hello", "Ann: how are you"], merged.Select(line => $"{line.username}: {line.text}"));
        // Writing keeps only the named member's lines, with their places unchanged. Ann's stay 0
        // and 2, so the gap that Bob's line fills survives the round trip.
        Assert.Equal("1--::--hello", LobbyClientService.WriteChat(merged, "Bob"));
        Assert.Equal("0--::--hi--$$--2--::--how are you", LobbyClientService.WriteChat(merged, "Ann"));
    }

    [Fact]
    public void A_list_leaves_out_started_rooms_and_reads_missing_data_as_empty()
    {
        var open = Lobby(("Ann", ""));
        var begun = Lobby(("Bob", ""));
        begun.Data["Started"] = new("1", DataVisibility.Public);
        var odd = Lobby(("Cat", ""));
        // Only "1" counts as started here, so this room stays in the list, as the second of the
        // two.
        odd.Data["Started"] = new("yes", DataVisibility.Public);
        // Without its data the player still appears in the room, with an empty name.
        odd.Players[0].Data.Clear();
        open.Data["Load"] = new("1", DataVisibility.Public);

        var games = LobbyClientService.ConvertList([open, begun, odd]).games;

        Assert.Equal(2, games.Length);
        Assert.Equal(("", "", ""), (games[1].subtitle, games[1].join_code, games[1].players[0].username));
        // A room that goes on with a saved run says so, and one without the datum starts a new run.
        Assert.Equal((true, false), (games[0].load, games[1].load));
    }

    [Fact]
    public void A_line_past_twenty_drops_the_oldest_and_a_player_put_out_of_the_room_or_whose_service_dies_leaves_it()
    {
        var data = ScratchFolder("service");
        var port = MeetingTests.FreePort(SocketType.Stream, ProtocolType.Tcp);
        // The settings must be in the folder before the service starts, since it is pointed there
        // by `QUARNEL_DATA`.
        File.WriteAllText(Path.Combine(data, "online.json"), $"{{\"listen\": \"127.0.0.1\", \"httpPort\": {port}, \"relayPort\": 0}}");
        using var service = new ChildProcess("dotnet", [Path.Combine(AppContext.BaseDirectory, "..", "..", "Quarnel.Online", "release", "Quarnel.Online.dll")], ("QUARNEL_DATA", data));
        service.WaitForLine("Ctrl-C stops it");

        var host = new OnlineServiceClient($"127.0.0.1:{port}", ScratchFolder("host"));
        Run(host.SignInAsGuest());
        // The host's chat already holds twenty lines, at places 0 to 19, so Ann's line is the one
        // too many.
        var chat = string.Join("--$$--", Enumerable.Range(0, 20).Select(i => $"{i}--::--line {i}"));
        var room = Run(host.CreateLobby("Host's game", 4, false,
            new() { ["Username"] = new("Host", DataVisibility.Public), ["Chat"] = new(chat, DataVisibility.Member) }, []));

        var ann = new Meeting(new NetworkData { url = "127.0.0.1", port = port, server_type = ServerType.HalvexServices }, "Ann");
        ann.SignIn();
        ann.Wait(ann.Lobby.JoinGame(room.Id));
        ann.Wait(ann.Lobby.SendChat("the last word"));
        // The oldest line left the merged list before Ann packed hers, so her line took the twentieth place. The host's own
        // lines are the host's to write, and stay.
        var own = Assert.Single(ann.Room!.chats, line => line.username == "Ann");
        Assert.Equal(("the last word", 19), (own.text, own.index));

        // The host's client removes Ann by the user id she signed in with. Her own client is not
        // told by the test and must find out from the service.
        Run(host.RemovePlayer(room.Id, Authenticator.Get().UserID!));
        ann.Until(() => !ann.Lobby.IsInLobby());
        Assert.Equal("", ann.Lobby.joined_game_id);

        // With the service gone, leaving a room still leaves it, and a solo game still starts.
        ann.Wait(ann.Lobby.JoinGame(room.Id));
        Assert.True(ann.Lobby.IsInLobby());
        service.Kill();
        // `Wait` rethrows a task's failure, so this also shows that leaving does not throw when
        // the service is gone.
        ann.Wait(ann.Lobby.LeaveGame());
        Assert.False(ann.Lobby.IsInLobby());
        ann.Play(new LobbyGame("solo") { title = "Solo", filename = "solo" }, relay: null, file_host: true, GameType.Solo);
        ann.Until(() => ann.Client!.world_data);
        TakeLog(LogLevel.Warning);
    }

    /// <summary>
    /// Steps the main loop while the task is pending, so work that continues there can finish.
    /// `GetResult` then rethrows the task's own exception without an `AggregateException` around
    /// it.
    /// </summary>
    private static T Run<T>(Task<T> task)
    {
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); !task.IsCompleted && waited.Elapsed.TotalSeconds < 20; Thread.Sleep(1))
            MainLoop.Step(FrameTime);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Turns a task without a result into one that gives 0, or throws the inner exception, so that
    /// the generic overload can wait for it.
    /// </summary>
    private static void Run(Task task) => Run(task.ContinueWith(done => done.IsFaulted ? throw done.Exception!.InnerException! : 0));

    /// <summary>
    /// Builds a room with one player for each name and chat datum. It sets no "Started", "Load" or
    /// join code, so tests add what they need and the rest counts as missing.
    /// </summary>
    private static OnlineLobby Lobby(params (string name, string chat)[] members) => new()
    {
        Id = "room",
        Name = "A room",
        MaxPlayers = 4,
        Players = [.. members.Select(member => new OnlineLobbyPlayer
        {
            Id = member.name.ToLowerInvariant(),
            Data = new() { ["Username"] = new(member.name, DataVisibility.Public), ["Chat"] = new(member.chat, DataVisibility.Member) },
        })],
    };
}
