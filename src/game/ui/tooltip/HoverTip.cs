namespace Quarnel.UI;

/// <summary>A tooltip text on something the pointer can rest on. It opens in the scene's tooltip box once the rest is long enough.</summary>
public abstract class HoverTip : Component, IPointerHover
{
    public string text = "";
    public float delay = 0.5f;
    public int text_size = 22;
    public int width = 350;
    public int height = 140;

    private float timer;
    private bool hover;

    protected override void Started() => HoverTextBox.Create();

    protected override void Frame()
    {
        if (!IsHover())
            return;
        timer += Clock.DeltaTime;
        if (timer > delay)
            HoverTextBox.Get()?.Show(this);
    }

    protected override void Disabled() => hover = false;

    public virtual void PointerEntered()
    {
        timer = 0f;
        hover = true;
    }

    public void PointerLeft()
    {
        timer = 0f;
        hover = false;
    }

    public string GetText() => text;

    /// <summary>
    /// Whether the pointer rests on it. A list open from it counts as elsewhere: the player is reading the options then, and
    /// the box would open just where the list lies.
    /// </summary>
    public bool IsHover() => hover && Owner.Get<Dropdown>() is not { IsOpen: true };
}
