namespace Quarnel.Engine;

/// <summary>
/// All the canvases together. Those that cover the screen share one space, with its origin in the middle of the screen, that is
/// scaled so that <see cref="DesignSize"/> just fits.
/// </summary>
public static class Canvases
{
    public static Vector2 DesignSize => new(1920, 1080);

    /// <summary>The pixels to one unit of the shared space.</summary>
    public static float Scale => Math.Min(Camera.ScreenArea.Width / DesignSize.X, Camera.ScreenArea.Height / DesignSize.Y);

    /// <summary>The screen in units: the design size, and more in one direction on a screen of another shape.</summary>
    public static Vector2 OverlaySize => Scale > 0 ? Camera.ScreenArea.Size / Scale : DesignSize;

    internal static Matrix3x2 OverlayToScreen => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Camera.ScreenArea.Center);

    public static Vector2 ScreenToOverlay(Vector2 screen) => (screen - Camera.ScreenArea.Center) / Scale;

    /// <summary>Lays every canvas out now. That also happens at the start of each frame and before painting.</summary>
    public static void Arrange()
    {
        foreach (Drawable drawable in Drawable.InPaintOrder())
            (drawable as Canvas)?.Arrange();
    }

    /// <summary>The topmost visual that takes the pointer at a point of the screen, among all canvases or those of one layer.</summary>
    public static Visual? HitTest(Vector2 screen, string? layer = null)
    {
        List<Drawable> drawables = Drawable.InPaintOrder();
        for (int i = drawables.Count - 1; i >= 0; i--)
        {
            if (drawables[i] is Canvas canvas && (layer == null || canvas.Layer == layer) && canvas.HitTest(screen) is { } hit)
                return hit;
        }
        return null;
    }
}
