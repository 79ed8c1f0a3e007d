/*
 * Tests one GameClient from both sides: the messages its decisions send, and its state and events
 * after refreshes. The constructor sets up an offline host with no server and records each action
 * message in a list, which the sending tests then read. Tests about refreshes or connecting first
 * drop that network; those that need a listening client then call Connect and step for half a
 * second before they go on. In the refresh tests the class plays the server's part itself, by
 * sending coded messages to its own client id.
 */
using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>The game client alone: what it sends for each decision, and what it makes of refreshes. The network is the offline loop-back, with no server behind it.</summary>
public sealed class GameClientTests : SandboxTest
{
    private readonly GameClient client;
    private readonly QorNetwork network;
    /// <summary>
    /// Holds the action messages in the order they arrived, each split into its code and the bytes
    /// after it.
    /// </summary>
    private readonly List<(ushort code, byte[] payload)> sent = [];

    public GameClientTests()
    {
        SkirmishContent.Load();
        network = QorNetwork.Create(SkirmishContent.Network);
        network.Auth.LoginTest("Ann");
        GameClient.connect_settings = new ConnectSettings { game_type = GameType.Solo, game_uid = "g", file_host = true };
        client = Scenes.Kept.AddChild(nameof(GameClient)).Add(new GameClient { retry_settings = new RetryCardSettings() });
        network.StartHostOffline();
        // Reading the code first moves the reader on, so what is left unread is the payload alone.
        // ToArray keeps a copy that the test can decode after the handler has returned.
        network.Messaging.ListenMsg(MessageName.Action, (_, reader) => sent.Add((reader.ReadCode(), reader.Unread.ToArray())));
    }

    [Fact]
    public void A_run_without_a_file_name_is_created_as_test()
    {
        GameClient.connect_settings.filename = null;

        client.CreateGame(ScenarioData.Get(SkirmishContent.Scenario)!);

        var (code, payload) = Assert.Single(sent);
        var msg = NetworkTool.NetDeserialize<MsgNewScenario>(payload)!;
        // No title was set either, so both the file name and the title come out as "test".
        Assert.Equal((GameAction.NewScenario, SkirmishContent.Scenario, "test", "test", false), (code, msg.scenario, msg.filename, msg.title, msg.online));
    }

    [Fact]
    public void A_saved_run_is_sent_only_when_it_exists_and_has_begun()
    {
        GameClient.connect_settings.load = true;
        GameClient.connect_settings.filename = "saved";
        var scenario = ScenarioData.Get(SkirmishContent.Scenario)!;
        client.CreateGame(scenario);
        // A save now exists, but its world has not left its first state, so the second call must
        // send nothing, just as the first did with no save. The one empty check covers both.
        World.NewGame("saved").Save();
        client.CreateGame(scenario);
        Assert.Empty(sent);

        // Saving again under the same name, now in the Setup state, is the only change that lets
        // the third call through.
        var begun = World.NewGame("saved");
        begun.state = WorldState.Setup;
        begun.Save();
        client.CreateGame(scenario);

        Assert.Equal(GameAction.LoadScenario, Assert.Single(sent).code);
    }

    [Fact]
    public void Missing_choices_are_sent_as_empty_ids_or_not_at_all()
    {
        var champion = new Champion { uid = "c1" };

        client.MapEventContinue(null);
        client.MapSelectCardReward(champion, null);
        client.DeleteChampion(3);

        // Continuing an event without a choice sends nothing, so only two messages are recorded
        // for three calls.
        Assert.Equal([GameAction.MapSelectCardReward, GameAction.DeleteChampion], sent.Select(action => action.code));
        Assert.Equal("", NetworkTool.NetDeserialize<MsgRewardChoice>(sent[0].payload)!.target_id);
        // Deleting a champion travels as a MsgAddChampion with an empty champion id and the slot
        // number. If the payload gave no message, the default pair would hold null and 0 and fail
        // the comparison.
        Assert.Equal(("", 3), NetworkTool.NetDeserialize<MsgAddChampion>(sent[1].payload) is { } msg ? (msg.champion_id, msg.slot_x) : default);
    }

    [Fact]
    public void A_world_refresh_replaces_the_copy_and_codes_without_a_handler_raise_nothing()
    {
        // Connected for real this time, to the server of this process, so that the client listens.
        network.Disconnect();
        client.Connect();
        Step(0.5f);
        var raised = new List<string>();
        client.onRefreshWorld += () => raised.Add("world");
        client.onCardTransformed += _ => raised.Add("transformed");
        client.onSecretTrigger += (_, _) => raised.Add("secret");
        var world = World.NewGame("copy");
        world.state = WorldState.Setup;

        Refresh(GameRefresh.World, new MsgRefreshWorld { world_data = world });
        // The handlers for transformed cards and secrets are subscribed, so a code wrongly led to
        // one of them would show up in the list. The list is read without another Step, as a
        // refresh is handled while it is being sent.
        foreach (var code in new[] { GameRefresh.CardSummoned, GameRefresh.SecretTriggered, GameRefresh.SecretResolved, (ushort)4321 })
            Refresh(code, new MsgUID { uid = "x" });

        Assert.Equal(["world"], raised);
        Assert.Equal(("copy", WorldState.Setup), (client.world_data?.filename, client.world_data?.state));
        // The Setup state lies between the two: the run counts as created but not yet as started.
        Assert.True(client.IsGameCreated());
        Assert.False(client.IsGameStarted());
    }

    [Fact]
    public void Two_connects_in_quick_succession_start_the_network_once()
    {
        network.Disconnect();
        var starts = 0;
        // Counted from after the disconnect, so the offline start made in the constructor is not
        // included.
        network.onConnect += () => starts++;

        client.Connect();
        client.Connect();
        Step(0.5f);

        Assert.Equal(1, starts);
        Assert.Equal(WorldState.None, client.world_data?.state);
    }

    [Fact]
    public void A_shared_run_never_takes_the_place_of_a_solo_save_of_the_same_name()
    {
        network.Disconnect();
        client.Connect();
        Step(0.5f);
        var solo = World.NewGame("ours");
        (solo.state, solo.title) = (WorldState.Map, "Solo");
        solo.Save();

        // The host names the run it shares, and says nothing of it being shared.
        GameClient.connect_settings.game_type = GameType.MultiJoin;
        var shared = World.NewGame("ours");
        (shared.state, shared.title) = (WorldState.Map, "Shared");
        Refresh(GameRefresh.World, new MsgRefreshWorld { world_data = shared });
        // Saving and then deleting tries both ways of harming the solo run. In a common place, the
        // save would overwrite it and the delete would remove it.
        client.world_data!.Save();
        client.world_data.DeleteSave();

        // The title tells the two runs apart, since they share the file name "ours".
        Assert.Equal("Solo", World.Load("ours")?.title);
    }

    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(true, 0, 0)]
    public void Leaving_keeps_or_resets_the_retry_counts(bool reset, int restarts, int continues)
    {
        var profile = client.GetUserData();
        (profile.restart_count, profile.continue_count) = (2, 1);

        client.Disconnect(reset);

        Assert.Equal((restarts, continues), (profile.restart_count, profile.continue_count));
        // The profile is written to disk only when the counts are reset. It is looked up in lower
        // case although the login was "Ann".
        Assert.Equal(reset, UserData.HasSave("ann"));
        Assert.Null(client.world_data);
    }

    [Theory]
    [InlineData(GameType.MultiJoin, true)]
    [InlineData(GameType.Solo, false)]
    public void A_guest_that_lost_its_game_tries_again_once_five_seconds_have_passed_and_a_host_never(GameType type, bool retries)
    {
        network.Disconnect();
        // Nobody listens on this port, so a retry stays in the connecting state long enough to be
        // seen.
        network.data.port = UnusedPort();
        GameClient.connect_settings.game_type = type;
        // A world in the Battle state with no network beneath it stands for a game lost halfway.
        client.world_data = World.NewGame("lost");
        client.world_data.state = WorldState.Battle;

        // The two steps lie on either side of the five seconds: nothing is active at 4.9 s, and at
        // 5.2 s the guest is connecting while the solo host is not.
        Step(4.9f);
        Assert.False(network.IsActive());

        Step(0.3f);
        Assert.Equal(retries, network.IsConnecting());
    }

    [Fact]
    public void A_server_that_never_answers_is_asked_for_a_place_a_few_times_and_then_left_alone()
    {
        var asked = 0;
        // This handler counts the requests and never answers, which makes it the silent server.
        network.Messaging.ListenMsg(MessageName.Connect, (_, _) => asked++);

        client.ConnectToGame().Forget();
        Step(9f);
        int within_the_silence_limit = asked;
        Step(60f);

        // All five requests fall within the first nine seconds, and a further minute adds none.
        Assert.Equal(5, within_the_silence_limit);
        Assert.Equal(5, asked);
    }

    /// <summary>
    /// Addressed to this process's own client, so it takes effect only once Connect has made the
    /// client listen.
    /// </summary>
    private void Refresh(ushort code, IWireRecord record) =>
        network.Messaging.SendCoded(MessageName.Refresh, [network.ClientID], code, record);

    /// <summary>
    /// Starts a server for a moment to be given a port, and reads the number before the probe is
    /// disposed and the port let go.
    /// </summary>
    private static ushort UnusedPort()
    {
        using var probe = new NetworkNode();
        Assert.True(probe.StartServer());
        return probe.route.port;
    }
}
