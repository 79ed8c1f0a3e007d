namespace Quarnel.Client;

/// <summary>One location on the map: where the party is, where it can go next, and what waits there.</summary>
public sealed class MapLocationDot : Component
{
    private static readonly List<MapLocationDot> locations = [];

    public string map_id = "";
    public int loc_id;
    public required Visual circle;
    public required Visual hightlight_current;
    public required Visual highlight_next;
    public required Image icon;
    public required Button button;

    protected override void Created()
    {
        locations.Add(this);
        (hightlight_current.IsEnabled, highlight_next.IsEnabled, icon.IsEnabled) = (false, false, false);
        button.onClick += OnClick;
    }

    protected override void Destroyed() => locations.Remove(this);

    public static MapLocationDot? Get(int location_id) => locations.Find(dot => dot.loc_id == location_id);

    public static List<MapLocationDot> GetAll() => locations;

    public Map? GetMap() => GameClient.instance?.world_data?.GetMap(map_id);

    public MapLocation? GetLocation() => GameClient.instance?.world_data?.GetLocation(map_id, loc_id);

    public PictureRef? GetIcon() => GetLocation()?.GetEvent()?.icon;

    /// <summary>Fades the dot and the picture on it; the rings keep their own. The dot's colour is its button's to set.</summary>
    public void SetAlpha(float alpha) => circle.Owner.Require<FadeGroup>().Alpha = alpha;

    public float GetAlpha() => circle.Owner.Require<FadeGroup>().Alpha;

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady() || client.world_data is not { } world || GetLocation() is not { } loc)
            return;
        MapLocation? current = world.GetCurrentLocation();
        hightlight_current.IsEnabled = current != null && current.ID == loc.ID;
        bool next = world.CanMoveTo(loc);
        highlight_next.IsEnabled = next;
        button.Interactable = next;
        icon.Picture = GetIcon();
        icon.IsEnabled = icon.Picture != null;
        // The one place of a depth is a crossing every road goes through.
        if (GetMap()?.depth_width.GetValueOrDefault(loc.depth) == 1)
            Owner.LocalScale = new Vector2(1.25f);
        if (current != null)
            SetAlpha(loc.ID == current.ID || loc.depth > current.depth ? 1f : 0.5f);
    }

    private void OnClick()
    {
        if (UI.MapUI.Get()?.IsPanelOpen() == true)
            return;
        if (GameClient.instance is { } client && client.world_data is { state: WorldState.Map } world && GetLocation() is { } loc && world.CanMoveTo(loc))
            client.MapMove(loc);
    }
}
