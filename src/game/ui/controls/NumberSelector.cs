using System.Globalization;

namespace Quarnel.UI;

/// <summary>A number between a least and a greatest, stepped by a left and a right arrow.</summary>
public sealed class NumberSelector : Component
{
    public int value;
    public int value_min;
    public int value_max = 10;
    public Label? select_text;
    public Action? onChange;
    public bool is_locked;

    protected override void Started() => SetValue(0);

    /// <summary>Shows a value within the bounds, without telling anyone.</summary>
    public void SetValue(int val)
    {
        value = val < value_min ? value_min : val > value_max ? value_max : val;
        select_text?.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickLeft() => Step(-1);

    public void OnClickRight() => Step(1);

    public void SetMin(int min) => value_min = min;

    public void SetMax(int max) => value_max = max;

    public void SetLocked(bool locked) => is_locked = locked;

    private void Step(int change)
    {
        if (is_locked)
            return;
        SetValue(value + change);
        onChange?.Invoke();
    }
}
