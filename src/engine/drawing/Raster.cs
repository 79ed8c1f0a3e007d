/*
 * Draws a picture once into a bitmap of fixed size and keeps the pixels as an image, with the
 * range of rows that hold anything. RasterCache makes each raster, stamps its LastUse with the
 * frame number and disposes of it on dropping it. Painter draws the image, or a shader made from
 * it on first demand.
 */
using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>A picture turned into pixels at one size.</summary>
internal sealed class Raster : IDisposable
{
    private SKShader? shader;

    public Raster(Picture picture, int width, int height)
    {
        (Picture, Width, Height) = (picture, width, height);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            picture.Trace(canvas, SKRect.Create(width, height));
        }

        ReadOnlySpan<byte> pixels = bitmap.GetPixelSpan();
        // In a blank picture the search gives -1, which divides to row 0, so up to two rows are
        // kept and Inked is never empty. Otherwise one row of margin stays on each side, within
        // the bitmap.
        int first_row = Math.Max(0, pixels.IndexOfAnyExcept((byte)0) / bitmap.RowBytes - 1);
        int last_row = Math.Min(height - 1, pixels.LastIndexOfAnyExcept((byte)0) / bitmap.RowBytes + 1);
        Inked = new SKRect(0, first_row, width, last_row + 1);

        // Software GL fills much faster when it knows that there is nothing to blend.
        SKAlphaType alpha = IsOpaque(pixels) ? SKAlphaType.Opaque : SKAlphaType.Premul;
        Image = SKImage.FromPixelCopy(bitmap.Info.WithAlphaType(alpha), pixels);
    }

    public Picture Picture { get; }
    public int Width { get; }
    public int Height { get; }
    public SKImage Image { get; }

    /// <summary>The rows that are not blank; the rest need not be painted.</summary>
    public SKRect Inked { get; }

    public long LastUse { get; set; }

    public long Bytes => 4L * Width * Height;

    public SKShader Shader => shader ??= Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Painter.Smooth);

    public SKRect InkedPartOf(SKRect place) =>
        new(place.Left, place.Top + place.Height * Inked.Top / Height, place.Right, place.Top + place.Height * Inked.Bottom / Height);

    public void Dispose()
    {
        shader?.Dispose();
        Image.Dispose();
    }

    private static bool IsOpaque(ReadOnlySpan<byte> pixels)
    {
        // Alpha is the last of each pixel's four bytes. Values from 250 to 254 count as opaque
        // too.
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            if (pixels[alpha] < 250)
                return false;
        }
        return true;
    }
}
