using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>Tells, on a place of the map, what waits there and whether the party is there or can go there.</summary>
public sealed class MapPlaceTip : Component
{
    public required MapLocationDot dot;
    public required HoverTargetUI tip;

    protected override void Frame()
    {
        if (GameClient.instance?.world_data is not { } world || dot.GetLocation() is not { } location)
            return;
        (string name, string line, _) = location.GetEvent() is { } evt ? LegendPanel.Explain(evt) : ("Quiet road", "Nothing much happens here.", 0);
        string where = world.GetCurrentLocation()?.ID == location.ID ? "The party is here."
            : world.CanMoveTo(location) ? "Click to travel here." : "";
        tip.text = where.Length > 0 ? $"{name}: {line}\n{where}" : $"{name}: {line}";
    }

    public string GetText() => tip.text;
}
