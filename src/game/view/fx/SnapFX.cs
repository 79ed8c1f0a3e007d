namespace Quarnel.FX;

/// <summary>Keeps an effect on a target that moves, and ends it with the target.</summary>
public sealed class SnapFX : Component
{
    public SceneObject? target;
    public Vector2 offset;

    protected override void Frame()
    {
        if (target is null or { IsGone: true })
            Owner.Destroy();
        else
            Owner.Position = target.Position + offset;
    }
}
