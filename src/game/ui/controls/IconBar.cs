namespace Quarnel.UI;

/// <summary>A row of icons, full up to the value and empty after it up to the greatest value.</summary>
public sealed class IconBar : Component
{
    public int value;
    public int max_value = 4;
    public bool auto_refresh = true;
    public Image[] icons = [];
    public PictureRef? sprite_full;
    public PictureRef? sprite_empty;

    protected override void Frame()
    {
        if (auto_refresh)
            Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i].Owner.Active = i < value || i < max_value;
            icons[i].Picture = i < value ? sprite_full : sprite_empty;
        }
    }

    public void SetMat(Material? material)
    {
        foreach (Image icon in icons)
            icon.Material = material;
    }
}
