namespace Quarnel.UI;

/// <summary>A run panel of the map screen, which shows, hides and redraws it by the panel's own rules.</summary>
public class MapPanel : UIPanel
{
    private static readonly List<MapPanel> map_panels = [];

    protected override void Created()
    {
        base.Created();
        map_panels.Add(this);
    }

    protected override void Destroyed() => map_panels.Remove(this);

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        RefreshPanel();
    }

    /// <summary>Redraws the panel from the client's copy of the world.</summary>
    public virtual void RefreshPanel()
    {
    }

    /// <summary>Whether the world's state calls for this panel.</summary>
    public virtual bool ShouldShow() => false;

    /// <summary>Whether the panel is redrawn every frame while it is shown and wanted.</summary>
    public virtual bool ShouldRefresh() => false;

    /// <summary>Whether the map screen shows and hides the panel by <see cref="ShouldShow"/> by itself.</summary>
    public virtual bool IsAutomatic() => false;

    /// <summary>A panel that the run's state calls for stays; Escape then opens the screen's menu over it.</summary>
    public override bool? OnEscape() => IsAutomatic() ? null : base.OnEscape();

    /// <summary>Every live run panel, hidden ones included, in the order they were made. The list itself, not a copy.</summary>
    public static List<MapPanel> GetAll() => map_panels;
}
