namespace Quarnel.UI;

/// <summary>One line of a story's panel: a choice with its small print, or the line that goes on past a text.</summary>
public sealed class EventChoiceLine : Component
{
    public required Label text;
    public required Label subtext;
    public Visual? highlight;
    public Action<EventChoiceLine>? onClick;

    private EventData? evt;
    private int index;

    public void SetText(int index, string text, string subtext)
    {
        this.index = index;
        this.text.Text = text;
        this.subtext.Text = subtext;
        // Without small print the title sits alone in the middle of the line.
        this.subtext.Owner.Active = subtext.Length > 0;
        SetHighlight(false);
        Owner.Active = true;
    }

    public void SetLine(int index, ChoiceElement choice)
    {
        evt = choice.effect;
        SetText(index, choice.text, choice.subtext);
    }

    public void SetHighlight(bool on) => highlight?.IsEnabled = on;

    public void Hide() => Owner.Active = false;

    public void OnClick() => onClick?.Invoke(this);

    public EventData? GetEvent() => evt;

    public int GetIndex() => index;
}
