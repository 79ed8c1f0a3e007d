namespace Quarnel.UI;

/// <summary>The black veil over the whole screen that scene changes fade through.</summary>
public sealed class BlackPanel : UIPanel
{
    /// <summary>A fade goes its way whatever the keys say.</summary>
    public override bool? OnEscape() => false;

    private static BlackPanel? instance;

    protected override void Created()
    {
        base.Created();
        instance = this;
    }

    public static BlackPanel? Get() => instance is { IsGone: false } ? instance : null;
}
