/*
 * Checks how a label's text is put in display order for right-to-left writing. TextFarsiFix acts
 * when SetFarsiText is called, while TextFarsiFixWrapper watches the label and converts whatever
 * is written to it. Most cases use Latin letters in a narrow box, so that wrapping and reversal
 * are easy to read.
 */
namespace Quarnel.Tests;

public sealed class FarsiFixTests : ScreenTest
{
    private static Label Place(Component fix, string text = "", float width = 200)
    {
        SceneObject canvas = Ui.Canvas("Canvas");
        SceneObject node = Ui.Node("Text", width, 400).In(canvas);
        var label = node.Add(new Label { Text = text, Size = 20, Family = FontFamily.Sans });
        node.Add(fix);
        Scenes.Place(canvas);
        return label;
    }

    /// <summary>
    /// A width of 70 holds one four-letter word per line. A line broken by wrapping keeps its
    /// trailing space, and a line break already in the text stays one.
    /// </summary>
    [Theory]
    [InlineData(false, "aaaa bbbb cccc", "aaaa \nbbbb \ncccc")]
    [InlineData(true, "aaaa bbbb cccc", "cccc\nbbbb \naaaa ")]
    [InlineData(false, "aaaa bbbb\ncccc", "aaaa \nbbbb\ncccc")]
    public void Wrapped_lines_can_be_put_in_reverse_order(bool reverse, string text, string shown)
    {
        Label label = Place(new TextFarsiFix { reverseLines = reverse }, width: 70);
        label.Owner.Get<TextFarsiFix>()!.SetFarsiText(text);
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_text_that_fits_one_line_is_left_as_it_is()
    {
        Label label = Place(new TextFarsiFix { reverseLines = true }, width: 900);
        label.Owner.Get<TextFarsiFix>()!.SetFarsiText("aaaa bbbb");
        Assert.Equal("aaaa bbbb", label.Text);
    }

    [Fact]
    public void The_wrapper_fixes_what_others_write_once_and_leaves_its_own_text_alone()
    {
        Label label = Place(new TextFarsiFixWrapper(), "abc");
        Assert.Equal("cba", label.Text);
        Step();
        Step();
        // A second pass would turn "cba" back into "abc", so the unchanged text shows that the
        // wrapper recognises its own output.
        Assert.Equal("cba", label.Text);

        label.Text = "abc";
        Step();
        Assert.Equal("cba", label.Text);

        label.Text = "xxxx yyyy";
        label.Box.Size = new Vector2(60, 400);
        Step();
        // Reversed, the text is "yyyy xxxx". It wraps after "yyyy " and the lines then swap, so
        // the start of the original text is on top.
        Assert.Equal("xxxx\nyyyy ", label.Text);
    }

    [Fact]
    public void The_wrapper_on_a_rich_label_shapes_persian_and_shows_its_wrapped_lines_from_the_top_down()
    {
        const string Paragraph = "این سفر از دهکده آغاز می‌شود و تا کوهستان تاریک ادامه دارد. هر نبرد 3 کارت تازه می‌دهد.";
        SceneObject canvas = Ui.Canvas("Canvas");
        SceneObject node = Ui.Node("Text", 500, 400).In(canvas);
        var label = node.Add(new GlyphLabel { Text = Paragraph, Size = 34 });
        node.Add(new TextFarsiFixWrapper());
        Scenes.Place(canvas);
        Step();
        string shown = label.Text;
        Step();

        string[] lines = shown.Split('\n');
        Assert.Equal((3, shown), (lines.Length, label.Text));
        Assert.Equal(RightToLeftText.ForDisplay("این سفر از دهکده آغاز"), lines[0]);
        Assert.Contains(" 3 ", lines[2], StringComparison.Ordinal);
    }
}
