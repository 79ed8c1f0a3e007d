using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>The one line of an <see cref="InputField"/>, with its caret and selection. It scrolls to keep the caret in sight.</summary>
public sealed class InputText : Label
{
    private const float CaretWidth = 2f;
    private const float CaretHeight = 1.2f;
    private const float SelectionAlpha = 0.3f;

    private static readonly SKPaint mark = new() { IsAntialias = true };

    private float scroll;

    public InputText()
    {
        Align = TextAlign.Left;
        Wrap = false;
        Literal = true;
    }

    internal int Caret { get; set; }

    /// <summary>The end of the selection that the caret is not at.</summary>
    internal int Anchor { get; set; }

    internal bool ShowsCaret { get; set; }

    internal bool RunsFromRight => Layout.Letters is [{ IsRightToLeft: true }, ..];

    /// <summary>The caret position nearest to a screen point.</summary>
    internal int GetIndexAt(Vector2 screen)
    {
        float x = Box.ScreenToPaint(screen).X + scroll;
        return Layout.Letters.Select(letter => letter.SourceEnd).Prepend(0).MinBy(index => MathF.Abs(GetCaretX(index) - x));
    }

    internal void ScrollToCaret()
    {
        float width = Box.Extent.X - CaretWidth;
        float caret_x = GetCaretX(Caret);
        scroll = Layout.Extent.X <= width ? 0f : MathF.Min(scroll, Layout.Extent.X - width);
        scroll = MathF.Min(MathF.Max(scroll, caret_x - width), caret_x);
    }

    protected internal override void Paint(Painter painter, Vector2 size, float alpha)
    {
        SKCanvas canvas = painter.Canvas;
        float top = (size.Y - Size * CaretHeight) / 2f;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(0f, 0f, size.X, size.Y));
        canvas.Translate(-scroll, 0f);

        mark.Color = GetInk(alpha * SelectionAlpha);
        IReadOnlyList<Letter> letters = Layout.Letters;
        for (int i = 0; i < letters.Count; i++)
        {
            if (letters[i].SourceEnd > Math.Min(Caret, Anchor) && letters[i].SourceEnd <= Math.Max(Caret, Anchor))
                canvas.DrawRect(letters[i].Position.X, top, letters[i].Width, Size * CaretHeight, mark);
        }

        base.Paint(painter, size, alpha);
        mark.Color = GetInk(alpha);
        if (ShowsCaret)
            canvas.DrawRect(GetCaretX(Caret), top, CaretWidth, Size * CaretHeight, mark);
        canvas.Restore();
    }

    // The caret stands at the far edge of the character before it, or at the near edge of the first.
    private float GetCaretX(int index)
    {
        IReadOnlyList<Letter> letters = Layout.Letters;
        if (letters.Count == 0)
            return Box.Extent.X * ((int)Align % 3) / 2f;

        Letter letter = letters[0];
        for (int i = 1; i < letters.Count && letters[i].SourceEnd <= index; i++)
            letter = letters[i];
        bool at_right_edge = index > 0 != letter.IsRightToLeft;
        return letter.Position.X + (at_right_edge ? letter.Width : 0f);
    }
}
