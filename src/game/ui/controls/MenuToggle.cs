/*
 * Keeps the created toggles in one static list and groups them by equal group strings. A click
 * clears the group, sets the clicked toggle to the opposite of what it was and then calls
 * onToggle. Frame copies the flag to the highlight, so the other methods change only the flag.
 * SetSelected leaves the rest of the group alone; to keep a single choice, call UnselectAll first.
 */
namespace Quarnel.UI;

/// <summary>A choice of which at most one of its group is selected; a click on the selected one clears the group.</summary>
public sealed class MenuToggle : Component
{
    private static readonly List<MenuToggle> toggle_list = [];

    public string id = "";
    public string group = "";
    public Visual? highlight;
    public Action<MenuToggle>? onToggle;

    private bool selected;

    protected override void Created() => toggle_list.Add(this);

    protected override void Destroyed() => toggle_list.Remove(this);

    protected override void Started()
    {
        if (Owner.Get<Button>() is { } button)
            button.onClick += OnClick;
    }

    protected override void Frame() => highlight?.IsEnabled = selected;

    private void OnClick()
    {
        // Taken before the group is cleared, because that clears this toggle too: a selected one
        // ends false, an unselected one true.
        bool was_selected = selected;
        UnselectAll(group);
        selected = !was_selected;
        onToggle?.Invoke(this);
    }

    public void SetSelected(bool select) => selected = select;

    public bool IsSelected() => selected;

    public static string GetSelectedID(string group) => toggle_list.Find(toggle => toggle.group == group && toggle.selected)?.id ?? "";

    public static bool IsSelected(string group) => toggle_list.Exists(toggle => toggle.group == group && toggle.selected);

    public static void UnselectAll(string group) => GetAll(group).ForEach(toggle => toggle.selected = false);

    public static List<MenuToggle> GetAll(string group) => toggle_list.FindAll(toggle => toggle.group == group);

    /// <summary>
    /// Hands out the live list, not a copy as the group overload does, so a caller must not create
    /// or destroy toggles while looping over it.
    /// </summary>
    public static List<MenuToggle> GetAll() => toggle_list;
}
