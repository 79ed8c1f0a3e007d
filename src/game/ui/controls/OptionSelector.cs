/*
 * Keeps a position in the options array and writes the title found there to the label each time
 * SetIndex moves it. The arrows wrap at both ends, but SetIndex takes its index as given, so
 * callers must pass one that lies within options.
 */
namespace Quarnel.UI;

[Serializable]
public sealed class OptionString
{
    public string value = "";
    public string title = "";
}

/// <summary>Steps through titled options with a left and a right arrow, round and round.</summary>
public sealed class OptionSelector : Component
{
    public OptionString[] options = [];
    public Label? select_text;

    private int position;

    protected override void Started()
    {
        position = 0;
        Refresh();
    }

    public void SetIndex(int index)
    {
        position = index;
        Refresh();
    }

    /// <summary>
    /// Adding the length keeps the remainder from going negative: with 4 options, position 0 gives
    /// (0 + 4 - 1) % 4 = 3.
    /// </summary>
    public void OnClickLeft() => SetIndex((position + options.Length - 1) % options.Length);

    public void OnClickRight() => SetIndex((position + options.Length + 1) % options.Length);

    public OptionString GetSelected() => options[position];

    public string GetSelectedValue() => GetSelected().value;

    public string GetSelectedTitle() => GetSelected().title;

    public int GetPosition() => position;

    private void Refresh() => select_text?.Text = GetSelectedTitle();
}
