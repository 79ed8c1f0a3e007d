using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>Opens a new room, either for a new run or for one of the user's saved online runs.</summary>
public sealed class LobbyCreatePanel : UIPanel
{
    public const string CannotCreate = "The lobby can't be reached, so no room can be made now.";

    /// <summary>Escape leaves it be: only its own buttons close it.</summary>
    public override bool? OnEscape() => false;

    public required UIPanel create_panel;
    public required UIPanel load_panel;
    public required InputField title_field;

    /// <summary>The scenarios that more than one player can play; the chosen one names the room's run.</summary>
    public required OptionSelector scenario_field;
    public required SceneObject scenario_group;
    public required LobbySaveLine[] load_lines;
    public required Label no_save_text;

    /// <summary>Why a room cannot be made now; empty while it can.</summary>
    public Label? refusal_text;

    /// <summary>The scenario of the last room made here for a new run; its host's set-up opens on it.</summary>
    public string created_scenario = "";

    private static LobbyCreatePanel? instance;

    public static LobbyCreatePanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (var line in load_lines)
            line.onClick += OnClickLoad;
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        RefreshPanel();
    }

    public void RefreshPanel()
    {
        refusal_text?.Text = "";
        title_field.Text = Authenticator.Get().Username + "'s game";
        string chosen = scenario_field.options.Length > 0 ? scenario_field.GetSelectedValue() : "";
        scenario_field.options = [.. GameplayData.Get().scenarios.WithoutNulls().Where(scenario => scenario.champions >= 2)
            .Select(scenario => new OptionString { value = scenario.id, title = scenario.title })];
        scenario_group.Active = scenario_field.options.Length > 0;
        if (scenario_field.options.Length > 0)
            scenario_field.SetIndex(Math.Max(Array.FindIndex(scenario_field.options, option => option.value == chosen), 0));
    }

    public void RefreshLoad()
    {
        foreach (var line in load_lines)
            line.Hide();
        int next = 0;
        foreach (var save in World.GetAllMultiplayer(Authenticator.Get().UserID))
        {
            if (next < load_lines.Length)
                load_lines[next++].SetLine(save);
        }
        no_save_text.IsEnabled = next == 0;
    }

    public void ShowCreate()
    {
        load_panel.Hide(true);
        create_panel.Show(false);
        Show(false);
    }

    public void ShowLoad()
    {
        create_panel.Hide(true);
        load_panel.Show(false);
        RefreshLoad();
        Show(false);
    }

    public void OnClickCreate()
    {
        string title = title_field.Text.Trim();
        if (title.Length == 0)
            return;
        var profile_id = Authenticator.Get().UserData?.id ?? Authenticator.Get().UserID;
        var scenario = scenario_field.options.Length > 0 ? ScenarioData.Get(scenario_field.GetSelectedValue()) : null;
        Request(title, scenario?.title ?? "", profile_id + "_lobby_" + FileSafe(title), load: false);
        created_scenario = scenario?.id ?? "";
    }

    /// <summary>
    /// The room's name as a part of its save's name. A name with a slash or a colon would leave the shared run unsaved, or unsaved
    /// on some systems, so those letters become underscores.
    /// </summary>
    public static string FileSafe(string title) =>
        string.Concat(title.Select(letter => Unsafe.Contains(letter) || char.IsControl(letter) ? '_' : letter));

    private static readonly HashSet<char> Unsafe = [.. Path.GetInvalidFileNameChars(), .. "\\/:*?\"<>|"];

    public void OnClickLoad(LobbySaveLine line)
    {
        if (line.GetWorld() is not { } save)
            return;
        Request(save.title, ScenarioData.Get(save.scenario_id)?.title ?? "", save.filename, load: true);
    }

    public void OnClickBack()
    {
        LobbyPanel.Get()?.Show(false);
        Hide(false);
    }

    private void Request(string title, string subtitle, string filename, bool load)
    {
        // Without the lobby no room can come, and the player would be left waiting for one.
        if (LobbyClient.Get()?.IsConnected() != true)
        {
            refusal_text?.Text = CannotCreate;
            return;
        }
        Hide(false);
        LobbyPanel.Get()?.WaitForCreate();
        World.Unload();
        LobbyClient.Get()?.CreateGame(title, subtitle, filename, load).Forget();
    }
}
