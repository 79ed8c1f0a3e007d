using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>Shows what lies around its object, without perspective, in a part of the screen or on an off-screen surface.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> live = [];

    /// <summary>The first camera that shows the world on the screen.</summary>
    public static Camera? Main => First(DrawSpace.World);

    /// <summary>What the camera shows. The screen's space is drawn without a camera too; one that shows it only confines it.</summary>
    public DrawSpace Space { get; init; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight { get; set; } = 5;

    /// <summary>The part of the screen to draw in, in shares of its width and height.</summary>
    public Area Viewport { get; set; } = Area.Unit;

    public Color Background { get; set; } = Color.Black;

    /// <summary>When set, the camera draws there on <see cref="Render"/>, and not on the screen.</summary>
    public OffScreen? Target { get; set; }

    public float Aspect => Pixels.Width / Pixels.Height;

    /// <summary>The part of the world in view.</summary>
    public Area View => Area.Around(Owner.Position, new Vector2(Aspect, 1) * 2 * HalfHeight);

    /// <summary>The pixels that the screen's space is drawn in.</summary>
    internal static Area ScreenArea => First(DrawSpace.Screen)?.Pixels ?? Display.Bounds;

    internal Matrix3x2 ToScreen => Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(WorldToScreen(Vector2.Zero));

    private Vector2 SurfaceSize => Target?.Size ?? Display.Size;

    private Area Pixels => Area.Between(Viewport.Min * SurfaceSize, Viewport.Max * SurfaceSize);

    private float PixelsPerUnit => Pixels.Height / (2 * HalfHeight);

    public Vector2 ScreenToWorld(Vector2 pixel) => Owner.Position + (pixel - Pixels.Center) / PixelsPerUnit;

    public Vector2 WorldToScreen(Vector2 point) => Pixels.Center + (point - Owner.Position) * PixelsPerUnit;

    /// <summary>Paints the view on <see cref="Target"/>.</summary>
    public void Render()
    {
        OffScreen target = Target ?? throw new InvalidOperationException("The camera has no target to render to.");
        target.Canvas.Clear();
        Paint(target.Canvas);
        RasterCache.EndFrame();
    }

    /// <summary>Paints the whole screen: the world through the main camera, then what lies over it.</summary>
    internal static void PaintScreen(SKCanvas canvas)
    {
        canvas.Clear(SKColors.Black);
        Main?.Paint(canvas);
        PaintSpace(canvas, DrawSpace.Screen, Matrix3x2.Identity, ScreenArea, Display.Height);
        RasterCache.EndFrame();
    }

    protected override void Enabled() => live.Add(this);

    protected override void Disabled() => live.Remove(this);

    private static Camera? First(DrawSpace space)
    {
        foreach (Camera camera in live)
        {
            if (camera.Space == space && camera.Target is null)
                return camera;
        }
        return null;
    }

    private void Paint(SKCanvas canvas)
    {
        if (Background.A > 0)
            canvas.DrawRect(FromTop(Pixels, SurfaceSize.Y), Painter.Over(canvas).Brush(Background));
        PaintSpace(canvas, DrawSpace.World, ToScreen, Pixels, SurfaceSize.Y);
    }

    private static void PaintSpace(SKCanvas canvas, DrawSpace space, Matrix3x2 to_pixels, Area clip, float surface_height)
    {
        Painter painter = Painter.Over(canvas);
        painter.View = to_pixels * new Matrix3x2(1, 0, 0, -1, 0, surface_height);
        int unclipped = canvas.Save();
        canvas.ClipRect(FromTop(clip, surface_height));
        List<Drawable> drawables = Drawable.InPaintOrder();
        for (int index = 0; index < drawables.Count; index++)
        {
            if (drawables[index].Space == space)
                PaintGuarded(drawables[index], painter);
        }
        canvas.RestoreToCount(unclipped);
    }

    private static void PaintGuarded(Drawable drawable, Painter painter)
    {
        int before = painter.Canvas.Save();
        try
        {
            drawable.Paint(painter);
        }
        catch (Exception error)
        {
            Log.Error($"Painting {drawable.Owner.Name} failed: {error}");
        }
        painter.Canvas.RestoreToCount(before);
    }

    private static SKRect FromTop(Area area, float height) => new(area.Left, height - area.Top, area.Right, height - area.Bottom);
}
