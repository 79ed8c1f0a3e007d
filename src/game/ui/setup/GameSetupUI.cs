/*
 * Shows the game being set up and lets the player pick a scenario and start the run. Frame copies
 * the scenario, the counts and the names of connected players from the client's world data, once
 * the client is ready. The scenario buttons move scenario_index and ask the client for a new game,
 * whose scenario Frame then reads back. The seed stays in its input field until OnClickStart
 * hashes it.
 */
using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The set-up screen's display: the scenario, who has joined, and the start of the run.</summary>
public sealed class GameSetupUI : Component
{
    public required Label scenario_txt;
    public required Label scenario_desc;
    public required Label player_count;
    public required InputField input_seed;
    public required SceneObject host_group;
    public Label[] players = [];

    /// <summary>For a host on the local network: what friends type to join.</summary>
    public Label? host_address;

    /// <summary>
    /// The place in the scenario list that the buttons step from; 1 holds only until Frame first
    /// sees a known scenario.
    /// </summary>
    private int scenario_index = 1;
    /// <summary>
    /// The scenario Frame last saw, kept so that it notices a change.
    /// </summary>
    private string scenario_id = "";

    private static GameClient? Client => GameClient.instance;

    protected override void Started()
    {
        player_count.Text = "";
        // Upper case to match OnClickStart, which raises the seed to capitals before hashing it.
        input_seed.Text = GameTool.GenerateRandomID(8, 15).ToUpperInvariant();
        foreach (Label player in players)
            player.Text = "";
        host_address?.Text = "";
    }

    /// <summary>What friends type to join this computer's game, on the port that it listens on.</summary>
    public static string HostAddressLine(int listening_port)
    {
        string port = listening_port.ToString(CultureInfo.InvariantCulture);
        return NetworkTool.LocalNetworkAddress() is { } address
            ? $"Friends on your network join at {address}:{port}"
            : $"This computer is on no network; friends cannot join it (port {port})";
    }

    protected override void Frame()
    {
        // Comparing with true makes a missing client count as not ready, so the cover stays up.
        LoadingPanel.Get()?.SetVisible(Client?.IsReady() != true);
        // Waits until the server is online before it reads the port. The empty text doubles as a
        // flag: once the line is written, the address is not looked up again.
        if (host_address is { Text.Length: 0 } line && GameClient.connect_settings.game_type == GameType.MultiHost && QorNetwork.Exists
            && QorNetwork.Get() is { IsServer: true, IsOnline: true } network)
            line.Text = HostAddressLine(network.Port);
        if (Client is not { } client || !client.IsReady() || client.world_data is not { } world || ScenarioData.Get(world.scenario_id) is not { } scenario)
            return;
        player_count.Text = $"{world.champions.Count.ToString(CultureInfo.InvariantCulture)}/{scenario.champions.ToString(CultureInfo.InvariantCulture)}";
        scenario_txt.Text = scenario.title;
        scenario_desc.Text = scenario.desc;
        bool host = GameClient.connect_settings.file_host;
        if (host_group.Active != host)
            host_group.Active = host;
        // The index follows the world only when its scenario changes. Resetting it each frame
        // would undo a press of the buttons while the new game is still on its way.
        if (scenario.id != scenario_id)
        {
            scenario_id = scenario.id;
            scenario_index = GetScenarioIndex(scenario.id);
        }
        int index = 0;
        // All names are wiped first, so a player who has left does not linger; connected players
        // beyond the number of labels are not shown.
        foreach (Label player in players)
            player.Text = "";
        foreach (Player joined in world.players.Where(player => player.connected))
        {
            if (index < players.Length)
                players[index++].Text = joined.username;
        }
    }

    private static ScenarioData?[] Scenarios => GameplayData.Get().scenarios;

    /// <summary>
    /// Gives -1 for an unknown id.
    /// </summary>
    public static int GetScenarioIndex(string id) => Array.FindIndex(Scenarios, scenario => scenario?.id == id);

    public void OnClickScenarioPrev() => ChangeScenario(-1);

    public void OnClickScenarioNext() => ChangeScenario(1);

    private void ChangeScenario(int step)
    {
        int count = Scenarios.Length;
        if (count == 0)
            return;
        // Adding count keeps the remainder from going negative. With four scenarios, a step back
        // from 0 gives (4 + 0 - 1) % 4 = 3, and a step on from 3 gives 8 % 4 = 0.
        scenario_index = (count + scenario_index + step) % count;
        CreateScenario();
    }

    public void CreateScenario()
    {
        // An index outside the list yields null, and then, as with a blank seed, no game is asked
        // for.
        if (Scenarios.ElementAtOrDefault(scenario_index) is { } scenario && !string.IsNullOrWhiteSpace(input_seed.Text))
            Client?.CreateGame(scenario);
    }

    /// <summary>Why the run can't start yet, or null when it can.</summary>
    public string? WhyNotStart()
    {
        // The checks run in order and only the first reason is given, so a missing world hides the
        // rest.
        if (Client?.world_data is not { } world || ScenarioData.Get(world.scenario_id) is not { } scenario)
            return "Waiting for the game";
        if (world.champions.Count < 1)
            return "Add a champion to the party first";
        if (world.champions.Count > scenario.champions)
            return $"This journey takes at most {scenario.champions} champions";
        return string.IsNullOrWhiteSpace(input_seed.Text) ? "Give the run a seed" : null;
    }

    public void OnClickStart()
    {
        // Tests the same conditions as WhyNotStart, so a press that comes too early does nothing.
        if (Client?.world_data is not { } world || ScenarioData.Get(world.scenario_id) is not { } scenario || string.IsNullOrWhiteSpace(input_seed.Text))
            return;
        // Capitals do not matter in a seed: "abc" and "ABC" hash alike and start the same run.
        if (world.champions.Count >= 1 && world.champions.Count <= scenario.champions)
            Client.StartGame(StringHash.Of(input_seed.Text.ToUpperInvariant()));
    }
}
