/*
 * Keeps a text and its style, and hands them to a TextLayout whenever the result is needed. Layout
 * is the arrangement in the actual box, which Paint draws and derived labels read letter by
 * letter. Measure and GetLines answer questions about other widths or texts with a trial layout of
 * their own, so that the shown one, with any effects set on its letters, is left alone.
 */
using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>A text in a box. It obeys <see cref="RichText"/> tags and shapes Persian by itself.</summary>
public class Label : Visual
{
    private readonly TextLayout layout = new();
    /// <summary>
    /// Each setter swaps in a changed copy, so the style remembered in measured keeps its old
    /// values and a change is noticed by comparison.
    /// </summary>
    private TextStyle style = new();
    /// <summary>
    /// The last question put to Measure and its answer; a different text, style or width replaces
    /// it.
    /// </summary>
    private (string Text, TextStyle Style, float Width, Vector2 Extent)? measured;

    public string Text { get; set; } = "";

    public float Size { get => style.Size; set => style = style with { Size = value }; }

    /// <inheritdoc cref="TextStyle.MinSize"/>
    public float MinSize { get => style.MinSize; set => style = style with { MinSize = value }; }

    public FontFamily Family { get => style.Family; set => style = style with { Family = value }; }

    public bool Bold { get => style.Bold; set => style = style with { Bold = value }; }

    public bool Italic { get => style.Italic; set => style = style with { Italic = value }; }

    public TextAlign Align { get => style.Align; set => style = style with { Align = value }; }

    public bool Wrap { get => style.Wrap; set => style = style with { Wrap = value }; }

    /// <inheritdoc cref="TextStyle.Truncate"/>
    public bool Truncate { get => style.Truncate; set => style = style with { Truncate = value }; }

    /// <inheritdoc cref="TextStyle.Literal"/>
    public bool Literal { get => style.Literal; set => style = style with { Literal = value }; }

    /// <inheritdoc cref="TextStyle.LineSpacing"/>
    public float LineSpacing { get => style.LineSpacing; set => style = style with { LineSpacing = value }; }

    public TextDirection Direction { get => style.Direction; set => style = style with { Direction = value }; }

    /// <summary>How far the outline reaches beyond the letters; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public override string ShownText => Literal ? Text : RichText.StripTags(Text);

    /// <summary>The text as it lies in the box now.</summary>
    public TextLayout Layout
    {
        // Text, style and box size are passed on at each read, so no setter has to report a
        // change.
        get
        {
            layout.Set(Text, style, Box.Extent);
            return layout;
        }
    }

    /// <summary>The lines into which this label's width cuts a text, tags included and line feeds left off.</summary>
    public List<string> GetLines(string text)
    {
        var trial = new TextLayout();
        trial.Set(text, style, Box.Extent);
        // The text length closes the last line. For "ab\ncd" with starts 0 and 3, the pairs (0, 3)
        // and (3, 5) give "ab" and "cd".
        int[] starts = [.. trial.GetLineStarts(), text.Length];
        return [.. starts.Zip(starts.Skip(1), (start, end) => text[start..end].TrimEnd('\n'))];
    }

    public override Vector2 Measure(float width)
    {
        if (measured is not { } last || (last.Text, last.Style, last.Width) != (Text, style, width))
        {
            var trial = new TextLayout();
            // Height is unlimited and MinSize is cleared, so the answer depends on the width and
            // not on the height of the present box.
            trial.Set(Text, style with { MinSize = 0f }, new Vector2(width, float.PositiveInfinity));
            measured = last = (Text, style, width, trial.Extent);
        }

        return last.Extent;
    }

    protected internal override void Paint(Painter painter, Vector2 size, float alpha) =>
        Layout.Draw(painter.Canvas, GetInk(alpha), OutlineColor.ToSkia(), OutlineWidth);

    protected SKColor GetInk(float alpha)
    {
        SKColor ink = Color.ToSkia();
        // Scales the colour's own alpha, so a translucent colour stays so: 200 at 0.5 gives 100.
        // The cast drops fractions and expects alpha from 0 to 1.
        return ink.WithAlpha((byte)(ink.Alpha * alpha));
    }
}
