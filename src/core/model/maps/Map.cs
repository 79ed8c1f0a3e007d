namespace Quarnel;

/// <summary>A generated map: layers of locations, each linked to some of the next layer. One seed always gives the same map.</summary>
[Serializable]
public class Map(MapData data, int seed)
{
    public string map_id = data.id;
    public int seed = seed;
    public Dictionary<int, MapLocation> locations = [];
    public Dictionary<int, int> depth_width = [];

    public MapData? MapData => MapData.Get(map_id);

    public MapLocation? GetLocation(int loc_id) => locations.GetValueOrDefault(loc_id);

    public MapLocation? GetLocation(int d, int i) => GetLocation(MapLocation.GetID(d, i));

    public virtual void GenerateMap(World world)
    {
        if (MapData is not { } definition)
            return;

        var location_seeds = new Random(seed);
        var layout = new Random(seed + StringHash.Of(map_id));
        for (int depth = 1; depth <= definition.depth; depth++)
            AddLayer(definition, depth, layout, location_seeds);
        for (int depth = 1; depth < definition.depth; depth++)
            LinkLayer(depth, definition.fork_probability, layout);
    }

    private void AddLayer(MapData definition, int depth, Random layout, Random location_seeds)
    {
        // Drawn even when the width is fixed, so later draws keep their order. A most below the fewest means the fewest.
        int width = layout.Next(definition.width_min, Math.Max(definition.width_min, definition.width_max) + 1);
        if (definition.GetFixedWidth(depth) is > 0 and int fixed_width)
            width = fixed_width;

        depth_width[depth] = width;
        for (int index = 0; index < width; index++)
        {
            var evt = definition.GetLocationEvent(depth, index, layout);
            var location = new MapLocation(map_id, location_seeds.Next(), depth, index, evt);
            locations[location.ID] = location;
        }
    }

    /// <summary>Walks this layer and the next side by side, centred on each other, linking straight on and now and then aslant.</summary>
    private void LinkLayer(int depth, float fork_probability, Random layout)
    {
        int width = depth_width[depth];
        int next_width = depth_width[depth + 1];
        if (width < 1 || next_width < 1)
            return;

        int shift = (next_width - width) / 2;

        // A fork to the left would cross the previous fork to the right, or crowd the layer's edge.
        bool left_blocked = false;
        for (int step = -int.Abs(shift); step < Math.Max(width, next_width); step++)
        {
            var from = locations[MapLocation.GetID(depth, Math.Clamp(step, 0, width - 1))];
            int ahead = Math.Clamp(step + shift, 0, next_width - 1);
            left_blocked |= ahead != step + shift;

            var to = GetLocation(depth + 1, ahead);
            if (from.IsAdjacent(to))
                continue;

            from.AddAdjacent(to);
            if (ahead >= 1 && !left_blocked && layout.NextDouble() < fork_probability)
                from.AddAdjacent(GetLocation(depth + 1, ahead - 1));

            left_blocked = shift >= 0 && ahead < next_width - 1 && layout.NextDouble() < fork_probability;
            if (left_blocked)
                from.AddAdjacent(GetLocation(depth + 1, ahead + 1));
        }
    }
}
