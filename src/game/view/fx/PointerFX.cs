using Quarnel.Client;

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

public enum FaceType
{
    FaceCamera = 0,
    FaceCameraCenter = 5,
    FaceBoard = 10,
}

/// <summary>Turns its object once, as it starts, to line up with the battle camera or the board.</summary>
public class FaceFX : Component
{
    public FaceType type;

    protected override void Started()
    {
        float? angle = type switch
        {
            FaceType.FaceCamera => GameCamera.Get() is { } camera ? WorldAngle(camera.Owner) : null,
            FaceType.FaceCameraCenter => GameCamera.Get() is { } camera ? AwayFrom(camera.Owner.Position) : null,
            FaceType.FaceBoard => GameBoard.Get() is { } board ? WorldAngle(board.Owner) : null,
            _ => null,
        };
        if (angle is { } turn)
            Owner.LocalAngle = turn - (Owner.Parent is { } parent ? WorldAngle(parent) : 0f);
    }

    private static float WorldAngle(SceneObject thing)
    {
        Matrix3x2 matrix = thing.WorldMatrix;
        return float.RadiansToDegrees(MathF.Atan2(matrix.M12, matrix.M11));
    }

    // The object's up points away from the camera; one right on the camera keeps its turn.
    private float? AwayFrom(Vector2 camera)
    {
        Vector2 away = Owner.Position - camera;
        return away.LengthSquared() > 0f ? float.RadiansToDegrees(MathF.Atan2(away.Y, away.X)) - 90f : null;
    }
}
