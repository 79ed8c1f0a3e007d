using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quarnel.Engine;

/// <summary>A resizable desktop window that Skia paints through OpenGL.</summary>
public sealed unsafe partial class NativeWindow : IDisposable
{
    private const int StencilBits = 8;
    private const long TextureBudget = 64 << 20;

    private static readonly Vector2 preferred_size = new(1600, 900);

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* gl;
    private readonly GRContext skia;
    private SKSurface? surface;
    private (int, int) surface_size;

    /// <exception cref="DisplayException">There is no display, or no OpenGL.</exception>
    public NativeWindow(string title)
    {
        // Touches arrive as touches; left on, each would come a second time as a mouse event.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new DisplayException($"{title} needs a graphical display, and none was found.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        Vector2 size = StartSize();
        window = SDL_CreateWindow(title, (int)size.X, (int)size.Y,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        gl = window is null ? null : SDL_GL_CreateContext(window);
        skia = (gl is null ? null : CreateSkiaContext())
            ?? throw new DisplayException($"{title} needs OpenGL, which could not be started: {SDL_GetError()}");
        skia.SetResourceCacheLimit(TextureBudget);
        SDL_SetWindowMinimumSize(window, 640, 360);
        SDL_GL_SetSwapInterval(1);
    }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return (Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    public void SetFullScreen(bool full_screen) => SDL_SetWindowFullscreen(window, full_screen);

    /// <summary>Paints one frame of the given size in pixels and shows it.</summary>
    public void Show(int width, int height, Action<SKCanvas> paint)
    {
        if (surface is null || surface_size != (width, height))
        {
            surface?.Dispose();
            var frame_buffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, frame_buffer);
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            surface_size = (width, height);
        }
        paint(surface.Canvas);
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(gl);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>The preferred size at the desktop's scale, shrunk to fit a small desktop.</summary>
    private static Vector2 StartSize()
    {
        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        Vector2 size = preferred_size * MathF.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect desktop;
        return SDL_GetDisplayUsableBounds(display, &desktop) && (desktop.w < size.X || desktop.h < size.Y)
            ? size * 0.92f * MathF.Min(desktop.w / size.X, desktop.h / size.Y)
            : size;
    }

    private static GRContext? CreateSkiaContext()
    {
        // GLX answers for any name at all, and Skia would crash calling the EGL functions that it is handed.
        GRGlInterface? functions = GRGlInterface.Create(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name));
        return functions is null ? null : GRContext.CreateGl(functions);
    }
}
