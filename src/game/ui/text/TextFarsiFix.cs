/// <summary>Shows Persian that is stored in display order, whose wrapped lines would otherwise read from the bottom up.</summary>
public sealed class TextFarsiFix : Component
{
    public TextAlign alignment = TextAlign.TopRight;
    public bool reverseLines;
    public bool forceWordBreak;

    /// <summary>A sample for trying out a layout.</summary>
    public string testText = "سلام این یک متن طولانی است";

    private Label? textComponent;

    /// <summary>Shows a text wrapped to the label's width, with its lines in reverse order when <see cref="reverseLines"/> is set.</summary>
    public void SetFarsiText(string text)
    {
        if (textComponent == null)
            return;

        if (forceWordBreak)
            textComponent.Text = text.Replace(' ', '\n');
        textComponent.Text = text;

        List<string> lines = textComponent.GetLines(text);
        if (lines.Count < 2)
            return;
        if (reverseLines)
            lines.Reverse();
        textComponent.Text = string.Join('\n', lines);
    }

    protected override void Created()
    {
        textComponent = Owner.Get<Label>();
        if (textComponent == null)
        {
            Log.Error("TextFarsiFix requires a Text component on " + Owner.Name);
            return;
        }

        textComponent.Wrap = true;
        textComponent.Truncate = true;
        textComponent.Align = alignment;
        textComponent.MinSize = 0f;
    }
}
