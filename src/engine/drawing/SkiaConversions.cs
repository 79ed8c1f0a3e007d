using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>Our values as Skia wants them.</summary>
public static class SkiaConversions
{
    public static SKColor ToSkia(this Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static SKMatrix ToSkia(this Matrix3x2 matrix) =>
        new(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1);

    /// <summary>The same point for a placed <see cref="Painter"/>, whose y runs downward.</summary>
    public static SKPoint ToSkia(this Vector2 point) => new(point.X, -point.Y);

    private static byte ToByte(float share) => (byte)(Math.Clamp(share, 0, 1) * 255 + 0.5f);
}
