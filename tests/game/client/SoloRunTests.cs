/*
 * Plays a complete solo run with a bot making the decisions, to show that client, offline network
 * and server work together in one process. Content is loaded first, then the network and the
 * client are made, and the run is created only after the connection has given the client an empty
 * world. From then on the bot and the main loop take turns, one step each, until the bot is done.
 */
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>A whole solo run, played through the game client and the server of the same process, without any network.</summary>
public sealed class SoloRunTests : SandboxTest
{
    [Fact]
    public void A_bot_plays_a_run_to_its_end_over_the_offline_loop_back()
    {
        SkirmishContent.Load();
        GameClient.connect_settings = new ConnectSettings { game_type = GameType.Solo, game_uid = "solo", filename = "bot", title = "Bot", file_host = true };
        QorNetwork.Create(SkirmishContent.Network);
        var client = Scenes.Kept.AddChild(nameof(GameClient)).Add(new GameClient { retry_settings = new RetryCardSettings() });
        var bot = new ClientBot(client, SkirmishContent.Knight);

        client.Connect();
        Step(0.5f);
        Assert.True(QorNetwork.Get().IsHost && !QorNetwork.Get().IsOnline, "Solo play runs offline");
        Assert.Equal((0, WorldState.None), (client.player_id, client.world_data?.state));

        client.CreateGame(ScenarioData.Get(SkirmishContent.Scenario)!);
        // The limit is 18,000 frames, ten minutes of game time at thirty frames a second, so a run
        // that gets stuck fails below with its state instead of looping forever.
        for (var frame = 0; frame < 30 * 600 && !bot.IsDone; frame++)
        {
            bot.Step();
            Step();
        }

        Assert.True(bot.IsDone, $"The run did not end: {client.world_data?.state} after {bot.Actions} actions");
        Assert.True(client.world_data!.completed, "The knight should beat two rats");
        Assert.Equal(2, bot.Battles);
        Assert.Equal("bot", client.world_data.filename);

        // How it went is noted on this machine and nowhere else.
        var notes = File.ReadAllLines(DataFolder.PathOf(Analytics.FileName));
        Assert.Contains(notes, line => line.Contains("\"status\":\"Start\"") && line.Contains("[\"Game\"]"));
        Assert.Contains(notes, line => line.Contains("\"status\":\"Complete\"") && line.Contains("[\"Game\"]"));
        // One win is noted for each fight, which must agree with the two battles the bot counted.
        Assert.Equal(2, notes.Count(line => line.Contains("BattleOutcome:Win:" + SkirmishContent.Rats)));
        TakeLog(LogLevel.Warning);
    }
}
