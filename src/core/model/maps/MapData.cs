namespace Quarnel;

/// <summary>What a map is generated from: its size, the events on it and its backdrops. Depths count from 1.</summary>
public sealed class MapData : Definition<MapData>
{
    public string title = "";

    /// <summary>The scene that shows the map: "Map".</summary>
    public string map_scene = "";

    /// <summary>The scene of its battles: "Battle".</summary>
    public string battle_scene = "";
    public PictureRef? background;

    /// <summary>The number of layers; the party walks from the first to the last.</summary>
    public int depth = 7;

    /// <summary>The fewest places a layer has, at least 1.</summary>
    public int width_min = 4;

    /// <summary>The most places a layer has, at most 100.</summary>
    public int width_max = 6;

    /// <summary>The chance of each link beyond those that the map needs.</summary>
    public float fork_probability = 0.25f;

    /// <summary>The backdrop of a battle at each depth, the first for depth 1.</summary>
    public PictureRef?[] battle_backgrounds = [];
    public MapAnimationData? animation_data;

    /// <summary>The floor of a battle at each depth, the first for depth 1.</summary>
    public PictureRef?[] battle_foregrounds = [];

    /// <summary>The pool for every location that has no fixed event.</summary>
    public EventData?[] events = [];

    /// <summary>Layers of a set width.</summary>
    public FixedWidthData?[] fixed_widths = [];

    /// <summary>Events set on places of a layer.</summary>
    public FixedLocationData?[] fixed_events = [];

    public EventData? GetLocationEvent(int depth, int index, Random generator)
    {
        string place = $"depth {depth}, index {index}";
        var fixed_location = GetFixedLocation(depth, index);
        if (fixed_location?.evt != null)
        {
            Log.Info($"Fixed event at {place}: {fixed_location.evt.name}");
            return fixed_location.evt;
        }
        if (fixed_location != null)
            Log.Warning($"Fixed event at {place} is null!");

        var candidates = events.WithoutNulls().Where(evt => evt.depth_min <= depth && depth <= evt.depth_max).ToList();
        if (candidates.Count == 0)
        {
            Log.Warning($"No event found for {place}!");
            return null;
        }

        var drawn = candidates[generator.Next(0, candidates.Count)];
        Log.Info($"Random event at {place}: {drawn.name}");
        return drawn;
    }

    public FixedLocationData? GetFixedLocation(int depth, int index) =>
        fixed_events.WithoutNulls().FirstOrDefault(entry => entry.depth == depth && entry.index_min <= index && index <= entry.index_max);

    /// <summary>0 when the width of this layer is left to chance.</summary>
    public int GetFixedWidth(int depth) => fixed_widths.FirstOrDefault(entry => entry?.depth == depth)?.width ?? 0;

    public PictureRef? GetBattleBackground(int depth) => battle_backgrounds.ElementAtOrDefault(depth - 1);

    public PictureRef? GetBattleForeground(int depth) => battle_foregrounds.ElementAtOrDefault(depth - 1);

    public List<PictureRef?[]>? GetBattleAnimations(int depth) => animation_data?.GetBattleAnimations(depth - 1);

    public float GetAnimationSpeed(int depth) => animation_data?.GetAnimationSpeed(depth - 1) ?? AnimationData.DefaultSpeed;

    public bool GetAnimationLoop(int depth) => animation_data?.GetAnimationLoop(depth - 1) ?? true;

    public Vector2 GetAnimationPosition(int depth, int animation_index) =>
        animation_data?.GetAnimationPosition(depth - 1, animation_index) ?? Vector2.Zero;
}
