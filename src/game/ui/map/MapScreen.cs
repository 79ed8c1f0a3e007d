using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The map's head-up display: the party's gold and place, and the run panels, which it shows by their own rules.</summary>
public sealed class MapScreen : Component
{
    public required Label map_title;
    public required Label gold_txt;

    protected override void Frame()
    {
        GameClient? client = GameClient.instance;
        LoadingPanel.Get()?.SetVisible(client?.IsReady() != true);
        if (client?.world_data is not { } world || !client.IsReady())
            return;
        map_title.Text = MapData.Get(world.map_id)?.title ?? "";
        gold_txt.Text = client.GetPlayer() is { } player ? player.gold.ToString(CultureInfo.InvariantCulture) + " gold" : "";
        foreach (MapPanel panel in MapPanel.GetAll())
        {
            if (!panel.IsAutomatic())
                continue;
            bool wanted = panel.ShouldShow();
            panel.SetVisible(wanted);
            if (wanted && panel.ShouldRefresh())
                panel.RefreshPanel();
        }
    }
}
