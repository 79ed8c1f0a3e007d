namespace Quarnel.Client;

/// <summary>
/// Draws the run's current map: a dot for each location by depth and index, with a small offset fixed by its seed, and a line
/// for each way between them. The map scrolls sideways by dragging, the wheel and the arrow keys, and by itself toward the
/// party when the scene opens.
/// </summary>
/// <remarks>
/// Positions are in map units, <see cref="unit"/> interface units each, measured from the left middle of the view. The
/// viewer's own position stands a fixed way in from the view's left edge, so that the first and the last depth keep their
/// margins on any width of screen; a map narrower than the view stands in its middle instead.
/// </remarks>
public sealed class MapViewer : Component, IPointerDrag, IPointerWheel
{
    private static MapViewer? instance;

    /// <summary>Holds every dot and line, and is moved to scroll.</summary>
    public required SceneObject scroll_trans;

    public required Func<SceneObject, MapLocationDot> make_dot;
    public required Func<SceneObject, MapPath> make_line;

    public float unit = 170;
    public float row_spacing = 1;
    public float index_spacing = 1;
    public float row_offset = 5;
    public float scroll_accel = 20;
    public float scroll_speed_key = 8;
    public float scroll_speed_mouse = 1;
    public float scroll_speed_wheel = 40;
    public float scroll_speed_auto = 4;
    public float auto_scroll_offset = -3;

    private string map_id = "";
    private bool is_generated;
    private int map_depth;
    private float cam_width;
    private float max_scroll = 20;
    private float tscroll;
    private Vector2 move_vect;
    private float move_speed = 1;
    private MapLocationDot? move_target;
    private Vector2 move_target_offset;
    private readonly List<MapLocationDot> map_locs = [];
    private readonly List<MapPath> map_paths = [];

    // What the pointer did since the last frame, in map units and wheel steps.
    private Vector2? dragged;
    private float wheel;

    public static MapViewer? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created() => instance = this;

    protected override void Started()
    {
        cam_width = View.X / unit;
        scroll_trans.Require<Box>().Offset = Position * unit;
    }

    public string GetMapID() => map_id;

    public bool HasChanged() => is_generated && GameClient.instance?.world_data is { } world && map_id != world.map_id;

    /// <summary>How far the view has scrolled, in map units: 0 at the start of the map.</summary>
    public float GetScroll() => tscroll;

    public float GetMaxScroll() => max_scroll;

    public List<MapPath> GetPaths() => map_paths;

    /// <summary>The viewer's own position, in map units from the left middle of the view.</summary>
    public Vector2 Position
    {
        get
        {
            float content = row_spacing * map_depth;
            float margin = Math.Max(row_offset / 2, (cam_width - content) / 2);
            return new Vector2(row_offset + row_spacing + margin, 0);
        }
    }

    private Vector2 View => Owner.Require<Box>().Extent;

    /// <summary>Where a location's dot sits, in map units. The same on every client and at every visit.</summary>
    public Vector2 GetPosition(Map map, MapLocation loc)
    {
        Vector2 p = Position;
        int w = map.depth_width.GetValueOrDefault(loc.depth, 1);
        int h = w / 2;
        var rand = new Random(loc.seed);
        float r1 = (float)rand.NextDouble(), r2 = (float)rand.NextDouble(), r3 = (float)rand.NextDouble();
        float theta = r3 * 360 * 0.017453292f;
        float c = w % 2 == 1 ? index_spacing * h : index_spacing * h - 0.5f * index_spacing;
        float x = p.X - (row_offset + row_spacing) + row_spacing * loc.depth + row_spacing * r2 * 0.25f * MathF.Cos(theta);
        float y = p.Y + index_spacing * loc.index - c + index_spacing * r1 * 0.25f * MathF.Sin(theta);
        return new Vector2(x, y);
    }

    /// <summary>Where the party stands before its first step on a map, in the scroll's own units.</summary>
    public Vector2 GetStartPosition() => new(-(row_offset + row_spacing), 0);

    /// <summary>Jumps a way behind the dot and then scrolls forward to it.</summary>
    public void MoveTo(MapLocationDot dot)
    {
        tscroll = Local(dot).X + 2 * auto_scroll_offset;
        MoveToward(dot, 2);
    }

    public void MoveToward(MapLocationDot dot, float speed)
    {
        move_target = dot;
        move_speed = speed;
        move_target_offset = new Vector2(-auto_scroll_offset, 0);
    }

    public void PointerDragged(PointerEvent e)
    {
        // The pointer's move in map units: the view's units are the screen's pixels over the canvas scale.
        Vector2 moved = e.Delta / Canvases.Scale / unit;
        dragged = (dragged ?? Vector2.Zero) + moved;
    }

    public void WheelTurned(float steps) => wheel += steps;

    protected override void Frame()
    {
        Vector2? drag = dragged;
        float turned = wheel;
        (dragged, wheel) = (null, 0);
        if (GameClient.instance is not { } client || !client.IsReady() || client.world_data is not { } world)
            return;
        // A window of another shape changes the width of the view.
        cam_width = View.X / unit;
        if (!is_generated && world.GetMap(world.map_id) is { } map)
            GenerateMap(world, map);
        if (is_generated)
            max_scroll = Math.Max(row_spacing * map_depth - cam_width + row_offset, 0);

        // Each way of scrolling replaces the ones before it in this frame.
        move_vect = Vector2.Zero;
        if (drag is { } q)
            move_vect = q * -scroll_speed_mouse;
        if (Keyboard.IsDown(Key.A) || Keyboard.IsDown(Key.Left))
            move_vect = new Vector2(-1, 0) * scroll_speed_key * Clock.DeltaTime;
        if (Keyboard.IsDown(Key.D) || Keyboard.IsDown(Key.Right))
            move_vect = new Vector2(1, 0) * scroll_speed_key * Clock.DeltaTime;
        if (MathF.Abs(turned) > 0.1f)
            move_vect = new Vector2(1, 0) * scroll_speed_wheel * turned * Clock.DeltaTime;
        if (move_target != null && max_scroll > 0.01f)
        {
            Vector2 goal = Local(move_target) + move_target_offset;
            goal.X = Math.Clamp(goal.X, 0, max_scroll);
            // Toward the goal point itself, not toward it from where the view is: the view only ever goes forward.
            Vector2 way = goal.Length() > 0.00001f ? Vector2.Normalize(goal) : Vector2.Zero;
            move_vect = way * scroll_speed_auto * move_speed * Clock.DeltaTime;
            if (tscroll >= goal.X - 0.1f)
                move_target = null;
        }

        tscroll = Math.Clamp(tscroll + move_vect.X, 0, max_scroll);
        Box box = scroll_trans.Require<Box>();
        Vector2 goal_offset = (Position + new Vector2(-tscroll, 0)) * unit;
        box.Offset = Vector2.Lerp(box.Offset, goal_offset, Math.Clamp(scroll_accel * Clock.DeltaTime, 0, 1));
    }

    /// <summary>A dot's place in the scroll, in map units.</summary>
    private Vector2 Local(MapLocationDot dot) => dot.Owner.Require<Box>().Offset / unit;

    private void GenerateMap(World world, Map map)
    {
        is_generated = true;
        map_id = map.map_id;
        map_depth = map.MapData?.depth ?? map.depth_width.Count;
        Vector2 origin = Position;
        scroll_trans.Require<Box>().Offset = origin * unit;
        foreach (MapLocation loc in map.locations.Values)
        {
            Vector2 at = GetPosition(map, loc) - origin;
            MapLocationDot dot = make_dot(scroll_trans);
            dot.Owner.Require<Box>().Offset = at * unit;
            (dot.map_id, dot.loc_id) = (map.map_id, loc.ID);
            map_locs.Add(dot);
            foreach (int id in loc.adjacency)
            {
                if (map.GetLocation(id) is not { } dest)
                    continue;
                MapPath path = make_line(scroll_trans);
                path.SetSource(loc);
                path.SetDest(dest);
                path.SetPosition(0, at * unit);
                path.SetPosition(1, (GetPosition(map, dest) - origin) * unit);
                map_paths.Add(path);
            }
        }
        if (MapLocationDot.Get(world.map_location_id) is { } current)
            MoveTo(current);
    }
}
