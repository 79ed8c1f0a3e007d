namespace Quarnel.UI;

/// <summary>One line of the map's legend: a place's picture, its name and what it does.</summary>
public sealed class LegendRow : Component
{
    public required Image icon;
    public required Label name_txt;
    public required Label line_txt;

    public void Set(PictureRef? picture, string name, string line)
    {
        icon.Picture = picture;
        icon.IsEnabled = picture != null;
        name_txt.Text = name;
        line_txt.Text = line;
    }
}
