/*
 * Keeps the created buttons in one static list and treats those with an equal group string as one
 * choice. A click clears the group, activates the clicked button unless it was the chosen one, and
 * calls onClick last, so handlers see the settled state. Activate and SetActive touch only their
 * own button; a caller that wants a single choice runs DeactivateAll first.
 */
namespace Quarnel.UI;

/// <summary>A button that stays chosen within its group; a click on the chosen one leaves the whole group off.</summary>
public sealed class IconButton : Component
{
    private static readonly List<IconButton> toggle_list = [];

    public string group = "";
    public string value = "";
    public Visual? active_img;
    public Visual? disabled_img;

    /// <summary>Lights up while nothing of its group is chosen, as an "all" button does.</summary>
    public bool on_if_all_off;
    public Action<IconButton>? onClick;

    private bool active;
    private Button button = null!;

    protected override void Created()
    {
        toggle_list.Add(this);
        button = Owner.Require<Button>();
        button.onClick += OnClick;
        // An on_if_all_off button keeps its image as the scene has it, since Frame lights it while
        // the group is off.
        if (!on_if_all_off)
            active_img?.IsEnabled = false;
    }

    protected override void Destroyed() => toggle_list.Remove(this);

    protected override void Frame()
    {
        // Lights the image without setting active, so the button does not count as chosen and
        // IsAllOff still holds on the next frame.
        if (on_if_all_off && active_img != null && IsAllOff(group))
            active_img.IsEnabled = true;
    }

    private void OnClick()
    {
        // Read before DeactivateAll clears it; read afterwards it would be false, and a click on
        // the chosen button would choose it again.
        bool was_active = active;
        DeactivateAll(group);
        if (!was_active)
            Activate();
        onClick?.Invoke(this);
    }

    public void Activate()
    {
        active = true;
        active_img?.IsEnabled = true;
    }

    public void Deactivate()
    {
        active = false;
        active_img?.IsEnabled = false;
    }

    public void SetActive(bool act)
    {
        if (act)
            Activate();
        else
            Deactivate();
    }

    public bool IsActive() => active;

    public static bool IsAllOff(string group) => !toggle_list.Exists(button => button.group == group && button.active);

    public static void DeactivateAll(string group) => GetAll(group).ForEach(button => button.Deactivate());

    public static List<IconButton> GetAll(string group) => toggle_list.FindAll(button => button.group == group);
}
