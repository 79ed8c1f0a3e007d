using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>Pixels in memory to paint on, blank at first.</summary>
public sealed class OffScreen : IDisposable
{
    private readonly SKBitmap bitmap;

    public OffScreen(int width, int height)
    {
        bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        Canvas = new SKCanvas(bitmap);
        Canvas.Clear();
    }

    public SKCanvas Canvas { get; }

    public Vector2 Size => new(bitmap.Width, bitmap.Height);

    /// <summary>The colour of a pixel, counted from the bottom left.</summary>
    public Color GetPixel(int x, int y)
    {
        SKColorF color = bitmap.GetPixel(x, bitmap.Height - 1 - y);
        return new Color(color.Red, color.Green, color.Blue, color.Alpha);
    }

    public void SavePng(string path)
    {
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }

    public void Dispose()
    {
        Canvas.Dispose();
        bitmap.Dispose();
    }
}
