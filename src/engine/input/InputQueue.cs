namespace Quarnel.Engine;

/// <summary>The one way in for input, from the window and from tests alike.</summary>
public static class InputQueue
{
    private static readonly Queue<InputEvent> waiting = new();

    public static void Post(InputEvent input) => waiting.Enqueue(input);

    internal static void Read()
    {
        Pointer.BeginFrame();
        Keyboard.BeginFrame();

        // A frame ends at a press or release, so that even the quickest click is seen whole and where it happened.
        while (!Pointer.ButtonChanged && waiting.TryDequeue(out InputEvent? input))
        {
            Pointer.Apply(input);
            Keyboard.Apply(input);
        }
    }

    internal static void Reset()
    {
        waiting.Clear();
        Pointer.Reset();
        Keyboard.Reset();
    }
}
