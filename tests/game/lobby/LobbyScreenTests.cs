/*
 * Drives the lobby screens with simulated clicks and typing while a lobby server, and in one test
 * a second player, run as child processes. Each test opens the menu with OpenMenu, calls Connect
 * itself and waits with Until, which steps this process's frames against a wall clock. The
 * children report by printing lines, the server its port and the guest what it heard and how the
 * room started. Where a server is used, StartServer comes first, because OpenMenu needs its port.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>
/// The lobby screens as a player uses them, against a real lobby server in another process over loopback. The other player is
/// a program of its own too. Both sides run in real time, since the server does.
/// </summary>
public sealed class LobbyScreenTests : ScreenTest
{
    /// <summary>
    /// In seconds of wall-clock time; Until takes it as its default limit and WaitForOutput passes
    /// it on as a whole number.
    /// </summary>
    private const float RealTimeout = 30;

    /// <summary>
    /// Filled by Run alone, so a child started any other way would not be ended by Dispose.
    /// </summary>
    private readonly List<ChildProcess> processes = [];
    /// <summary>
    /// Raised by the callback that OpenMenu hands to LobbyScreens.Build, so a test can tell whether
    /// the start came and how often.
    /// </summary>
    private int starts;

    public override void Dispose()
    {
        foreach (var process in processes)
            process.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_room_is_made_joined_chatted_in_and_started_on_the_screens()
    {
        var port = StartServer();
        var menu = OpenMenu(port, "Ann");
        menu.Connect();
        Until(() => ScreenPlayer.Shows("No open rooms yet."));

        Player.Click("New room");
        Assert.Equal("Ann's game", LobbyCreatePanel.Get()!.title_field.Text);
        Player.Click("Create");
        Until(() => ScreenPlayer.Shows("1/4"));
        Assert.True(ScreenPlayer.Shows("Ann's game"));
        // Checked before the guest exists: at 1/4 the host can already start alone.
        Assert.True(LobbyRoomPanel.Get()!.start_btn.IsUsable);

        // The other player sees the room, joins and speaks; names and words come out as they were typed.
        var bob = Run(GuestJoinsAndChats, "bob", $"{port}");
        Until(() => ScreenPlayer.Shows("2/4"));
        // The guest's name is itself markup and its message is the word Ann, so this text appears
        // only if the tags are shown as typed.
        Until(() => ScreenPlayer.Shows("<i>Hi</i>: Ann"));
        Player.Click(ScreenPlayer.Find("Say something"));
        Player.Type("<b>ready</b>");
        Player.Press(Key.Return);
        Until(() => ScreenPlayer.Shows("Ann: <b>ready</b>"));
        Assert.Equal("", LobbyRoomPanel.Get()!.chat_field.Text);
        // The guest prints its own words, if it hears them, as "heard <i>Hi</i>: Ann", so waiting
        // for "heard Ann" can't pick up that line instead.
        Assert.Contains("heard Ann: <b>ready</b>", WaitForOutput(bob, "heard Ann"));
        Shots.Save("lobby_room");

        Player.Click("Start");
        Until(() => starts > 0);
        var room = LobbyRoomPanel.Get()!.game!;
        var settings = GameClient.connect_settings;
        Assert.Equal((GameType.MultiJoin, true, room.game_uid, "Ann's game", false), (settings.game_type, settings.file_host, settings.game_uid, settings.title, settings.load));
        Assert.StartsWith("ann_lobby_", settings.filename);
        Assert.Contains($"started {room.game_uid} host False", WaitForOutput(bob, "started"));
        // Counted again after the guest has reported the start, so a second callback in the
        // meantime would fail here.
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_lobby_that_is_not_there_says_so_and_lets_the_player_go_back()
    {
        // Binding to port 0 makes the system pick a free port; closing the socket then leaves a
        // port number on which nobody listens.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            var nobody = (ushort)((IPEndPoint)probe.Client.LocalEndPoint!).Port;
            probe.Close();
            var menu = OpenMenu(nobody, "Ann");
            menu.Connect();
            Until(() => ScreenPlayer.Shows("can't be reached"));
            Player.Wait(0.5f);
            Assert.False(ScreenPlayer.Shows("Looking for rooms"));
            Shots.Save("lobby_unreachable");

            // A search with nobody to answer gives up by itself, and the list tells why.
            Player.Click("Find a match");
            Assert.True(ScreenPlayer.Shows("Finding a match"));
            Until(() => ScreenPlayer.Shows(MatchPanel.GaveUp));
            Player.Wait(0.5f);
            Assert.False(ScreenPlayer.Shows("Finding a match"));

            Player.Click("Back");
            Player.Wait(0.5f);
            Assert.False(menu.IsVisible());
            Assert.False(ScreenPlayer.Shows("Online lobby"));
        }
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_lobby_killed_under_a_room_sends_the_player_back_to_the_list()
    {
        var server = StartServer(out var process);
        var menu = OpenMenu(server, "Ann");
        menu.Connect();
        Until(() => ScreenPlayer.Shows("No open rooms yet."));
        Player.Click("New room");
        Player.Click("Create");
        Until(() => LobbyRoomPanel.Get()!.IsVisible());

        // The server gets no chance to say goodbye, so the client has to notice the silence by
        // itself; hence the longer limit of 60 seconds.
        process.Kill();
        Until(() => ScreenPlayer.Shows(LobbyPanel.Lost), seconds: 60);
        Player.Wait(0.5f);
        Assert.False(LobbyRoomPanel.Get()!.IsVisible());
        Shots.Save("lobby_lost");
        Player.Click("Back");
        Player.Wait(0.5f);
        Assert.False(menu.IsVisible());
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_join_that_gets_no_answer_can_be_cancelled()
    {
        var port = StartServer();
        var menu = OpenMenu(port, "Ann");
        menu.Connect();
        Until(() => ScreenPlayer.Shows("No open rooms yet."));
        // A room on the list that the server no longer knows: the join waits for an answer that never comes.
        menu.ReceiveRefreshList(new LobbyList { games = [new LobbyGame("gone") { title = "Gone", players_max = 4, players = [new LobbyPlayer("cat", "Cat")] }] });
        Player.Click("Gone");
        Assert.True(ScreenPlayer.Shows("Cat"));
        Player.Click("Join");
        Player.Wait(1);
        Assert.True(ScreenPlayer.Shows("Waiting for the room"));
        Player.Click("Cancel");
        Player.Wait(0.5f);
        Assert.False(ScreenPlayer.Shows("Waiting for the room"));
        Assert.False(menu.joining);
        Player.Click("Refresh");
        // The list put in by hand held "Gone"; the server has no rooms, so the empty text shows
        // that its own answer has replaced it.
        Until(() => ScreenPlayer.Shows("No open rooms yet."));
    }

    /// <summary>
    /// Signs the user in and builds the screens without connecting. The content and the network
    /// come first, since the login goes through the network.
    /// </summary>
    private LobbyPanel OpenMenu(ushort port, string user)
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(new NetworkData { url = "127.0.0.1", port = port, server_type = ServerType.Dedicated, solo_type = SoloType.Offline });
        network.Auth.LoginTest(user);
        var root = Scenes.Place(new SceneObject("Menu"));
        Ui.Plate("Backdrop", Theme.Dusk).Stretch().In(Ui.Canvas("Canvas").In(root));
        var panel = LobbyScreens.Build(root, () => starts++);
        Player.Wait(0.2f);
        return panel;
    }

    private ushort StartServer() => StartServer(out _);

    /// <summary>
    /// Returns only once the server has printed its port: "listening on 5123" is split at the
    /// spaces and the last part gives 5123.
    /// </summary>
    private ushort StartServer(out ChildProcess server)
    {
        server = Run(ServeLobby, "server");
        return ushort.Parse(server.WaitForLine("listening on ").Split(' ')[^1]);
    }

    private ChildProcess Run(Action<string[]> method, string folder, params string[] arguments)
    {
        // The folder name keeps the children's files apart: "server" for one, "bob" for the other.
        var process = ChildProcess.Run(method, ScratchFolder(folder), arguments);
        processes.Add(process);
        return process;
    }

    /// <summary>
    /// Tests the condition before the clock, so one that already holds passes without running a
    /// frame. Each further pass runs one frame and sleeps 2 ms, which leaves real time for the
    /// other processes to answer.
    /// </summary>
    private void Until(Func<bool> done, float seconds = RealTimeout)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException("It did not happen in time.");
            Player.Wait(SandboxTest.FrameTime);
            Thread.Sleep(2);
        }
    }

    private static string WaitForOutput(ChildProcess process, string text) => process.WaitForLine(text, (int)RealTimeout);

    /// <summary>A dedicated game and lobby server over the small content, on a free port.</summary>
    internal static void ServeLobby(string[] arguments)
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(SkirmishContent.Network);
        // Port 0 asks for any free port, so the number is known only afterwards, from
        // network.Port.
        network.StartServer(0);
        Scenes.Kept.AddChild(nameof(ServerManager)).Add(new ServerManager());
        Scenes.Kept.AddChild(nameof(LobbyServer)).Add(new LobbyServer());
        // Printed after both server components are added, because the test goes on to connect as
        // soon as it reads this line.
        Console.WriteLine($"listening on {network.Port}");
        MainLoop.Run();
    }

    /// <summary>The other player: finds Ann's room, joins it, says hello, and reports what it hears and how the room starts.</summary>
    internal static void GuestJoinsAndChats(string[] arguments)
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(new NetworkData { url = "127.0.0.1", port = ushort.Parse(arguments[0]), server_type = ServerType.Dedicated, solo_type = SoloType.Offline });
        network.Auth.LoginTest("<i>Hi</i>");
        LobbyClient.AddTo(Scenes.Current.AddChild("Lobby"));
        MainLoop.Step(FrameTime);
        var lobby = LobbyClient.Get()!;
        lobby.Connect().Forget();
        // Both handlers can be called many times; these flags limit the guest to one join and one
        // message.
        bool joined = false, said = false;
        lobby.onLobbyList += list =>
        {
            if (!joined && list.games.FirstOrDefault() is { } room)
            {
                // Set before the request goes out, so a list that arrives while the join is
                // pending doesn't send another.
                joined = true;
                lobby.JoinGame(room.game_uid).Forget();
            }
        };
        lobby.onLobbyRefresh += room =>
        {
            if (!said)
            {
                said = true;
                lobby.SendChat("Ann").Forget();
            }
            if (room.started)
                Console.WriteLine($"started {room.game_uid} host {room.IsHost(network.Auth.UserID)}");
        };
        lobby.onChat += (name, text) => Console.WriteLine($"heard {name}: {text}");
        var timer = Stopwatch.StartNew();
        // Has no exit of its own: the guest runs until the test disposes of its process. Until a
        // room has been found it asks for the list again about every half second; after that it
        // only steps frames.
        while (true)
        {
            if (!joined && timer.Elapsed.TotalSeconds > 0.5)
            {
                timer.Restart();
                lobby.RefreshLobby().Forget();
            }
            MainLoop.Step(FrameTime);
            Thread.Sleep(2);
        }
    }
}
