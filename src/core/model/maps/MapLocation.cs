namespace Quarnel;

/// <summary>One place on a generated map.</summary>
[Serializable]
public sealed class MapLocation(string map_id, int seed, int depth, int index, EventData? evt)
{
    public string map_id = map_id;

    /// <summary>Seeds everything that is drawn while the party stands here.</summary>
    public int seed = seed;
    public int depth = depth;
    public int index = index;
    public string evt_id = evt?.id ?? "";
    public bool explored;

    /// <summary>The ids of the linked locations of the next depth.</summary>
    public List<int> adjacency = [];

    /// <summary>The most locations that one layer can hold, since a location's id is its depth in hundreds plus its index.</summary>
    public const int MaxLayerWidth = 100;

    public int ID => GetID(depth, index);

    public static int GetID(int d, int i) => d * MaxLayerWidth + i;

    public EventData? GetEvent() => EventData.Get(evt_id);

    public bool IsAdjacent(MapLocation? other) => other != null && adjacency.Contains(other.ID);

    public void AddAdjacent(MapLocation? other)
    {
        if (other != null && !IsAdjacent(other))
            adjacency.Add(other.ID);
    }
}
