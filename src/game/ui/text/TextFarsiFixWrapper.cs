/// <summary>Watches the label on its object and puts whatever is written there into display order, line by line.</summary>
public sealed class TextFarsiFixWrapper : Component
{
    /// <summary>A sample for trying out a layout.</summary>
    public string testText = "شروع بازی جدید";

    private Label? textComponent;
    private GlyphLabel? vyrComponent;
    /// <summary>
    /// The text this component last wrote, not the text it was given; a label that still shows it
    /// has nothing new to process.
    /// </summary>
    private string lastProcessedText = "";
    private bool isProcessing;

    /// <summary>
    /// Created fills at most one of the two fields, so this is whichever label the object has, or
    /// null.
    /// </summary>
    private Label? Shown => textComponent ?? vyrComponent;

    public string GetCurrentText() => Shown?.Text ?? "";

    public void SetText(string text)
    {
        if (isProcessing)
            return;

        // Raised around the write so that a call arriving during it returns at once.
        isProcessing = true;
        Shown?.Text = text;
        isProcessing = false;
    }

    public void ProcessText(string text)
    {
        if (string.IsNullOrEmpty(text) || isProcessing)
            return;

        // The plain label gets its characters reversed here. Going by runes rather than chars
        // keeps surrogate pairs whole.
        string result = vyrComponent != null ? RightToLeftText.ForDisplay(text) : string.Concat(text.EnumerateRunes().Reverse());
        Log.Info($"{(vyrComponent != null ? "GlyphmeshVand" : "Legacy Text")} input: {text} | Fixed text: {result}");
        // Wrapping the reversed text puts its beginning on the last line. "one two" becomes "owt
        // eno", cut into "owt" and "eno"; swapping the lines puts the first word back on top.
        if (GetWrappedLines(result) is { Count: > 1 } lines)
        {
            lines.Reverse();
            Log.Info("Extracted lines: " + string.Join(" | ", lines));
            result = string.Join('\n', lines);
        }

        SetText(result);
        // Remembers the result rather than the input. Otherwise the next frame would take this
        // output for new text and reverse it again.
        lastProcessedText = result;
    }

    /// <summary>The lines into which the label would cut a text; null when there are none.</summary>
    public List<string>? GetWrappedLines(string text) => Shown?.GetLines(text) is { Count: > 0 } lines ? lines : null;

    protected override void Created()
    {
        // A GlyphLabel is preferred, and a plain Label is looked for only without one.
        vyrComponent = Owner.Get<GlyphLabel>();
        textComponent = vyrComponent == null ? Owner.Get<Label>() : null;
        if (Shown is not { } label)
        {
            Log.Error("TextFarsiFixWrapper requires a Text or GlyphmeshVand component on " + Owner.Name);
            return;
        }

        label.Align = TextAlign.TopRight;
        label.Wrap = true;
        label.Truncate = true;
        textComponent?.Literal = true;
        // The characters are already reversed by ProcessText, so the label must draw them as they
        // stand.
        textComponent?.Direction = TextDirection.AsStored;
        vyrComponent?.Direction = TextDirection.RightToLeft;
        vyrComponent?.MinSize = 0f;
        ProcessText(label.Text);
    }

    protected override void Enabled() => ProcessNewText();

    protected override void Frame() => ProcessNewText();

    private void ProcessNewText()
    {
        // Polling each frame catches text that other code writes straight to the label.
        if (GetCurrentText() != lastProcessedText)
            ProcessText(GetCurrentText());
    }
}
