namespace Quarnel.Tests;

/// <summary>
/// Plays a scene the way a person would: finds what is drawn on the screen, and moves, clicks and types through the same
/// input queue as the window. Each action runs the frames that the game needs to see it.
/// </summary>
public sealed class ScreenPlayer
{
    /// <summary>Every label that is drawn now, whose shown text holds the words.</summary>
    public static List<Label> FindAll(string words) =>
        [.. Scenes.Current.FindAllInChildren<Label>().Concat(Scenes.Kept.FindAllInChildren<Label>())
            .Where(label => label.IsRunning && IsShown(label) && label.ShownText.Contains(words, StringComparison.Ordinal))];

    /// <summary>The one label that shows the words.</summary>
    public static Label Find(string words) =>
        FindAll(words) switch
        {
            [var only] => only,
            [] => throw new InvalidOperationException($"Nothing on the screen shows \"{words}\"."),
            var many => throw new InvalidOperationException($"{many.Count} things on the screen show \"{words}\"."),
        };

    public static bool Shows(string words) => FindAll(words).Count > 0;

    /// <summary>The middle of a widget, in screen pixels.</summary>
    public static Vector2 Middle(Visual visual) => visual.Box.ScreenPoint(new Vector2(0.5f));

    public void MoveTo(Vector2 screen)
    {
        InputQueue.Post(new PointerMoved(screen));
        Frame();
    }

    public void Click(Vector2 screen, PointerButton button = PointerButton.Primary)
    {
        MoveTo(screen);
        InputQueue.Post(new PointerButtonChanged(button, Down: true));
        InputQueue.Post(new PointerButtonChanged(button, Down: false));
        Frame(3);
    }

    /// <summary>Clicks the middle of the label that shows the words; a covered or unwired thing is not clicked.</summary>
    public void Click(string words, PointerButton button = PointerButton.Primary) => Click(Middle(Find(words)), button);

    public void Click(Visual visual, PointerButton button = PointerButton.Primary) => Click(Middle(visual), button);

    public void Type(string text)
    {
        InputQueue.Post(new TextTyped(text));
        Frame();
    }

    public void Press(Key key)
    {
        InputQueue.Post(new KeyChanged(key, Down: true));
        InputQueue.Post(new KeyChanged(key, Down: false));
        Frame();
    }

    /// <summary>Runs frames until the condition holds, for at most that much game time.</summary>
    public void WaitUntil(Func<bool> condition, float seconds = 10f)
    {
        for (float waited = 0f; !condition(); waited += SandboxTest.FrameTime)
        {
            if (waited > seconds)
                throw new TimeoutException($"It did not happen within {seconds} s of game time.");
            Frame();
        }
    }

    public void Wait(float seconds) => Frame((int)MathF.Ceiling(seconds / SandboxTest.FrameTime));

    /// <summary>Writes what the screen shows now as a PNG.</summary>
    public static void Screenshot(string path)
    {
        using OffScreen shot = Display.Capture();
        shot.SavePng(path);
    }

    private static void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
            MainLoop.Step(SandboxTest.FrameTime);
    }

    private static bool IsShown(Visual visual) => visual.IsEnabled && FadeGroup.Over(visual.Owner).Alpha > 0.01f;
}
