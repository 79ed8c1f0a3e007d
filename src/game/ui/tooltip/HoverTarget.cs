namespace Quarnel.UI;

/// <summary>
/// A tooltip on a thing of the world, seen through its hit box. A panel over the thing keeps it shut. An interface element takes a
/// <see cref="HoverTargetUI"/> instead: it is itself under the pointer, and so would never open this one.
/// </summary>
public sealed class HoverTarget : HoverTip
{
    public override void PointerEntered()
    {
        if (!BattleUI.IsOverUI())
            base.PointerEntered();
    }
}
