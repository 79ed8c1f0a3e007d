namespace Quarnel.UI;

/// <summary>A tooltip on an interface element: it opens once the pointer has rested on the element for a while.</summary>
public sealed class HoverTargetUI : Component, IPointerHover
{
    public string text = "";
    public float delay = 0.5f;
    public int text_size = 22;
    public int width = 350;
    public int height = 140;

    private Canvas? canvas;
    private Box? rect;
    private float timer;
    private bool hover;

    protected override void Created()
    {
        canvas = Owner.FindInParents<Canvas>();
        rect = canvas?.Owner.Get<Box>();
    }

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

    public Canvas? GetCanvas() => canvas;

    public Box? GetRect() => rect;
}
