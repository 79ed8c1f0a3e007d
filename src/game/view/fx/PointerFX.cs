namespace Quarnel.FX;

/// <summary>Follows the pointer over the world, catching up a share of the way each frame.</summary>
public class MouseFX : Component
{
    public float speed = 20f;

    protected override void Frame()
    {
        if (Camera.Main is not { } camera)
            return;
        Vector2 point = camera.ScreenToWorld(Pointer.Position);
        float fraction = Math.Clamp(speed * Clock.DeltaTime, 0f, 1f);
        Owner.Position = Vector2.Lerp(Owner.Position, point, fraction);
    }
}

/// <summary>Shows its highlight while the pointer is over the object.</summary>
public class HoverFX : Component, IPointerHover
{
    public SceneObject? fx;
    public bool hover;

    public void PointerEntered() => PointerEnter();

    public void PointerLeft() => PointerExit();

    public void PointerEnter() => hover = true;

    public void PointerExit() => hover = false;

    protected override void Frame()
    {
        if (fx != null && fx.Active != hover)
            fx.Active = hover;
    }
}
