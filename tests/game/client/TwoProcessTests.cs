/*
 * Runs a two-player game across real processes and checks that both ends hold the same world when
 * it is over. The test process plays one player, and child processes run Serve or Play as the
 * dedicated server, the hosting player or the other guest. Children report through lines on their
 * console ("listening on", "hosting on", "player", "world"), and the test waits for these to learn
 * ports, player ids and the final digest. Each side goes through Start, PlayUntil and Settle in
 * that order, so digests are taken only after the last refreshes have had time to arrive.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Quarnel.Client;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>Two players in separate processes play one run over loopback UDP, each through its own game client.</summary>
public sealed class TwoProcessTests : SandboxTest
{
    /// <summary>
    /// Handed to each PlayUntil call, so it limits one stretch of play and not the whole test.
    /// </summary>
    private const float Timeout = 120;

    [Fact]
    public void Two_players_finish_a_run_on_the_dedicated_server_and_one_killed_in_battle_comes_back_as_itself()
    {
        using var server = ChildProcess.Run(Serve, ScratchFolder("server"));
        // The last word of the line is the port: "listening on 40001" gives 40001.
        var port = ushort.Parse(server.WaitForLine("listening on ").Split(' ')[^1]);

        // Ann joins the server as a guest does, but file_host makes her the one who creates the
        // run.
        var ann = Start(GameType.MultiJoin, port, "Ann", file_host: true);
        var bob_id = -1;
        // Leaving this block disposes the first Bob's process while the battle is active, which is
        // the loss that the test is about.
        using (var first = ChildProcess.Run(Play, ScratchFolder("bob"), $"{GameType.MultiJoin}", $"{port}", "Bob", "false"))
        {
            PlayUntil(ann, () => ann.world_data is { state: WorldState.Battle, battle: { } battle } && battle.IsActive());
            bob_id = int.Parse(first.WaitForLine("player ").Split(' ')[^1]);
        }

        // The server notices after a few seconds of silence that the first is gone, and takes the second in its place.
        using var bob = ChildProcess.Run(Play, ScratchFolder("bob_again"), $"{GameType.MultiJoin}", $"{port}", "Bob", "false");
        // The second process has a scratch folder of its own and shares only the user name with
        // the first, so getting the same id back cannot come from files left behind.
        Assert.Equal(bob_id, int.Parse(bob.WaitForLine("player ").Split(' ')[^1]));
        PlayUntil(ann, () => ann.world_data?.HasEnded() == true);
        Settle(ann);

        Assert.True(ann.world_data!.completed);
        Assert.Equal(Digest(ann.world_data), bob.WaitForLine("world ").Split(' ')[^1]);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_hosting_player_and_a_guest_finish_a_run_with_equal_copies_of_it()
    {
        // Port 0 lets the host take a free one, which it then reports for the guest to use.
        using var host = ChildProcess.Run(Play, ScratchFolder("host"), $"{GameType.MultiHost}", "0", "Ann", "true");
        var port = ushort.Parse(host.WaitForLine("hosting on ").Split(' ')[^1]);

        var bob = Start(GameType.MultiJoin, port, "Bob", file_host: false);
        PlayUntil(bob, () => bob.world_data?.HasEnded() == true);
        Settle(bob);

        Assert.Equal(1, bob.player_id);
        Assert.Equal(Digest(bob.world_data!), host.WaitForLine("world ").Split(' ')[^1]);
        TakeLog(LogLevel.Warning);
    }

    /// <summary>A dedicated server over the small content, on a free port.</summary>
    private static void Serve(string[] arguments)
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(SkirmishContent.Network);
        network.StartServer(0);
        Scenes.Kept.AddChild(nameof(ServerManager)).Add(new ServerManager());
        // Printed only once the server is started and its manager is in place, because the waiting
        // test connects as soon as it reads this line.
        Console.WriteLine($"listening on {network.Port}");
        MainLoop.Run();
    }

    /// <summary>A player's program: the game type, the port, the user name, and whether it creates the run.</summary>
    private static void Play(string[] arguments)
    {
        var client = Start(Enum.Parse<GameType>(arguments[0]), ushort.Parse(arguments[1]), arguments[2], bool.Parse(arguments[3]));
        var announced = false;
        // The end condition is asked again and again during play, so it also serves to announce
        // the player, once, when the first world arrives. That is the earliest moment at which the
        // player id is printed.
        PlayUntil(client, () =>
        {
            if (!announced && client.world_data != null)
            {
                announced = true;
                if (QorNetwork.Get().IsHost)
                    Console.WriteLine($"hosting on {QorNetwork.Get().Port}");
                Console.WriteLine($"player {client.player_id}");
            }
            return client.world_data?.HasEnded() == true;
        });
        Settle(client);
        Console.WriteLine($"world {Digest(client.world_data!)}");
    }

    private static GameClient Start(GameType type, ushort port, string user, bool file_host)
    {
        SkirmishContent.Load();
        var settings = SkirmishContent.Network;
        // The port has to be in the settings before the network is created from them, and
        // connect_settings has to be filled before Connect.
        settings.port = port;
        QorNetwork.Create(settings).Auth.LoginTest(user);
        GameClient.connect_settings = new ConnectSettings { game_type = type, game_uid = "duel", filename = "duel", title = "Duel", file_host = file_host };
        var client = Scenes.Kept.AddChild(nameof(GameClient)).Add(new GameClient { retry_settings = new RetryCardSettings() });
        client.Connect();
        return client;
    }

    /// <summary>Plays in real time, since the other process does, until the condition holds.</summary>
    private static void PlayUntil(GameClient client, Func<bool> done) =>
        new ClientBot(client, SkirmishContent.Knight, party_size: 2).PlayInRealTime(ScenarioData.Get(SkirmishContent.Scenario)!, done, Timeout);

    /// <summary>Lets the last refreshes arrive.</summary>
    private static void Settle(GameClient client)
    {
        // Measured in real time, since the refreshes come from another process. Each pass steps
        // the game by 0.01 s and sleeps 10 ms, which keeps the game's clock near the real one.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 1)
        {
            MainLoop.Step(0.01f);
            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Turns the whole serialized world into one word of hexadecimal, short enough for a console
    /// line and without spaces, so it can be cut off as the last word. Equal digests mean that both
    /// copies serialize to the same bytes.
    /// </summary>
    private static string Digest(World world) => Convert.ToHexString(SHA256.HashData(NetworkTool.Serialize(world)));
}
