namespace Quarnel.Client;

/// <summary>
/// The party on the map: the figure of its first champion, standing on the party's location. When the party moves on, the
/// figure walks there along the way.
/// </summary>
public sealed class MapHero : Component
{
    /// <summary>Shows the champion who leads the party.</summary>
    public Image? figure;

    /// <summary>How fast the figure walks, in interface units a second.</summary>
    public float walk_speed = 420;

    private bool placed;

    /// <summary>Whether the figure is on its way to the party's location.</summary>
    public bool IsTravelling { get; private set; }

    protected override void Frame()
    {
        if (GameClient.instance?.world_data is not { } world)
            return;
        if (figure != null && world.champions.OrderBy(champion => champion.position).FirstOrDefault() is { } leader)
            figure.Picture = ChampionData.Get(leader.character_id)?.art_full;

        // The figure stands where the party is when the map is first laid out, and walks to where it goes from there. Before its
        // first step on a map, the party waits at the start of the road.
        MapLocationDot? dot = MapLocationDot.Get(world.map_location_id);
        if (dot == null)
        {
            placed |= MapViewer.Get()?.GetMapID().Length > 0;
            return;
        }
        Box box = Owner.Require<Box>();
        Vector2 goal = dot.Owner.Require<Box>().Offset;
        float step = placed ? walk_speed * Clock.DeltaTime : float.MaxValue;
        Vector2 way = goal - box.Offset;
        box.Offset = way.Length() <= step ? goal : box.Offset + Vector2.Normalize(way) * step;
        IsTravelling = box.Offset != goal;
        placed = true;
    }
}
