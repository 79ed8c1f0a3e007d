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
        button.onClick += OnClick;
    }

    protected override void Destroyed() => locations.Remove(this);

    public static MapLocationDot? Get(int location_id) => locations.Find(dot => dot.loc_id == location_id);

    public static List<MapLocationDot> GetAll() => locations;

    public MapLocation? GetLocation() => GameClient.instance?.world_data?.GetLocation(map_id, loc_id);

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady() || client.world_data is not { } world || GetLocation() is not { } loc)
            return;
        MapLocation? current = world.GetCurrentLocation();
        hightlight_current.IsEnabled = current?.ID == loc.ID;
        bool next = world.CanMoveTo(loc);
        highlight_next.IsEnabled = next;
        button.Interactable = next;
        icon.Picture = loc.GetEvent()?.icon;
        icon.IsEnabled = icon.Picture != null;
        if (current != null)
            Owner.Get<FadeGroup>()?.Alpha = loc.ID == current.ID || loc.depth > current.depth ? 1f : 0.5f;
    }

    private void OnClick()
    {
        if (UI.MapUI.Get()?.IsPanelOpen() == true)
            return;
        if (GameClient.instance is { } client && client.world_data is { state: WorldState.Map } world && GetLocation() is { } loc && world.CanMoveTo(loc))
            client.MapMove(loc);
    }
}
