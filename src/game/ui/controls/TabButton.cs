/*
 * Keeps the created tabs in one static list, grouped by equal group strings. A click switches the
 * group off, turns the clicked tab and its panel on, then calls the tab's own onClick and last the
 * shared onClickAny. Frame brings the highlight in line with the active flag.
 */
namespace Quarnel.UI;

/// <summary>A tab that shows its panel and hides those of the other tabs of its group.</summary>
public sealed class TabButton : Component
{
    private static readonly List<TabButton> tab_list = [];

    /// <summary>Raised by a click on any tab.</summary>
    public static Action<TabButton>? onClickAny;

    public string group = "";
    public bool active;
    public SceneObject? highlight;
    public UIPanel? ui_panel;
    public Action? onClick;

    protected override void Created() => tab_list.Add(this);

    protected override void Destroyed() => tab_list.Remove(this);

    protected override void Started()
    {
        if (Owner.Get<Button>() is { } button)
            button.onClick += OnClick;
        // A tab that starts active opens its panel without hiding the others, so the scene should
        // mark at most one per group.
        if (active)
            ui_panel?.Show(false);
    }

    protected override void Frame()
    {
        if (highlight != null && highlight.Active != active)
            highlight.Active = active;
    }

    private void OnClick()
    {
        Activate();
        onClick?.Invoke();
        onClickAny?.Invoke(this);
    }

    public void Activate()
    {
        // Must come first: it clears this tab as well, and its panel is shown again just below.
        // Run last, it would leave the whole group off.
        SetAll(group, false);
        active = true;
        ui_panel?.Show(false);
    }

    public void Deactivate()
    {
        active = false;
        ui_panel?.Hide(false);
    }

    public static void SetAll(string group, bool act)
    {
        foreach (TabButton tab in GetAll(group))
        {
            tab.active = act;
            tab.ui_panel?.SetVisible(act, false);
        }
    }

    public static List<TabButton> GetAll(string group) => tab_list.FindAll(tab => tab.group == group);

    /// <summary>
    /// The live list, not a copy as the group overload gives, so it must not change during a loop
    /// over it.
    /// </summary>
    public static List<TabButton> GetAll() => tab_list;
}
