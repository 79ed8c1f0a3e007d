namespace Quarnel.UI;

/// <summary>
/// Keeps a button out of use while there is a reason why it can't be used, and gives that reason in the button's tooltip, so
/// that a click that can't be answered is never met with silence.
/// </summary>
public sealed class ButtonReason : Component
{
    public required Button button;

    /// <summary>Why the button can't be used now, or null when it can. Asked every frame.</summary>
    public required Func<string?> why_not;

    public required HoverTargetUI tip;

    private string usual_text = "";

    protected override void Created()
    {
        usual_text = tip.text;
        Refresh();
    }

    protected override void Frame() => Refresh();

    public string? GetReason() => button.Interactable ? null : tip.text;

    private void Refresh()
    {
        string? reason = why_not();
        button.Interactable = reason == null;
        tip.text = reason ?? usual_text;
        tip.IsEnabled = tip.text.Length > 0;
    }
}
