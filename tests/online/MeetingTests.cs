using System.Net;
using System.Net.Sockets;
using Quarnel.Client;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>
/// Two players in separate processes meet in a lobby room, chat, and fight the host's game: once through the dedicated lobby
/// and game server, once through the online service and its relay.
/// </summary>
public sealed class MeetingTests : SandboxTest
{
    private const string Hello = "hello from Bob";

    private static readonly string OnlineProgram =
        Path.Combine(AppContext.BaseDirectory, "..", "..", "Quarnel.Online", "release", "Quarnel.Online.dll");

    [Fact]
    public void Two_players_meet_in_a_dedicated_lobby_room_and_fight_the_same_battle_then_again_from_the_saved_run()
    {
        using var server = ChildProcess.Run(ServeDedicated, ScratchFolder("server"));
        var port = server.WaitForLine("listening on ").Split(' ')[^1];
        using var bob = ChildProcess.Run(Guest, ScratchFolder("bob"), $"{ServerType.Dedicated}", port);

        var ann = Host(Settings(ServerType.Dedicated, port), out var room);
        var battle = ann.FightUntilBattle();
        Assert.Contains($"saw {room.game_uid}", bob.Output);
        Assert.Equal($"battle {room.game_uid} {battle}", BobsBattle(ann, bob));

        MeetAgainOverTheSavedRun(ann, bob, ServerType.Dedicated, port, room, battle);
        TakeLog(LogLevel.Warning);
    }

    /// <summary>
    /// Ann keeps the shared run, and on another day the two meet again in new programs to go on with it: both come back to the
    /// same battle, and Bob to his own champion.
    /// </summary>
    private void MeetAgainOverTheSavedRun(Meeting ann, ChildProcess bob, ServerType type, string port, LobbyGame room, string battle)
    {
        var bobs_champion = bob.WaitForLine("champion ");
        Assert.NotEqual("champion ", bobs_champion);
        ann.Client!.world_data!.Save();
        // Each comes back on the same device, which remembers who signed in there.
        var anns_device = ScratchFolder("ann_again");
        foreach (var file in Directory.GetFiles(DataFolder.Path))
            File.Copy(file, Path.Combine(anns_device, Path.GetFileName(file)));
        bob.Kill();
        using var ann_again = ChildProcess.Run(HostSavedRun, anns_device, $"{type}", port, room.filename);
        using var bob_again = ChildProcess.Run(Guest, ScratchFolder("bob"), $"{type}", port);
        var resumed = ann_again.WaitForLine("battle ", seconds: 90).Split(' ');
        Assert.NotEqual(room.game_uid, resumed[1]);
        Assert.Equal(battle, resumed[2]);
        Assert.Equal(string.Join(' ', resumed), bob_again.WaitForLine("battle "));
        Assert.Equal(bobs_champion, bob_again.WaitForLine("champion "));
    }

    /// <summary>Ann's program for a saved run: the server type, the port and the save's name.</summary>
    private static void HostSavedRun(string[] arguments)
    {
        var ann = Host(Settings(Enum.Parse<ServerType>(arguments[0]), arguments[1]), out var room, arguments[2], load: true);
        Console.WriteLine($"battle {room.game_uid} {ann.FightUntilBattle()}");
        ann.Until(() => false);
    }

    [Fact]
    public void Two_players_matched_by_the_dedicated_lobby_fight_the_same_battle()
    {
        using var server = ChildProcess.Run(ServeDedicated, ScratchFolder("server"));
        var port = server.WaitForLine("listening on ").Split(' ')[^1];
        using var bob = ChildProcess.Run(MatchedGuest, ScratchFolder("bob"), port);

        var ann = new Meeting(Settings(ServerType.Dedicated, port), "Ann");
        ann.SignIn();
        ann.MatchAndPlay();
        var ann_hosts = GameClient.connect_settings.file_host;
        var battle = ann.FightUntilBattle();
        Assert.StartsWith("eu", GameClient.connect_settings.game_uid);
        Assert.Equal($"battle {GameClient.connect_settings.game_uid} {battle}", BobsBattle(ann, bob));
        // Exactly one of the two makes the run.
        Assert.Equal($"file host {!ann_hosts}", bob.WaitForLine("file host "));
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Two_players_meet_in_an_online_lobby_room_and_fight_the_same_battle_through_the_relay_then_again_from_the_saved_run()
    {
        using var service = StartService(ScratchFolder("service"), out var port);
        using var bob = ChildProcess.Run(Guest, ScratchFolder("bob"), $"{ServerType.HalvexServices}", port);

        var ann = Host(Settings(ServerType.HalvexServices, port), out var room);
        var battle = ann.FightUntilBattle();
        Assert.Equal($"battle {room.game_uid} {battle}", BobsBattle(ann, bob));
        Assert.Contains("via relay", bob.Output);

        MeetAgainOverTheSavedRun(ann, bob, ServerType.HalvexServices, port, room, battle);
        TakeLog(LogLevel.Warning);
    }

    /// <summary>The battle that Bob's program reports. Ann plays on meanwhile, since she may be the one who serves it.</summary>
    private static string BobsBattle(Meeting ann, ChildProcess bob)
    {
        ann.Until(() => bob.Output.Contains("battle ", StringComparison.Ordinal) || bob.Process.HasExited);
        return bob.WaitForLine("battle ");
    }

    /// <summary>Ann makes the room, waits for Bob's line, starts the game and hosts or joins it as the lobby says.</summary>
    private static Meeting Host(NetworkData settings, out LobbyGame room, string filename = "ann_lobby_duel", bool load = false)
    {
        var ann = new Meeting(settings, "Ann");
        ann.SignIn();
        ann.Wait(ann.Lobby.RefreshLobby());
        ann.Until(() => ann.Lobby is not LobbyClientDedicated || ann.Network.IsConnected());
        ann.Wait(ann.Lobby.CreateGame("Ann's game", "", filename, load));
        room = ann.Until(() => ann.Room);

        // The dedicated lobby passes chat lines on as they come; the online one keeps them in the room.
        ann.Until(() => ann.Chats.Contains("Bob: " + Hello) || ann.Room?.chats.Exists(chat => chat.text == Hello) == true);
        ann.Room = null;
        ann.Wait(ann.Lobby.StartGame());
        var started = ann.Until(() => ann.Room is { started: true } ? ann.Room : null);
        ann.Play(started, ann.Lobby.GetRelayData());
        return ann;
    }

    /// <summary>Bob's program: the server type and port; it finds Ann's room, joins, says hello and plays when it starts.</summary>
    private static void Guest(string[] arguments)
    {
        var settings = Settings(Enum.Parse<ServerType>(arguments[0]), arguments[1]);
        var bob = new Meeting(settings, "Bob");
        bob.SignIn();
        LobbyGame? open = null;
        var asked = double.MinValue;
        bob.Until(() =>
        {
            open ??= bob.Rooms?.FirstOrDefault();
            // Once a second, as a player presses the refresh button until the room shows.
            if (open == null && Clock.Time - asked > 1)
            {
                asked = Clock.Time;
                bob.Lobby.RefreshLobby().Forget();
            }
            return open != null;
        });
        Console.WriteLine($"saw {open!.game_uid}");
        bob.Wait(bob.Lobby.JoinGame(open.game_uid));
        bob.Until(() => bob.Room is { players.Count: 2 } ? bob.Room : null);
        bob.Wait(bob.Lobby.SendChat(Hello));
        var started = bob.Until(() => bob.Room is { started: true } ? bob.Room : null);

        RelayConnectData? relay = null;
        if (settings.server_type == ServerType.HalvexServices)
        {
            var joining = NetworkRelay.JoinGame(started.join_code);
            bob.Until(() => joining.IsCompleted);
            relay = joining.Result ?? throw new InvalidOperationException("Bob could not join the relay.");
            Console.WriteLine("via relay");
        }
        bob.Play(started, relay);
        Console.WriteLine($"battle {started.game_uid} {bob.FightUntilBattle()}");
        Console.WriteLine($"champion {bob.Client!.GetChampion()?.uid}");
        bob.Until(() => false);
    }

    /// <summary>Bob's program for matchmaking: the port of the dedicated server.</summary>
    private static void MatchedGuest(string[] arguments)
    {
        var bob = new Meeting(Settings(ServerType.Dedicated, arguments[0]), "Bob");
        bob.SignIn();
        bob.MatchAndPlay();
        Console.WriteLine($"file host {GameClient.connect_settings.file_host}");
        Console.WriteLine($"battle {GameClient.connect_settings.game_uid} {bob.FightUntilBattle()}");
        bob.Until(() => false);
    }

    /// <summary>A dedicated game and lobby server over the small content, on a free port.</summary>
    internal static void ServeDedicated(string[] arguments)
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(SkirmishContent.Network);
        network.StartServer(0);
        Scenes.Kept.AddChild(nameof(ServerManager)).Add(new ServerManager());
        Scenes.Kept.AddChild(nameof(LobbyServer)).Add(new LobbyServer());
        Console.WriteLine($"listening on {network.Port}");
        MainLoop.Run();
    }

    private ChildProcess StartService(string data, out string port)
    {
        port = $"{FreePort(SocketType.Stream, ProtocolType.Tcp)}";
        var relay_port = FreePort(SocketType.Dgram, ProtocolType.Udp);
        File.WriteAllText(Path.Combine(data, "online.json"),
            $"{{\"listen\": \"127.0.0.1\", \"httpPort\": {port}, \"relayPort\": {relay_port}, \"relayHost\": \"127.0.0.1\"}}");
        var service = new ChildProcess("dotnet", [OnlineProgram], ("QUARNEL_DATA", data));
        service.WaitForLine("Ctrl-C stops it");
        return service;
    }

    private static NetworkData Settings(ServerType type, string port) =>
        new() { url = "127.0.0.1", port = ushort.Parse(port), server_type = type, solo_type = SoloType.Offline };

    public static ushort FreePort(SocketType type, ProtocolType protocol)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, type, protocol);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return (ushort)((IPEndPoint)probe.LocalEndPoint!).Port;
    }
}
