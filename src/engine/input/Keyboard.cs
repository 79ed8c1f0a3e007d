namespace Quarnel.Engine;

/// <summary>A key press or repeat (without text), or typed text (with <see cref="Key.None"/>).</summary>
public readonly record struct Stroke(Key Key, string Text, bool Shift, bool Control);

/// <summary>The keys held, and those pressed and typed in this frame.</summary>
public static class Keyboard
{
    private static readonly HashSet<Key> held = [];
    private static readonly HashSet<Key> pressed = [];
    private static readonly List<Stroke> strokes = [];

    /// <summary>This frame's presses, repeats and typed text, in order.</summary>
    public static IReadOnlyList<Stroke> Strokes => strokes;

    public static bool Shift => IsDown(Key.Shift);

    public static bool Control => IsDown(Key.Control);

    /// <summary>Set while a field takes text, so that the system offers its input method or on-screen keyboard.</summary>
    public static bool WantsText { get; set; }

    public static bool IsDown(Key key) => held.Contains(key);

    /// <summary>Whether the key was pressed in this frame; repeats don't count.</summary>
    public static bool WentDown(Key key) => pressed.Contains(key);

    internal static void BeginFrame()
    {
        pressed.Clear();
        strokes.Clear();
    }

    internal static void Apply(InputEvent input)
    {
        switch (input)
        {
            case KeyChanged { Down: true } press:
                if (held.Add(press.Key))
                    pressed.Add(press.Key);
                strokes.Add(new Stroke(press.Key, "", Shift, Control));
                break;
            case KeyChanged release:
                held.Remove(release.Key);
                break;
            case TextTyped typed:
                strokes.Add(new Stroke(Key.None, typed.Text, Shift, Control));
                break;
        }
    }

    internal static void Reset()
    {
        BeginFrame();
        held.Clear();
        WantsText = false;
    }
}
