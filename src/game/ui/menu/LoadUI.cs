using System.Globalization;

namespace Quarnel.UI;

/// <summary>One saved run on the list: its name, where it stands and who is in it.</summary>
public sealed class LoadUI : Component
{
    public required Label title;
    public required Label scenario_txt;
    public Button? play_button;

    /// <summary>The party's portraits, in the order of the save's champions.</summary>
    public ChampionUI[] champions = [];
    public Action<LoadUI>? onClick;
    public Action<LoadUI>? onClickDelete;

    private World? world;

    /// <summary>The file name of a save that cannot be opened, shown so that it can be deleted; null for a save that opens.</summary>
    private string? unopenable;

    /// <summary>Shows the save; one whose scenario is no longer in the game stays hidden.</summary>
    /// <summary>The run's name; a run that was never named is known by who is in it.</summary>
    public static string TitleOf(World save)
    {
        if (IsNamed(save))
            return save.title;
        List<string> names = NamesOf(save);
        return names.Count switch
        {
            0 => "A run without a party",
            1 => "Run with " + names[0],
            _ => $"Run with {names[0]} and {names.Count - 1} more",
        };
    }

    // A run that was never named is known by who is in it.
    private static bool IsNamed(World save) => !string.IsNullOrWhiteSpace(save.title) && save.title != World.UnnamedTitle;

    private static List<string> NamesOf(World save) =>
        [.. save.champions.Select(champion => ChampionData.Get(champion.character_id)?.title ?? "an unknown champion")];

    public void SetLine(World save)
    {
        if (ScenarioData.Get(save.scenario_id) is not { } scenario)
            return;
        world = save;
        unopenable = null;
        List<string> names = NamesOf(save);
        bool named = IsNamed(save);
        title.Text = TitleOf(save);
        // A map that is no longer in the game still leaves the line readable, but such a run cannot go on.
        MapData? land = MapData.Get(save.map_id);
        string map = land?.title ?? "an unknown land";
        play_button?.Interactable = land != null;
        play_button?.Owner.Active = true;
        // The party, unless the title has just named the whole of it.
        string party = !named && names.Count == 1 ? "" : string.Join(", ", names);
        int depth = save.GetCurrentLocationDepth();
        string where = depth <= 0 ? "at its start" : $"{depth.ToString(CultureInfo.InvariantCulture)} {(depth == 1 ? "place" : "places")} in";
        scenario_txt.Text = $"{scenario.title} - {map}, {where}" + (party.Length > 0 ? "   ·   " + party : "");
        Owner.Active = true;
        foreach (ChampionUI portrait in champions)
            portrait.Hide();
        foreach ((ChampionUI portrait, Champion champion) in champions.Zip(save.champions))
            portrait.SetChampion(champion);
    }

    /// <summary>Shows a save that cannot be opened, with why, so that the player can delete it; it cannot be played.</summary>
    public void SetUnopenable(string filename, string problem)
    {
        world = null;
        unopenable = filename;
        title.Text = "A run that cannot be opened";
        scenario_txt.Text = $"{filename}{World.extension}: {problem}";
        play_button?.Interactable = false;
        play_button?.Owner.Active = false;
        Owner.Active = true;
    }

    public void Hide()
    {
        Owner.Active = false;
        world = null;
        unopenable = null;
    }

    public World? GetWorld() => world;

    /// <summary>The name of the file that the line stands for, opened or not.</summary>
    public string? GetFilename() => world?.filename ?? unopenable;

    public void OnClick()
    {
        if (play_button?.Interactable != false)
            onClick?.Invoke(this);
    }

    public void OnClickDelete() => onClickDelete?.Invoke(this);
}
