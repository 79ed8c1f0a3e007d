namespace Quarnel.UI;

/// <summary>A tooltip on a thing of the world: it opens once the pointer has rested on the thing's hit box for a while.</summary>
public sealed class HoverTarget : Component, IPointerHover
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
        if (!hover)
            return;
        timer += Clock.DeltaTime;
        if (timer > delay)
            HoverTextBox.Get()?.Show(this);
    }

    protected override void Disabled() => hover = false;

    public void PointerEntered()
    {
        if (BattleUI.IsOverUI())
            return;
        timer = 0f;
        hover = true;
    }

    public void PointerLeft()
    {
        timer = 0f;
        hover = false;
    }

    public string GetText() => text;

    public bool IsHover() => hover;
}
