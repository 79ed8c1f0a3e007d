/*
 * Steps a position through numbered options and shows the current one on the label. Arrow clicks
 * go through Move, which obeys the lock and calls onChange after the label is updated. SetIndex
 * and SetValue work even while locked and call nothing back, so code can set the choice without
 * setting off its own handler.
 */
using System.Globalization;

namespace Quarnel.UI;

[Serializable]
public sealed class OptionInt
{
    public int value;
    public string title = "";
}

/// <summary>Steps through numbered options; only the arrows tell of a change, and not while it is locked.</summary>
public sealed class OptionSelectorInt : Component
{
    public OptionInt[] options = [];
    public Label? select_text;
    public Action? onChange;
    public bool is_locked;

    private int position;

    protected override void Started() => SetIndex(0);

    public void SetIndex(int index)
    {
        position = index;
        Refresh();
    }

    public void SetValue(int value)
    {
        // The last option wins when several share the value; an unknown value gives -1 and leaves
        // the position as it was.
        int index = Array.FindLastIndex(options, option => option.value == value);
        if (index >= 0)
            SetIndex(index);
    }

    /// <summary>
    /// Under the modulo in Move, a step of length - 1 is one back: with 3 options, position 0 goes
    /// to (0 + 2) % 3 = 2.
    /// </summary>
    public void OnClickLeft() => Move(options.Length - 1);

    public void OnClickRight() => Move(options.Length + 1);

    public void SetLocked(bool locked) => is_locked = locked;

    public OptionInt GetSelected() => options[position];

    public int GetSelectedValue() => GetSelected().value;

    /// <summary>
    /// A blank title falls back to the number itself, so an option needs only its value.
    /// </summary>
    public string GetSelectedTitle() =>
        string.IsNullOrWhiteSpace(GetSelected().title) ? GetSelected().value.ToString(CultureInfo.InvariantCulture) : GetSelected().title;

    private void Move(int step)
    {
        if (is_locked)
            return;
        SetIndex((position + step) % options.Length);
        onChange?.Invoke();
    }

    private void Refresh() => select_text?.Text = GetSelectedTitle();
}
