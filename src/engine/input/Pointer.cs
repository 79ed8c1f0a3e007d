namespace Quarnel.Engine;

public enum PointerButton
{
    Primary,
    Secondary,
}

/// <summary>The mouse, or the first finger on a touch screen, which acts as the primary button.</summary>
public static class Pointer
{
    private static readonly bool[] held = new bool[Enum.GetValues<PointerButton>().Length];
    private static PointerButton? changed;

    /// <summary>In screen pixels from the bottom left; off the screen until the pointer first moves.</summary>
    public static Vector2 Position { get; private set; } = -Vector2.One;

    /// <summary>The notches turned in this frame; away from the player is positive y.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>Where the first finger is, while there is one.</summary>
    public static Vector2? Touch { get; private set; }

    internal static bool ButtonChanged => changed is not null;

    public static bool IsDown(PointerButton button = PointerButton.Primary) => held[(int)button];

    public static bool WentDown(PointerButton button = PointerButton.Primary) => changed == button && IsDown(button);

    public static bool WentUp(PointerButton button = PointerButton.Primary) => changed == button && !IsDown(button);

    internal static void BeginFrame() => (changed, Wheel) = (null, Vector2.Zero);

    internal static void Apply(InputEvent input)
    {
        switch (input)
        {
            case PointerMoved move:
                Position = move.Position;
                break;
            case PointerButtonChanged press:
                SetButton(press.Button, press.Down);
                break;
            case WheelTurned turn:
                Wheel += turn.Delta;
                break;
            case TouchChanged touch:
                Position = touch.Position;
                Touch = touch.Down ? touch.Position : null;
                SetButton(PointerButton.Primary, touch.Down);
                break;
        }
    }

    internal static void Reset()
    {
        BeginFrame();
        Array.Clear(held);
        (Position, Touch) = (-Vector2.One, null);
    }

    private static void SetButton(PointerButton button, bool down)
    {
        if (IsDown(button) != down)
        {
            held[(int)button] = down;
            changed = button;
        }
    }
}
