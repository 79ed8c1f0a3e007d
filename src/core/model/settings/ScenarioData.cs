namespace Quarnel;

/// <summary>A playable run: its maps in order, the size of its party and what the party starts with.</summary>
public sealed class ScenarioData : Definition<ScenarioData>
{
    public string title = "";
    public string desc = "";

    /// <summary>The most champions that the party may have.</summary>
    public int champions = 1;

    public int start_gold;
    public int start_xp;
    public CardData?[] start_cards = [];
    public CardData?[] start_items = [];

    public float enemy_hp_percentage = 1;
    public int enemy_power_add;
    public int enemy_armor_add;

    public MapData?[] maps = [];

    /// <summary>The map that is played in this place of the run, or null past the last one.</summary>
    public MapData? GetMap(int index) => maps.WithoutNulls().ElementAtOrDefault(index);

    /// <summary>The place of a map in the run, or -1.</summary>
    public int GetMapIndex(string? map_id) => maps.WithoutNulls().ToList().FindIndex(map => map.id == map_id);
}
