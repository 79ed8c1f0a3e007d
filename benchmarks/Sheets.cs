using SkiaSharp;
using Svg.Skia;

namespace Quarnel.Benchmarks;

/// <summary>
/// Draws contact sheets of the card, item, figure, status, intent and map event pictures, each tile named after its file, so that the whole pack can be
/// looked over at once, a few dozen to a sheet. They go to artifacts/sheets; the figures are how many pictures each sheet holds and how many would
/// not draw.
/// </summary>
public static class Sheets
{
    private const int Tile = 256;
    private const int Label = 28;
    private const int Columns = 6;
    private const int PerSheet = Columns * 4;

    public static bool Run(Figures figures)
    {
        string content = ContentFiles.Shipped;
        string output = Path.Combine(content, "..", "artifacts", "sheets");
        Directory.CreateDirectory(output);

        int broken = 0;
        foreach (string folder in new[] { "cards", "items", "figures", "statuses", "intents", "events" })
        {
            string[] files = [.. Directory.GetFiles(Path.Combine(content, "art", folder), "*.svg").Order(StringComparer.Ordinal)];
            for (int page = 0; page * PerSheet < files.Length; page++)
                broken += Draw([.. files.Skip(page * PerSheet).Take(PerSheet)], Path.Combine(output, $"{folder}-{page + 1}.png"));
            figures.Add($"sheets.{folder}", files.Length);
        }
        figures.Add("sheets.broken", broken);
        Console.Error.WriteLine($"The sheets are in {Path.GetFullPath(output)}.");
        return Figures.Expect(broken == 0, $"{broken} pictures would not draw");
    }

    private static int Draw(string[] files, string png)
    {
        int rows = (files.Length + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * Tile, Math.Max(1, rows) * (Tile + Label)));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x20, 0x1c, 0x2c));
        using var font = new SKFont(SKTypeface.Default, 16);
        using var ink = new SKPaint { Color = new SKColor(0xe8, 0xdc, 0xc0), IsAntialias = true };

        int broken = 0;
        for (int i = 0; i < files.Length; i++)
        {
            float left = i % Columns * Tile, top = i / Columns * (Tile + Label);
            float bottom = top + Tile;
            try
            {
                using var svg = new SKSvg();
                var drawing = svg.Load(files[i]) ?? throw new InvalidDataException("it holds no drawing");
                float scale = Math.Min((Tile - 8) / drawing.CullRect.Width, (Tile - 8) / drawing.CullRect.Height);
                var fit = SKMatrix.CreateScaleTranslation(scale, scale, left + 4, top + 4);
                canvas.DrawPicture(drawing, in fit);
                bottom = top + 4 + drawing.CullRect.Height * scale;
            }
            catch (Exception error)
            {
                // The SVG reader has no exception type of its own.
                Console.Error.WriteLine($"{files[i]} would not draw: {error.Message}");
                broken++;
            }
            canvas.DrawText(Path.GetFileNameWithoutExtension(files[i]), left + 6, bottom + 20, SKTextAlign.Left, font, ink);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var stream = File.Create(png);
        data.SaveTo(stream);
        return broken;
    }
}
