/*
 * Collects the distinct enemies of a map's battles into a list, replacing the previous one.
 */
namespace Quarnel.Gameplay;

/// <summary>An aid for authors: lists the enemies that a map's battles can bring.</summary>
public sealed class DifficultyController : Asset
{
    public MapData? target_map;
    public List<CharacterData?> enemies = [];

    public void PopulateFromMapData(MapData? map)
    {
        if (map == null)
        {
            Log.Error("No MapData selected. Please assign a map definition in the editor.");
            return;
        }

        // OfType drops missing entries as well as events that are not battles.
        var battles = map.events.Concat(map.fixed_events.Select(entry => entry?.evt)).OfType<EventBattle>();
        var met = battles.SelectMany(battle => battle.enemies.Concat(battle.extra_enemies.SelectMany(extra => extra.enemies)));
        // An enemy met in several battles is listed once.
        enemies = [.. met.WithoutNulls().Distinct()];
    }
}
