namespace Quarnel;

/// <summary>Keeps its object across scenes. There is only ever one.</summary>
public sealed class ContinueCardData : Component
{
    private static ContinueCardData? instance;

    protected override void Created()
    {
        if (instance is { IsGone: false })
        {
            Owner.Destroy();
            return;
        }
        instance = this;
        Owner.KeepAcrossScenes();
    }
}
