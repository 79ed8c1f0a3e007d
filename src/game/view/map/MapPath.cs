namespace Quarnel.Client;

/// <summary>
/// The way between two locations, drawn as a trail of stones from one end to the other. The ways that lead on from where the
/// party stands are drawn brighter than those it has left behind.
/// </summary>
public sealed class MapPath : Component
{
    public MapLocation? source_loc;
    public MapLocation? dest_loc;

    /// <summary>Makes one stone of the trail under the path's object.</summary>
    public required Func<SceneObject, Visual> make_stone;

    /// <summary>The distance between two stones, in interface units.</summary>
    public float stone_spacing = 28;

    private readonly Vector2[] points = new Vector2[2];
    private readonly List<Visual> stones = [];
    private Color color = Color.White;

    public void SetSource(MapLocation loc) => source_loc = loc;

    public void SetDest(MapLocation loc) => dest_loc = loc;

    /// <summary>Sets one end of the trail (0 or 1), in the interface units of the path's parent, and lays the stones again.</summary>
    public void SetPosition(int index, Vector2 position)
    {
        points[index] = position;
        Lay();
    }

    public Color GetColor() => color;

    public void SetColor(Color value)
    {
        color = value;
        foreach (Visual stone in stones)
            stone.Color = value;
    }

    public void SetAlpha(float alpha)
    {
        if (!IsApproximately(color.A, alpha))
            SetColor(color.WithAlpha(alpha));
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady() || client.world_data?.GetCurrentLocation() is not { } cur)
            return;
        if (source_loc == null || dest_loc == null)
            return;
        SetAlpha(source_loc.ID == cur.ID || source_loc.depth > cur.depth ? 0.9f : 0.4f);
    }

    private static bool IsApproximately(float a, float b) => MathF.Abs(b - a) < Math.Max(1E-06f * Math.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    private void Lay()
    {
        (Vector2 from, Vector2 to) = (points[0], points[1]);
        // The stones stop short of both ends, where the dots lie over them.
        int count = Math.Max(2, (int)((to - from).Length() / stone_spacing));
        while (stones.Count < count - 1)
        {
            Visual stone = make_stone(Owner);
            stone.Color = color;
            stones.Add(stone);
        }
        for (int i = 0; i < stones.Count; i++)
        {
            stones[i].Owner.Active = i < count - 1;
            stones[i].Box.Offset = Vector2.Lerp(from, to, (i + 1) / (float)count);
        }
    }
}
