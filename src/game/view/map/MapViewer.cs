namespace Quarnel.Client;

/// <summary>
/// Draws the run's current map: a dot for each location by depth and index, with a small offset fixed by its seed, a line for
/// each way between them, and the party on its location. A click on a dot that can be reached moves the party there.
/// </summary>
public sealed class MapViewer : Component
{
    private const float Unit = 170f;
    private const float DotSize = 92f;

    private static MapViewer? instance;

    public required SceneObject scroll_trans;
    public required Func<SceneObject, MapLocationDot> make_dot;
    public required Func<SceneObject, Vector2, Vector2, SceneObject> make_line;

    public float row_spacing = 1;
    public float index_spacing = 1;
    public float scroll_speed_key = 900;

    private string map_id = "";
    private bool is_generated;
    private float tscroll;
    private float max_scroll;

    /// <summary>A map narrower than the view stands in its middle.</summary>
    private float centre;

    public static MapViewer? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created() => instance = this;

    public string GetMapID() => map_id;

    public bool HasChanged() => is_generated && GameClient.instance?.world_data is { } world && map_id != world.map_id;

    /// <summary>Where a location's dot sits, in design units from the map's left middle. The same on every client.</summary>
    public Vector2 GetPosition(Map map, MapLocation loc)
    {
        int width = map.depth_width.GetValueOrDefault(loc.depth, 1);
        int half = width / 2;
        var rand = new Random(loc.seed);
        float r1 = (float)rand.NextDouble(), r2 = (float)rand.NextDouble(), r3 = (float)rand.NextDouble();
        float theta = r3 * 360 * 0.017453292f;
        float centre = width % 2 == 1 ? index_spacing * half : index_spacing * half - 0.5f * index_spacing;
        float x = row_spacing * loc.depth + row_spacing * r2 * 0.25f * MathF.Cos(theta);
        float y = index_spacing * loc.index - centre + index_spacing * r1 * 0.25f * MathF.Sin(theta);
        return new Vector2(120 + x * Unit, y * Unit);
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady() || client.world_data is not { } world)
            return;
        if (!is_generated && world.GetMap(world.map_id) is { } map)
            GenerateMap(world, map);
        float step = 0;
        if (Keyboard.IsDown(Key.Left) || Keyboard.IsDown(Key.A))
            step = -scroll_speed_key * Clock.DeltaTime;
        if (Keyboard.IsDown(Key.Right) || Keyboard.IsDown(Key.D))
            step = scroll_speed_key * Clock.DeltaTime;
        tscroll = Math.Clamp(tscroll + step, 0, max_scroll);
        Box box = scroll_trans.Require<Box>();
        box.Offset = Vector2.Lerp(box.Offset, new Vector2(centre - tscroll, 0), Math.Clamp(10 * Clock.DeltaTime, 0, 1));
    }

    private void GenerateMap(World world, Map map)
    {
        is_generated = true;
        map_id = map.map_id;
        float view = Owner.Require<Box>().Extent.X;
        int depth = map.MapData?.depth ?? map.depth_width.Count;
        float width = 240 + depth * Unit;
        max_scroll = Math.Max(width - view, 0);
        centre = Math.Max((view - width) / 2, 0);
        foreach (MapLocation loc in map.locations.Values)
        {
            foreach (int id in loc.adjacency)
            {
                if (map.GetLocation(id) is { } dest)
                    make_line(scroll_trans, GetPosition(map, loc), GetPosition(map, dest));
            }
        }
        foreach (MapLocation loc in map.locations.Values)
        {
            SceneObject node = new("Location " + loc.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            node.Parent = scroll_trans;
            node.Add(new Box { Size = new Vector2(DotSize), AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f) }).Offset = GetPosition(map, loc);
            MapLocationDot dot = make_dot(node);
            (dot.map_id, dot.loc_id) = (map.map_id, loc.ID);
        }
        if (world.GetCurrentLocation() is { } current)
            tscroll = Math.Clamp(GetPosition(map, current).X - 2 * Unit, 0, max_scroll);
    }
}
