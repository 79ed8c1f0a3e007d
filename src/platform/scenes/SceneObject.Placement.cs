namespace Quarnel.Platform;

// Places are in two dimensions, with y up and angles in degrees, counter-clockwise.
public sealed partial class SceneObject
{
    public Vector2 LocalPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    public float LocalAngle { get; set; }

    /// <summary>Takes a point of this object to its parent's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            (float sin, float cos) = LocalAngle == 0 ? (0f, 1f) : MathF.SinCos(float.DegreesToRadians(LocalAngle));
            Vector2 scale = LocalScale;
            return new Matrix3x2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, LocalPosition.X, LocalPosition.Y);
        }
    }

    /// <summary>Takes a point of this object to the scene's space.</summary>
    public Matrix3x2 WorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    public Vector2 Position
    {
        get => parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = parent?.ToLocal(value) ?? value;
    }

    public Vector2 ToWorld(Vector2 local_point) => Vector2.Transform(local_point, WorldMatrix);

    /// <summary>A point of the scene in this object's space; zero while the object is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world_point) =>
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse) ? Vector2.Transform(world_point, inverse) : Vector2.Zero;
}
