namespace Quarnel.Engine;

/// <summary>
/// A text set in a box: wrapped, shaped and aligned. Places are measured from the box's top left corner, y downwards.
/// The work is done again only when the text, the style or the box changes.
/// </summary>
public sealed partial class TextLayout
{
    // Our own proportions instead of the fonts', so that a screen keeps its layout whatever fonts the system has.
    private const float LineHeight = 1.2f;
    private const float Ascent = 0.96f;
    private const float ShrinkStep = 0.95f;
    private const float Slack = 0.01f;

    private readonly List<Line> lines = [];
    private List<Letter> letters = [];
    private (string Text, TextStyle Style, Vector2 Box)? given;

    /// <summary>The room that the lines take, those left out by truncation included.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>The font size in use: the style's, or less after shrinking to fit.</summary>
    public float FittedSize { get; private set; }

    /// <summary>The characters that a reader sees, in reading order.</summary>
    internal IReadOnlyList<Letter> Letters => letters;

    /// <summary>For each line, the index in the source text at which it starts.</summary>
    public int[] GetLineStarts() => [.. lines.Select(line => line.SourceStart)];

    public void Set(string text, in TextStyle style, Vector2 box)
    {
        if (given == (text, style, box))
            return;

        given = (text, style, box);
        letters = RichText.Parse(text, style.Literal);
        List<List<Letter>> paragraphs = RightToLeftText.Shape(letters, style.Direction);
        foreach (Letter letter in letters.Where(letter => letter.Form != 0))
            letter.Glyph = Fonts.Find(letter.Form, style.Family, style.Bold || letter.Markup.Bold, style.Italic || letter.Markup.Italic);

        FittedSize = style.Size;
        while (!BreakLines(paragraphs, style, box) && style.MinSize > 0f && FittedSize > style.MinSize)
            FittedSize = MathF.Max(style.MinSize, FittedSize * ShrinkStep);
        Place(style, box);
    }

    /// <summary>Cuts the text into lines at the fitted size; true when they fit the box with every word whole.</summary>
    private bool BreakLines(List<List<Letter>> paragraphs, in TextStyle style, Vector2 box)
    {
        Measure(style);
        lines.Clear();
        bool words_whole = true;
        int source_start = 0;
        foreach (List<Letter> paragraph in paragraphs)
        {
            for (int start = 0, end; start < paragraph.Count; start = end)
            {
                end = style.Wrap ? FindLineEnd(paragraph, start, box.X) : paragraph.Count;
                words_whole &= end == paragraph.Count || CanBreakAfter(paragraph[end - 1]);
                lines.Add(new Line(paragraph[start..end], source_start, trim: style.Wrap));
                source_start = paragraph[end - 1].SourceEnd;
            }
        }

        float height = lines.Count == 0 ? 0f : lines.Sum(line => line.Size) * style.LineSpacing + lines[^1].Size * (1f - style.LineSpacing);
        Extent = new Vector2(lines.Count == 0 ? 0f : lines.Max(line => line.Width), height * LineHeight);
        return words_whole && Extent.X <= box.X + Slack && Extent.Y <= box.Y + Slack;
    }

    private void Measure(in TextStyle style)
    {
        Letter? previous = null;
        foreach (Letter letter in letters)
        {
            letter.Size = letter.Markup.Size is { } size ? size * FittedSize / style.Size : FittedSize;
            letter.Width = letter.Glyph.Advance * letter.Size;
            if (previous != null && IsKerned(previous) && IsKerned(letter) && previous.Glyph.Face == letter.Glyph.Face)
                previous.Width += letter.Glyph.Face.GetKerning(previous.Glyph.Id, letter.Glyph.Id) * previous.Size;
            previous = letter;
        }
    }

    private static bool IsKerned(Letter letter) => letter.Form != 0 && !letter.IsSpace && !letter.IsRightToLeft;

    private static bool CanBreakAfter(Letter letter) => letter.IsSpace || letter.Code == '—';

    private static int FindLineEnd(List<Letter> paragraph, int start, float room)
    {
        float width = 0f;
        int last_break = start;
        for (int i = start; i < paragraph.Count; i++)
        {
            Letter letter = paragraph[i];
            width += letter.Width;
            if (width > room + Slack && i > start && !letter.IsSpace && letter.Width > 0f)
                return last_break > start ? last_break : i;
            if (CanBreakAfter(letter))
                last_break = i + 1;
        }

        return paragraph.Count;
    }

    private void Place(in TextStyle style, Vector2 box)
    {
        ForgetDrawing();
        var align = new Vector2((int)style.Align % 3, (int)style.Align / 3) / 2f;
        float spare_height = box.Y - Extent.Y;
        float top = (style.Truncate && lines.Count > 1 ? MathF.Max(0f, spare_height) : spare_height) * align.Y;
        foreach (Line line in lines)
        {
            if (style.Truncate && line != lines[0] && top + line.Size * LineHeight > box.Y + Slack)
                break;

            ReadingOrder.Arrange(line.Letters);
            // A Persian passage set flush left would start each line at its ragged edge.
            float side = align.X == 0f && line.RunsFromRight && lines.Count > 1 ? 1f : align.X;
            var pen = new Vector2((box.X - line.Width) * side, top + line.Size * Ascent);
            foreach (Letter letter in line.Letters)
            {
                letter.Position = pen;
                pen.X += letter.Width;
                if (letter.Form != 0 && !letter.IsSpace)
                    inked.Add(letter);
            }

            top += line.Size * LineHeight * style.LineSpacing;
        }
    }

    private sealed class Line
    {
        public Line(List<Letter> letters, int source_start, bool trim)
        {
            Size = letters.Max(letter => letter.Size);
            RunsFromRight = letters.TrueForAll(letter => letter.Level > 0);
            while (trim && letters.Count > 0 && letters[^1].IsSpace)
                letters.RemoveAt(letters.Count - 1);
            Letters = letters;
            SourceStart = source_start;
            Width = letters.Sum(letter => letter.Width);
        }

        public List<Letter> Letters { get; }

        public int SourceStart { get; }

        /// <summary>The largest font size on the line.</summary>
        public float Size { get; }

        public float Width { get; }

        public bool RunsFromRight { get; }
    }
}
