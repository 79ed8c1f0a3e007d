/*
 * Opens a window with an OpenGL context through SDL, wraps its framebuffer in a Skia surface and
 * paints one fixed scene on it again and again. Main sets these up in a strict order, since each
 * needs the one before: window, context, Skia's interface, surface, scene. The scene turns its SVG
 * files into images once, in its constructor, so that a frame costs only image and text drawing.
 * Both modes share the local Frame function. Results go to standard output, while errors go to
 * standard error with exit code 2 for bad arguments and 1 for a failed window.
 */
using System.Diagnostics;
using System.Globalization;
using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

// The yardstick for the game's frames and start: a window of the game's size that draws a battle's worth of things straight
// through the drawing library. "bare first <content>" prints "shown" once its first frame is on the screen, and waits to be
// stopped; "bare frames <content> <count>" prints the median time of a frame in milliseconds.
namespace Quarnel.Benchmarks.Bare;

internal static unsafe class Program
{
    private const int Width = 1600;
    private const int Height = 900;
    private const int Pictures = 18;
    private const int Lines = 40;
    private const int WarmFrames = 60;

    private static int Main(string[] arguments)
    {
        if (arguments is not ["first" or "frames", var content, ..])
        {
            Console.Error.WriteLine("Usage: first <content folder> | frames <content folder> <count>");
            return 2;
        }

        SDL_Window* window;
        SDL_GLContextState* gl;
        GRContext skia;
        // The chain stops at the first step that fails, so no step runs without what it needs, and
        // all the variables are set once it has passed. Names starting with "egl" are answered
        // with zero, which tells Skia that those functions are absent.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)
            || (window = SDL_CreateWindow("Bare", Width, Height, SDL_WindowFlags.SDL_WINDOW_OPENGL)) is null
            || (gl = SDL_GL_CreateContext(window)) is null
            || GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name)) is not { } functions
            || GRContext.CreateGl(functions) is not { } context)
        {
            Console.Error.WriteLine($"No window with OpenGL: {SDL_GetError()}");
            return 1;
        }
        skia = context;
        // With an interval of 1 a swap waits for the display's refresh, so a timed frame can
        // include that wait.
        SDL_GL_SetSwapInterval(1);

        int width, height;
        // The surface and scene take the pixels the window really has, which need not equal Width
        // and Height.
        SDL_GetWindowSizeInPixels(window, &width, &height);
        var frame_buffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        // Framebuffer 0 is the window's own. OpenGL counts its rows from the bottom, hence the
        // BottomLeft origin below; a top-left one would show the scene upside down.
        using var target = new GRBackendRenderTarget(width, height, 0, 8, frame_buffer);
        using var surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        using var scene = new Scene(content, width, height);

        void Frame()
        {
            SDL_Event native;
            // Events are drained and dropped, so the queue cannot fill up; closing the window
            // therefore does not end the program.
            while (SDL_PollEvent(&native))
            {
            }
            scene.Paint(surface.Canvas);
            // Skia batches its drawing, so it must be handed to OpenGL before the swap shows the
            // buffer.
            skia.Flush();
            SDL_GL_SwapWindow(window);
        }

        if (arguments[0] == "first")
        {
            Frame();
            Console.WriteLine("shown");
            while (true)
                Frame();
        }

        int count = int.Parse(arguments[2], CultureInfo.InvariantCulture);
        // First-time costs such as compiling code and uploading images fall in these untimed
        // frames.
        for (int i = 0; i < WarmFrames; i++)
            Frame();
        var times = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Sorting puts the median in the middle; of 4 times, index 2 picks the third smallest. The
        // count must be at least 1.
        Array.Sort(times);
        Console.WriteLine(times[count / 2].ToString("0.###", CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>A backdrop, figures and cards as pictures made once at the size shown, and lines of text laid out each frame.</summary>
    private sealed class Scene : IDisposable
    {
        private readonly SKImage backdrop;
        private readonly List<(SKImage image, SKPoint at)> pictures = [];
        private readonly SKFont font = new(SKFontManager.Default.MatchFamily("DejaVu Sans") ?? SKTypeface.Default, 20);
        private readonly SKPaint ink = new() { Color = new SKColor(0xf3, 0xe6, 0xc8), IsAntialias = true };
        private readonly SKPaint plain = new() { IsAntialias = false };
        private readonly SKSamplingOptions smooth = new(SKFilterMode.Linear);
        private readonly int width;

        public Scene(string content, int width, int height)
        {
            this.width = width;
            backdrop = Rasterise(Path.Combine(content, "art", "maps", "duskwood", "battle_1.svg"), width, height);
            // Ordinal order picks the same files on each run. The layout below tells figures from
            // cards by index alone, so the figures folder must hold at least eight drawings.
            string[] art = [.. Directory.GetFiles(Path.Combine(content, "art", "figures"), "*.svg").Order(StringComparer.Ordinal).Take(8),
                .. Directory.GetFiles(Path.Combine(content, "art", "cards"), "*.svg").Order(StringComparer.Ordinal).Take(Pictures - 8)];
            for (int i = 0; i < art.Length; i++)
            {
                bool figure = i < 8;
                int side = figure ? 220 : 130;
                // Figures start at x = 100 and reach 100 + 7 * 180 = 1360; the ten cards run from
                // 220 to 220 + 9 * 120 = 1300, in a row near the bottom.
                var at = figure ? new SKPoint(100 + i * 180, 300) : new SKPoint(220 + (i - 8) * 120, height - 180);
                pictures.Add((Rasterise(art[i], side, side), at));
            }
        }

        public void Paint(SKCanvas canvas)
        {
            canvas.Clear(SKColors.Black);
            canvas.DrawImage(backdrop, 0, 0, smooth, plain);
            foreach ((SKImage image, SKPoint at) in pictures)
                canvas.DrawImage(image, at.X, at.Y, smooth, plain);
            for (int line = 0; line < Lines; line++)
            {
                float x = line % 2 == 0 ? 30 : width - 330;
                canvas.DrawText($"Line {line}: 12 / 18 hit points", x, 40 + line / 2 * 40, SKTextAlign.Left, font, ink);
            }
        }

        public void Dispose()
        {
            backdrop.Dispose();
            foreach ((SKImage image, _) in pictures)
                image.Dispose();
            font.Dispose();
            ink.Dispose();
            plain.Dispose();
        }

        private static SKImage Rasterise(string file, int width, int height)
        {
            using var svg = new SKSvg();
            SKPicture drawing = svg.Load(file) ?? throw new InvalidDataException($"{file} holds no drawing");
            using var surface = SKSurface.Create(new SKImageInfo(width, height));
            // Each axis is scaled on its own, so a drawing that is not square is stretched: 100 x
            // 200 made into 220 x 220 is scaled by 2.2 and 1.1.
            var fit = SKMatrix.CreateScale(width / drawing.CullRect.Width, height / drawing.CullRect.Height);
            surface.Canvas.DrawPicture(drawing, in fit);
            // The snapshot outlives the surface disposed here, and the caller must dispose of it.
            return surface.Snapshot();
        }
    }
}
