using System.Diagnostics;
using Quarnel.Client;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>
/// A shared run of two players on a dedicated server, through a relay that loses datagrams and delays the rest. One player is in
/// this process; the other, in a program of its own, is killed in the first battle and comes back as itself. Both must finish
/// the run with equal copies of it.
/// </summary>
public static class LossySoak
{
    private const float Timeout = 600;

    public sealed record Result(bool Finished, bool Equal, bool CameBack, int Passed, int Lost, TimeSpan Time);

    public static Result Play(double loss, TimeSpan delay, Func<string, string> scratch)
    {
        var clock = Stopwatch.StartNew();
        using var server = ChildProcess.Run(Serve, scratch("server"));
        var port = ushort.Parse(server.WaitForLine("listening on ").Split(' ')[^1]);
        using var relay = new LossyRelay(port, loss, delay);

        var ann = Start(relay.Port, "Ann", file_host: true);
        int bob_id;
        using (var first = ChildProcess.Run(PlayOut, scratch("bob"), $"{relay.Port}", "Bob"))
        {
            PlayUntil(ann, () => ann.world_data is { state: WorldState.Battle, battle: { } battle } && battle.IsActive());
            bob_id = int.Parse(first.WaitForLine("player ", (int)Timeout).Split(' ')[^1]);
        }

        using var bob = ChildProcess.Run(PlayOut, scratch("bob_again"), $"{relay.Port}", "Bob");
        bool came_back = bob_id == int.Parse(bob.WaitForLine("player ", (int)Timeout).Split(' ')[^1]);
        PlayUntil(ann, () => ann.world_data?.HasEnded() == true);
        Settle();
        bool equal = SoakGame.Digest(ann.world_data!) == bob.WaitForLine("world ", (int)Timeout).Split(' ')[^1];
        return new Result(ann.world_data!.HasEnded(), equal, came_back, relay.Passed, relay.Lost, clock.Elapsed);
    }

    /// <summary>A dedicated server over the small content, on a free port.</summary>
    private static void Serve(string[] arguments)
    {
        SkirmishContent.Load();
        var network = QorNetwork.Create(SkirmishContent.Network);
        network.StartServer(0);
        Scenes.Kept.AddChild(nameof(ServerManager)).Add(new ServerManager());
        Console.WriteLine($"listening on {network.Port}");
        MainLoop.Run();
    }

    /// <summary>The second player's program: the relay's port and the user name.</summary>
    private static void PlayOut(string[] arguments)
    {
        var client = Start(ushort.Parse(arguments[0]), arguments[1], file_host: false);
        var announced = false;
        PlayUntil(client, () =>
        {
            if (!announced && client.world_data != null)
            {
                announced = true;
                Console.WriteLine($"player {client.player_id}");
            }
            return client.world_data?.HasEnded() == true;
        });
        Settle();
        Console.WriteLine($"world {SoakGame.Digest(client.world_data!)}");
    }

    private static GameClient Start(ushort port, string user, bool file_host)
    {
        SkirmishContent.Load();
        var settings = SkirmishContent.Network;
        settings.port = port;
        QorNetwork.Create(settings).Auth.LoginTest(user);
        GameClient.connect_settings = new ConnectSettings { game_type = GameType.MultiJoin, game_uid = "lossy", filename = "lossy", title = "Lossy", file_host = file_host };
        var client = Scenes.Kept.AddChild(nameof(GameClient)).Add(new GameClient { retry_settings = new RetryCardSettings() });
        client.Connect();
        return client;
    }

    /// <summary>Plays in real time, since the other programs do, until the condition holds.</summary>
    private static void PlayUntil(GameClient client, Func<bool> done) =>
        new ClientBot(client, SkirmishContent.Knight, party_size: 2).PlayInRealTime(ScenarioData.Get(SkirmishContent.Scenario)!, done, Timeout);

    /// <summary>Lets the last refreshes arrive.</summary>
    private static void Settle()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 2)
        {
            MainLoop.Step(0.01f);
            Thread.Sleep(10);
        }
    }
}
