using System.Globalization;

namespace Quarnel.UI;

/// <summary>A bar filled by the share of a value in its greatest, with the two numbers on it.</summary>
public sealed class ProgressBar : Component
{
    public float value;
    public float value_max = 1f;
    public required Visual fill;
    public Label? txt;

    protected override void Frame()
    {
        fill.FillAmount = Math.Clamp(value / Math.Max(value_max, 0.01f), 0f, 1f);
        txt?.Text = value.ToString(CultureInfo.InvariantCulture) + " / " + value_max.ToString(CultureInfo.InvariantCulture);
    }
}
