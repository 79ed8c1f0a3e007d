namespace Quarnel.UI;

/// <summary>Asks before a new run takes the place of a saved one, which would be lost.</summary>
public sealed class ReplacePanel : UIPanel
{
    private static ReplacePanel? instance;

    public required Label message;

    private Action? replace;

    public static ReplacePanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
    }

    /// <summary>Shows the question; <paramref name="then"/> runs only when the player says to replace the run.</summary>
    public void Ask(string saved_title, Action then)
    {
        replace = then;
        message.Text = $"A new run takes the place of your saved run \"{saved_title}\", which will be lost.";
        Show(false);
    }

    public void OnClickReplace()
    {
        Action? then = replace;
        replace = null;
        Hide(false);
        then?.Invoke();
    }
}
