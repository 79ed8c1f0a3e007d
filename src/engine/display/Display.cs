namespace Quarnel.Engine;

/// <summary>The screen that the game is shown on: a window, or for tests a size alone. It is measured in real pixels.</summary>
public static class Display
{
    private static NativeWindow? window;
    private static SceneObject? shown_scene;

    public static int Width { get; private set; } = 1920;
    public static int Height { get; private set; } = 1080;
    public static Vector2 Size => new(Width, Height);
    public static Area Bounds => new(0, 0, Width, Height);
    public static float Aspect => (float)Width / Height;

    /// <summary>Whether the window covers the desktop, without a frame.</summary>
    public static bool FullScreen
    {
        get;
        set
        {
            field = value;
            window?.SetFullScreen(value);
        }
    }

    internal static bool HasWindow => window is not null;

    /// <summary>Opens the window and joins the main loop. Closing the window ends the loop.</summary>
    /// <exception cref="DisplayException">There is no display, or no OpenGL.</exception>
    public static void OpenWindow(string title)
    {
        window = new NativeWindow(title);
        Join(window.PixelSize);
    }

    /// <summary>Joins the main loop without a window. Input comes from <see cref="InputQueue"/>, and frames are painted only when captured.</summary>
    public static void OpenOffScreen(int width, int height) => Join((width, height));

    public static void Close()
    {
        MainLoop.onInput -= ReadInput;
        MainLoop.onDraw -= Draw;
        window?.Dispose();
        window = null;
        shown_scene = null;
    }

    /// <summary>Paints the frame as the window would show it.</summary>
    public static OffScreen Capture()
    {
        var picture = new OffScreen(Width, Height);
        Camera.PaintScreen(picture.Canvas);
        return picture;
    }

    private static void Join((int, int) size)
    {
        (Width, Height) = size;
        InputQueue.Reset();
        MainLoop.onInput -= ReadInput;
        MainLoop.onInput += ReadInput;
        MainLoop.onDraw -= Draw;
        MainLoop.onDraw += Draw;
    }

    private static void ReadInput()
    {
        if (window is not null)
        {
            window.PostEvents();
            (Width, Height) = window.PixelSize;
        }
        InputQueue.Read();
        Canvases.Arrange();
        PointerRouter.Route();
    }

    private static void Draw()
    {
        if (window is null)
            return;
        window.Show(Width, Height, Camera.PaintScreen);
        // Says when a player first sees each scene, which is how long its start or load took to them.
        if (shown_scene != Scenes.Current && Scenes.CurrentName.Length > 0)
        {
            shown_scene = Scenes.Current;
            Log.Info($"The scene {Scenes.CurrentName} is on the screen");
        }
    }
}
