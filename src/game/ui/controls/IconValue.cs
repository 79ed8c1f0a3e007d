/*
 * Uses value as an index into values and puts that picture on the object's Image, on each frame
 * while auto_refresh is on or whenever Refresh is called.
 */
namespace Quarnel.UI;

/// <summary>Shows the sprite that stands for a small number.</summary>
public sealed class IconValue : Component
{
    public int value;
    public bool auto_refresh = true;
    public PictureRef?[] values = [];

    private Image? image;

    protected override void Created() => image = Owner.Get<Image>();

    protected override void Frame()
    {
        if (auto_refresh)
            Refresh();
    }

    public void Refresh()
    {
        image ??= Owner.Get<Image>();
        // An index outside the array leaves the last picture standing, while a null entry inside
        // it hides the image: with 3 entries, value 3 changes nothing.
        if (image == null || value < 0 || value >= values.Length)
            return;
        image.Picture = values[value];
        image.IsEnabled = values[value] != null;
    }

    public void SetMat(Material? material) => image?.Material = material;
}
