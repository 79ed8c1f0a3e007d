namespace Quarnel.UI;

[Serializable]
public sealed class OptionImage
{
    public string value = "";
    public PictureRef? image;
}

/// <summary>Steps through pictures with a left and a right arrow, and tells of every change.</summary>
public sealed class OptionSelectorImage : Component
{
    public OptionImage[] options = [];
    public Image? select_img;
    public Action? onChange;

    private int position;

    protected override void Started() => SetIndex(0);

    public void SetIndex(int index)
    {
        position = index;
        select_img?.Picture = GetSelectedImage();
        onChange?.Invoke();
    }

    /// <summary>Selects the option of that value without telling anyone; an unknown value changes nothing.</summary>
    public void SetValue(string value)
    {
        int index = Array.FindLastIndex(options, option => option.value == value);
        if (index < 0)
            return;
        position = index;
        select_img?.Picture = GetSelectedImage();
    }

    public void OnClickLeft() => SetIndex((position + options.Length - 1) % options.Length);

    public void OnClickRight() => SetIndex((position + options.Length + 1) % options.Length);

    public OptionImage GetSelected() => options[position];

    public string GetSelectedValue() => GetSelected().value;

    public PictureRef? GetSelectedImage() => GetSelected().image;
}
