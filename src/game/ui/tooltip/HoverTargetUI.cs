/*
 * Looks up a canvas among its parents, and that canvas's box, once at creation; HoverTip does the
 * rest.
 */
namespace Quarnel.UI;

/// <summary>A tooltip on an interface element.</summary>
public sealed class HoverTargetUI : HoverTip
{
    private Canvas? canvas;
    private Box? rect;

    protected override void Created()
    {
        canvas = Owner.FindInParents<Canvas>();
        rect = canvas?.Owner.Get<Box>();
    }

    public Canvas? GetCanvas() => canvas;

    public Box? GetRect() => rect;
}
