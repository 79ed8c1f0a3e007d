/*
 * Wraps a Dropdown, which works by index, so that callers can choose and read options by id. The
 * values list runs parallel to the dropdown's own options, so options must be added and cleared
 * through this class for an index to mean the same in both. Changes reach listeners through
 * OnChange with index and id.
 */
namespace Quarnel.UI;

public sealed class DropdownValueItem(string id, string text)
{
    public string id = id;
    public string text = text;
}

/// <summary>A dropdown whose options are known by string ids.</summary>
public sealed class DropdownValue : Component
{
    public Action<int, string>? onValueChanged;
    public List<DropdownValueItem> values = [];

    private Dropdown dropdown = null!;

    protected override void Created()
    {
        dropdown = Owner.Require<Dropdown>();
        dropdown.onChanged += OnChange;
    }

    public bool interactable
    {
        get => dropdown.Interactable;
        set => dropdown.Interactable = value;
    }

    public int value
    {
        get => dropdown.Value;
        set
        {
            // The caption is redrawn after the index is set, so that it shows the new option.
            dropdown.Value = value;
            dropdown.RefreshCaption();
        }
    }

    public void AddOption(string id, string text)
    {
        dropdown.Options.Add(text);
        values.Add(new DropdownValueItem(id, text));
        dropdown.RefreshCaption();
    }

    public void ClearOptions()
    {
        values.Clear();
        dropdown.Options.Clear();
    }

    /// <summary>Selects the option of that id; an id that no option has changes nothing.</summary>
    public void SetValue(string id)
    {
        // The loop goes on after a match, so if ids repeat, the last one ends up selected.
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i].id == id)
                value = i;
        }
    }

    /// <summary>
    /// Null when the index lies outside the list, as with no options; the two getters below then
    /// return "".
    /// </summary>
    public DropdownValueItem? GetSelected() => dropdown.Value >= 0 && dropdown.Value < values.Count ? values[dropdown.Value] : null;

    public string GetSelectedValue() => GetSelected()?.id ?? "";

    public string GetSelectText() => GetSelected()?.text ?? "";

    private void OnChange(int index)
    {
        if (index >= 0 && index < values.Count)
            onValueChanged?.Invoke(index, values[index].id);
    }
}
