/*
 * Turns pointer presses into a held state with a callback at each end. Letting go and being
 * disabled both end the hold through Release.
 */
namespace Quarnel.UI;

/// <summary>A button that acts for as long as it is held.</summary>
public sealed class HoldButton : Component, IPointerPress
{
    public Action? onHold;
    public Action? onRelease;

    private bool isHolding;

    public bool IsHolding => isHolding;

    public void PointerPressed(PointerEvent e)
    {
        isHolding = true;
        onHold?.Invoke();
        Log.Info("HoldButton: Pointer down, holding.");
    }

    public void PointerReleased(PointerEvent e) => Release("HoldButton: Pointer up, released.");

    protected override void Disabled() => Release("HoldButton: Disabled, released.");

    private void Release(string message)
    {
        // A release that follows a disable, or a disable without a press, finds nothing held, so
        // onRelease runs at most once per press.
        if (!isHolding)
            return;
        isHolding = false;
        onRelease?.Invoke();
        Log.Info(message);
    }
}
