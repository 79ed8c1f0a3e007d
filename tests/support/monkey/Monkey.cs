using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>
/// A player who knows nothing of the game: moves, clicks, drags, turns the wheel and presses keys at random, from a seeded stream,
/// through the same input queue as the window. Most of its clicks go to things that can be clicked, so that it gets somewhere.
/// </summary>
public sealed class Monkey(int seed)
{
    private static readonly Key[] keys = [Key.Return, Key.Escape, Key.Tab, Key.Space, Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.A, Key.C, Key.D, Key.V, Key.X];

    private static readonly string[] texts = ["Ann", "a", "  ", "12", "۱۲ کارت", "سلام Ann 50", "<b>bold</b>", "{0}", "\t", new string('W', 120), "🙂", "\u200f"];

    private readonly Random random = new(seed);

    /// <summary>Where the monkey has pressed, for the note of a fault: the last few actions, newest last.</summary>
    private readonly Queue<string> recent = new();

    public int Seed => seed;

    /// <summary>The monkey's last actions, as words.</summary>
    public string Recent => string.Join("; ", recent);

    /// <summary>Does one thing, then lets a random short while of game time pass.</summary>
    public void Act()
    {
        List<Vector2> targets = Targets();
        int roll = random.Next(100);
        switch (roll)
        {
            case < 40 when targets.Count > 0:
                Click(Pick(targets), roll < 35 ? PointerButton.Primary : PointerButton.Secondary);
                break;
            case < 50 when targets.Count > 0:
                // Twice in quick succession, as an impatient player does: a second click may land before the first has been answered.
                Vector2 twice = Pick(targets);
                Click(twice, PointerButton.Primary);
                Click(twice, PointerButton.Primary);
                break;
            case < 62:
                Drag(targets.Count > 0 && random.Next(3) > 0 ? Pick(targets) : AnyPoint(), targets.Count > 0 && random.Next(2) > 0 ? Pick(targets) : AnyPoint());
                break;
            case < 66:
                Click(AnyPoint(), PointerButton.Primary);
                break;
            case < 70 when targets.Count > 0:
                Tap(Pick(targets));
                break;
            case < 78:
                MoveTo(targets.Count > 0 && random.Next(2) > 0 ? Pick(targets) : AnyPoint());
                break;
            case < 84:
                Wheel(targets.Count > 0 && random.Next(2) > 0 ? Pick(targets) : AnyPoint());
                break;
            case < 94:
                Press(keys[random.Next(keys.Length)], control: random.Next(6) == 0);
                break;
            default:
                Type(texts[random.Next(texts.Length)]);
                break;
        }
        Frames(random.Next(1, 20));
    }

    /// <summary>
    /// The middles of what the pointer could use now: controls that are shown and not covered, the cards of the hand, and the things of
    /// the world that the pointer touches.
    /// </summary>
    public static List<Vector2> Targets()
    {
        List<Vector2> targets = [.. Reachable<Control>(control => control.IsUsable).Select(control => Middle(control.Owner))];
        targets.AddRange(Reachable<HandCard>(_ => true).Select(card => Middle(card.Owner)));
        if (Camera.Main is { } camera)
        {
            targets.AddRange(Everywhere<HitBox>().Where(box => box.IsRunning).Select(box => camera.WorldToScreen(box.Bounds.Center))
                .Where(point => Display.Bounds.Contains(point)));
        }
        return targets;
    }

    /// <summary>
    /// The ways on from the screen as it is now: buttons that are shown, can be used, and are not covered, so that a click reaches them.
    /// An empty list is a screen that the player cannot leave, unless the game itself moves on.
    /// </summary>
    public static List<Button> WaysOn() => Reachable<Button>(button => button.IsUsable);

    /// <summary>
    /// The panels that stand open on top, with buttons of their own, of which none can be reached: a modal that the player cannot
    /// close. A panel without buttons, such as a fade or a notice, asks for none.
    /// </summary>
    public static List<UI.UIPanel> ClosedIn() =>
        [.. Everywhere<UI.UIPanel>().Where(panel => panel.IsRunning && panel.IsFullyVisible() && IsOnTop(panel.Owner)
            && panel.Owner.FindAllInChildren<Button>().Count > 0
            && !panel.Owner.FindAllInChildren<Button>().Any(button => button.IsRunning && button.IsUsable && IsReachable(button.Owner)))];

    /// <summary>The words on the screen, for the note of a fault.</summary>
    public static string ShownWords() =>
        string.Join(" | ", ScreenPlayer.FindAll("").Select(label => label.ShownText!.Trim()).Where(text => text.Length > 0).Distinct().Take(40));

    /// <summary>Lets go of everything, so that what comes next starts from no button or key held.</summary>
    public void LetGo()
    {
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        InputQueue.Post(new PointerButtonChanged(PointerButton.Secondary, Down: false));
        Frames(1);
        foreach (Key key in keys.Append(Key.Control).Append(Key.Shift))
            InputQueue.Post(new KeyChanged(key, Down: false));
        Frames(1);
    }

    private static List<T> Reachable<T>(Func<T, bool> usable) where T : Component =>
        [.. Everywhere<T>().Where(component => component.IsRunning && usable(component) && IsReachable(component.Owner))];

    private static IEnumerable<T> Everywhere<T>() where T : class =>
        Scenes.Current.FindAllInChildren<T>().Concat(Scenes.Kept.FindAllInChildren<T>());

    /// <summary>Shown, on the screen, and the widget that a click at its middle lands on is it or a part of it.</summary>
    private static bool IsReachable(SceneObject widget)
    {
        if (widget.Get<Box>() is null || FadeGroup.Over(widget).Alpha <= 0.01f)
            return false;
        return Display.Bounds.Contains(Middle(widget)) && IsOnTop(widget);
    }

    /// <summary>Whether a click at the middle of the widget lands on it or on something of its own.</summary>
    private static bool IsOnTop(SceneObject widget)
    {
        if (widget.Get<Box>() is null)
            return false;
        for (SceneObject? hit = Canvases.HitTest(Middle(widget))?.Owner; hit != null; hit = hit.Parent)
        {
            if (hit == widget)
                return true;
        }
        return false;
    }

    private static Vector2 Middle(SceneObject widget) => widget.Require<Box>().ScreenPoint(new Vector2(0.5f));

    private Vector2 Pick(List<Vector2> targets) => targets[random.Next(targets.Count)];

    private Vector2 AnyPoint() => new(random.NextSingle() * Display.Width, random.NextSingle() * Display.Height);

    private void Note(string action)
    {
        recent.Enqueue(action);
        if (recent.Count > 8)
            recent.Dequeue();
    }

    private static string At(Vector2 point) => $"({point.X:0}, {point.Y:0})";

    private void MoveTo(Vector2 point)
    {
        Note("move to " + At(point));
        InputQueue.Post(new PointerMoved(point));
        Frames(1);
    }

    private void Click(Vector2 point, PointerButton button)
    {
        Note($"{(button == PointerButton.Primary ? "click" : "right-click")} at {At(point)}");
        InputQueue.Post(new PointerMoved(point));
        Frames(1);
        InputQueue.Post(new PointerButtonChanged(button, Down: true));
        InputQueue.Post(new PointerButtonChanged(button, Down: false));
        Frames(2);
    }

    /// <summary>A finger on a touch screen, which comes down where it touches without moving there first.</summary>
    private void Tap(Vector2 point)
    {
        Note("tap at " + At(point));
        InputQueue.Post(new TouchChanged(point, Down: true));
        InputQueue.Post(new TouchChanged(point, Down: false));
        Frames(2);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Note($"drag from {At(from)} to {At(to)}");
        InputQueue.Post(new PointerMoved(from));
        Frames(1);
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        Frames(1);
        int steps = random.Next(2, 10);
        for (int step = 1; step <= steps; step++)
        {
            InputQueue.Post(new PointerMoved(Vector2.Lerp(from, to, (float)step / steps)));
            Frames(1);
        }
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        Frames(2);
    }

    private void Wheel(Vector2 point)
    {
        Note("wheel at " + At(point));
        InputQueue.Post(new PointerMoved(point));
        InputQueue.Post(new WheelTurned(new Vector2(0, random.Next(-5, 6))));
        Frames(1);
    }

    private void Press(Key key, bool control)
    {
        Note((control ? "control " : "") + key);
        if (control)
            InputQueue.Post(new KeyChanged(Key.Control, Down: true));
        InputQueue.Post(new KeyChanged(key, Down: true));
        InputQueue.Post(new KeyChanged(key, Down: false));
        if (control)
            InputQueue.Post(new KeyChanged(Key.Control, Down: false));
        Frames(1);
    }

    private void Type(string text)
    {
        Note($"type \"{text}\"");
        InputQueue.Post(new TextTyped(text));
        Frames(1);
    }

    private static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            MainLoop.Step(SandboxTest.FrameTime);
    }
}
