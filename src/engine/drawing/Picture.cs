using SkiaSharp;
using Svg.Skia;

namespace Quarnel.Engine;

/// <summary>A drawing (SVG) or a bitmap (PNG) that can be shown at any size.</summary>
public sealed class Picture
{
    private static readonly Dictionary<string, Picture?> by_path = [];

    private readonly SKPicture recording;
    private Area? solid_part;

    private Picture(SKPicture recording) => this.recording = recording;

    /// <summary>The size that the file gives, in its own units.</summary>
    public Vector2 Size => new(recording.CullRect.Width, recording.CullRect.Height);

    /// <summary>
    /// The smallest rectangle, in the picture's own units from its bottom left, that holds all that is drawn nearly opaque:
    /// a figure without the faint glow and ground shadow around it. The whole picture when nothing is.
    /// </summary>
    public Area SolidPart => solid_part ??= FindSolidPart();

    /// <summary>The sizes at which the picture is ready to be shown.</summary>
    internal List<Raster> Rasters { get; } = [];

    public static Picture? Get(PictureRef? reference) => Get(reference?.Path);

    /// <summary>The picture at a path of the content, or null. One that is missing or damaged is logged the first time.</summary>
    public static Picture? Get(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (!by_path.TryGetValue(path, out Picture? picture))
            by_path[path] = picture = Read(path);
        return picture;
    }

    /// <summary>A picture drawn in code. Keep it: each call makes a new one.</summary>
    public static Picture FromSvg(string text)
    {
        using var svg = new SKSvg();
        SKPicture drawing = svg.FromSvg(text) ?? throw new InvalidDataException("it holds no drawing");
        return Record(drawing.CullRect, canvas => canvas.DrawPicture(drawing));
    }

    /// <summary>Draws the picture's shapes afresh, stretched over a rectangle.</summary>
    internal void Trace(SKCanvas canvas, SKRect place)
    {
        SKMatrix fit = SKMatrix.CreateScaleTranslation(place.Width / Size.X, place.Height / Size.Y, place.Left, place.Top);
        canvas.DrawPicture(recording, in fit);
    }

    private Area FindSolidPart()
    {
        const int Side = 128;
        const byte Solid = 200;
        float scale = Side / Math.Max(Size.X, Size.Y);
        int width = Math.Max(1, (int)(Size.X * scale)), height = Math.Max(1, (int)(Size.Y * scale));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            Trace(canvas, SKRect.Create(width, height));
        }

        ReadOnlySpan<byte> pixels = bitmap.GetPixelSpan();
        int left = width, top = height, right = -1, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (pixels[(y * width + x) * 4 + 3] < Solid)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        return right < 0 ? new Area(0, 0, Size.X, Size.Y)
            : Area.Between(new Vector2(left, height - bottom - 1) / scale, new Vector2(right + 1, height - top) / scale);
    }

    private static Picture? Read(string path)
    {
        try
        {
            string file = ContentFiles.Locate(path) ?? throw new FileNotFoundException("there is no such file");
            return path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? FromSvg(File.ReadAllText(file)) : FromBitmap(file);
        }
        catch (Exception error)
        {
            // The SVG reader has no exception type of its own: damaged files surface as all sorts.
            Log.Error($"The picture {path} cannot be shown: {error.Message}");
            return null;
        }
    }

    private static Picture FromBitmap(string file)
    {
        using SKImage image = SKImage.FromEncodedData(File.ReadAllBytes(file)) ?? throw new InvalidDataException("it is not a bitmap");
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return Record(SKRect.Create(image.Width, image.Height), canvas => canvas.DrawImage(image, 0, 0, sampling));
    }

    private static Picture Record(SKRect bounds, Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        SKCanvas canvas = recorder.BeginRecording(SKRect.Create(bounds.Size));
        canvas.Translate(-bounds.Left, -bounds.Top);
        draw(canvas);
        SKPicture recording = recorder.EndRecording();
        return recording.CullRect.IsEmpty ? throw new InvalidDataException("it has no size") : new Picture(recording);
    }
}
