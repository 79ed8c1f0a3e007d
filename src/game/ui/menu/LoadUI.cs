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

    /// <summary>Shows the save; one whose scenario is no longer in the game stays hidden.</summary>
    public void SetLine(World save)
    {
        if (ScenarioData.Get(save.scenario_id) is not { } scenario)
            return;
        world = save;
        title.Text = save.title;
        // A map that is no longer in the game still leaves the line readable, but such a run cannot go on.
        MapData? land = MapData.Get(save.map_id);
        string map = land?.title ?? "an unknown land";
        play_button?.Interactable = land != null;
        string party = string.Join(", ", save.champions.Select(champion => ChampionData.Get(champion.character_id)?.title ?? "an unknown champion"));
        scenario_txt.Text = $"{scenario.title} - {map} {save.GetCurrentLocationDepth().ToString(CultureInfo.InvariantCulture)}"
            + (party.Length > 0 ? "   ·   " + party : "");
        Owner.Active = true;
        foreach (ChampionUI portrait in champions)
            portrait.Hide();
        foreach ((ChampionUI portrait, Champion champion) in champions.Zip(save.champions))
            portrait.SetChampion(champion);
    }

    public void Hide() => Owner.Active = false;

    public World? GetWorld() => world;

    public void OnClick()
    {
        if (play_button?.Interactable != false)
            onClick?.Invoke(this);
    }

    public void OnClickDelete() => onClickDelete?.Invoke(this);
}
