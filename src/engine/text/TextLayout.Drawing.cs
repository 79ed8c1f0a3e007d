using SkiaSharp;

namespace Quarnel.Engine;

public sealed partial class TextLayout
{
    private static readonly SKPaint fill = new() { IsAntialias = true };
    private static readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    private static readonly SKTextBlobBuilder builder = new();

    private readonly List<Letter> inked = [];
    private readonly List<(SKTextBlob Blob, Letter First)> pieces = [];
    private readonly Dictionary<Letter, (float Alpha, float Scale)> effects = [];

    /// <summary>Paints the text with the box's top left corner at the canvas's origin. The colour's alpha fades all of it.</summary>
    public void Draw(SKCanvas canvas, SKColor color, SKColor outline_color = default, float outline_width = 0f)
    {
        if (pieces.Count == 0 && inked.Count > 0)
            BuildPieces();

        float alpha = color.Alpha / 255f;
        if (outline_width > 0f)
        {
            stroke.StrokeWidth = outline_width * 2f;
            // The outline shows through fading letters, so it fades faster than they do.
            foreach ((SKTextBlob blob, Letter first) in pieces)
                DrawPiece(canvas, blob, first, stroke, outline_color, alpha * alpha);
        }

        foreach ((SKTextBlob blob, Letter first) in pieces)
            DrawPiece(canvas, blob, first, fill, first.Markup.Color ?? color.WithAlpha(255), alpha);
    }

    /// <summary>The characters that are painted, spaces aside, line by line from the top and each line from the left.</summary>
    public string GetDrawnText() =>
        string.Concat(inked.OrderBy(letter => letter.Position.Y).ThenBy(letter => letter.Position.X).Select(letter => char.ConvertFromUtf32(letter.Form)));

    internal (float Alpha, float Scale) GetEffect(Letter letter) => effects.TryGetValue(letter, out var effect) ? effect : (1f, 1f);

    /// <summary>Fades one character and scales it about its middle, until the text is laid out again.</summary>
    internal void SetEffect(Letter letter, float alpha, float scale)
    {
        if (effects.Count == 0)
            DropPieces();
        effects[letter] = (alpha, scale);
    }

    private void DrawPiece(SKCanvas canvas, SKTextBlob blob, Letter first, SKPaint paint, SKColor color, float alpha)
    {
        (float own_alpha, float scale) = GetEffect(first);
        if (own_alpha <= 0f || scale <= 0f)
            return;

        paint.Color = color.WithAlpha((byte)(color.Alpha * alpha * own_alpha));
        if (scale == 1f)
        {
            canvas.DrawText(blob, 0f, 0f, paint);
            return;
        }

        canvas.Save();
        canvas.Scale(scale, scale, first.Position.X + first.Width / 2f, first.Position.Y - first.Size * (Ascent - LineHeight / 2f));
        canvas.DrawText(blob, 0f, 0f, paint);
        canvas.Restore();
    }

    // Characters that look alike are drawn in one call, unless they are animated one by one.
    private void BuildPieces()
    {
        IEnumerable<Letter[]> groups = effects.Count > 0
            ? inked.Chunk(1)
            : inked.GroupBy(letter => (letter.Glyph.Face, letter.Size, letter.Markup.Color), (_, alike) => alike.ToArray());
        foreach (Letter[] group in groups)
        {
            ushort[] ids = [.. group.Select(letter => letter.Glyph.Id)];
            SKPoint[] places = [.. group.Select(letter => new SKPoint(letter.Position.X, letter.Position.Y))];
            builder.AddPositionedRun(ids, group[0].Glyph.Face.At(group[0].Size), places);
            if (builder.Build() is { } blob)
                pieces.Add((blob, group[0]));
        }
    }

    private void DropPieces()
    {
        pieces.ForEach(piece => piece.Blob.Dispose());
        pieces.Clear();
    }

    private void ForgetDrawing()
    {
        DropPieces();
        inked.Clear();
        effects.Clear();
    }
}
