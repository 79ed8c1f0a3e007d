/*
 * Checks how rich text is parsed, broken into lines, shrunk and drawn. Lay sets a text in a box of
 * a given size, and its line starts, extent or fitted size are compared directly. For what is
 * drawn, Paint puts the layout on a transparent bitmap and FindPixels looks there for the colours
 * wanted.
 */
using SkiaSharp;

namespace Quarnel.Tests;

public sealed class TextLayoutTests
{
    private static readonly TextStyle style = new() { Size = 20f, Align = TextAlign.TopLeft };

    [Theory]
    [InlineData("<b>a</b><i>b</i><size=30>c</size><color=#FF000080>d</color>", "abcd")]
    [InlineData("<b><i>a</b>b</i></b>", "ab")]
    [InlineData("1 < 2 <name> <size=x> <size=NaN> <", "1 < 2 <name> <size=x> <size=NaN> <")]
    public void Known_tags_are_obeyed_and_the_rest_is_shown(string text, string shown) => Assert.Equal(shown, RichText.StripTags(text));

    [Fact]
    public void What_a_player_typed_is_shown_as_typed()
    {
        // Holds a tag that would be obeyed and one that is unknown, so escaping has to keep both
        // as plain characters.
        const string Typed = "<size=900>hi</size> <lt>";

        Assert.Equal("Ann: " + Typed, RichText.StripTags("<b>Ann:</b> " + RichText.Escape(Typed)));
        Assert.Equal(Lay(RichText.Escape(Typed), style, 900).Extent, Lay(Typed, style with { Literal = true }, 900).Extent);
    }

    /// <summary>
    /// Starts are indexes into the text as written, tags included. A blank line has a start of its
    /// own, 2 in the third case, but a line feed at the end opens no further line.
    /// </summary>
    [Theory]
    [InlineData("mmm mmm mmm", new[] { 0, 4, 8 })]
    [InlineData("mmm <b>mmm</b>", new[] { 0, 4 })] // a line starts before its opening tag
    [InlineData("a\n\nb\n", new[] { 0, 2, 3 })]
    [InlineData("", new int[0])]
    public void Lines_break_at_spaces_and_line_feeds(string text, int[] starts) => Assert.Equal(starts, Lay(text, style, 80).GetLineStarts());

    [Fact]
    public void A_word_wider_than_the_box_is_cut_unless_the_text_may_shrink()
    {
        TextLayout cut = Lay("mmmmmmmm", style, 100);
        TextLayout shrunk = Lay("mmmmmmmm", style with { MinSize = 5f }, 100);

        Assert.Equal(2, cut.GetLineStarts().Length);
        Assert.Single(shrunk.GetLineStarts());
        Assert.InRange(shrunk.Extent.X, 90f, 100f);
        // Shrinking stops at MinSize, even if the word is still too wide there.
        Assert.Equal(18f, Lay("mmmmmmmm", style with { MinSize = 18f }, 100).FittedSize);
    }

    [Fact]
    public void A_wrapped_persian_paragraph_starts_at_the_top_right()
    {
        using SKBitmap picture = Paint(Lay("<color=#FF0000>سلام</color> این یک متن طولانی است", style, 140));

        List<SKPointI> first_word = FindPixels(picture, color => color is { Red: > 200, Green: < 50 });
        Assert.NotEmpty(first_word);
        // The box is 140 wide, so this is its top right corner, although the style aligns to the
        // left.
        Assert.All(first_word, pixel => Assert.True(pixel is { X: > 85, Y: < 28 }));
    }

    [Fact]
    public void Truncation_leaves_out_the_lines_below_the_box()
    {
        using SKBitmap picture = Paint(Lay("M\nM\nM", style with { Truncate = true }, 100, height: 50));

        // The lower limit shows that the second line is drawn, the upper one that the third is
        // not.
        Assert.InRange(FindPixels(picture, color => color.Alpha > 0).Max(pixel => pixel.Y), 30, 50);
    }

    [Fact]
    public void An_unchanged_text_is_set_and_drawn_without_allocating()
    {
        TextLayout layout = Lay("Deal <b>6</b> damage.", style, 100);
        using var picture = new SKBitmap(100, 100);
        using var canvas = new SKCanvas(picture);
        // The first run does the work that later ones reuse, so it is kept out of the measurement.
        RunFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrame();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void RunFrame()
        {
            layout.Set("Deal <b>6</b> damage.", style, new Vector2(100, 100));
            layout.Draw(canvas, SKColors.White, SKColors.Black, 2f);
        }
    }

    private static TextLayout Lay(string text, TextStyle text_style, float width, float height = 100)
    {
        var layout = new TextLayout();
        layout.Set(text, text_style, new Vector2(width, height));
        return layout;
    }

    private static SKBitmap Paint(TextLayout layout)
    {
        var picture = new SKBitmap(200, 100);
        using var canvas = new SKCanvas(picture);
        canvas.Clear();
        layout.Draw(canvas, SKColors.White);
        return picture;
    }

    /// <summary>
    /// Pixels come row by row from the top: at a width of 200, index 450 is x 50, y 2.
    /// </summary>
    private static List<SKPointI> FindPixels(SKBitmap picture, Func<SKColor, bool> match) =>
    [
        .. picture.Pixels.Index()
            .Where(pixel => match(pixel.Item))
            .Select(pixel => new SKPointI(pixel.Index % picture.Width, pixel.Index / picture.Width)),
    ];
}
