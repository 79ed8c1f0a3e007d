/*
 * Paints the particles in world space, deriving each one's opacity, colour and size from its
 * progress and leaving the drawing to a branch for the shape. Every branch takes its paint from
 * the painter, which resets and returns the same object each time, so a paint must be used before
 * the next is asked for. The soft disc is made once and shared by all glows and puffs.
 */
using SkiaSharp;

namespace Quarnel.Engine;

public sealed partial class Particles
{
    private static readonly SKImage soft_disc = MakeSoftDisc();

    public override void Paint(Painter painter)
    {
        painter.Place(Matrix3x2.Identity);
        foreach (Particle particle in particles)
        {
            // The second factor has its marks reversed: it stays 1 until progress 0.5, then falls
            // to 0 at 1, giving 0.5 at 0.75.
            float opacity = Ease.Between(0, FadeIn, particle.progress) * Ease.Between(1, 0.5f, particle.progress);
            Color color = Color.Lerp(Color, EndColor ?? Color, particle.progress);
            // Most of the growth comes early: with Growth 3, a particle halfway through is already
            // 2.75 times its size.
            float size = particle.size * float.Lerp(1, Growth, Ease.OutCubic(particle.progress));
            PaintOne(painter, particle, color with { A = color.A * opacity }, size / 2);
        }
    }

    private void PaintOne(Painter painter, Particle particle, Color color, float radius)
    {
        SKCanvas canvas = painter.Canvas;
        SKPoint at = particle.position.ToSkia();
        switch (Shape)
        {
            case ParticleShape.Dot:
                canvas.DrawCircle(at, radius, painter.Brush(color));
                break;
            case ParticleShape.Glow or ParticleShape.Puff:
                SKPaint soft = painter.Brush(color);
                // The disc fades to nothing before the edges of its square, so those need no
                // smoothing.
                soft.IsAntialias = false;
                soft.BlendMode = Shape == ParticleShape.Glow ? SKBlendMode.Plus : SKBlendMode.SrcOver;
                canvas.DrawImage(soft_disc, Area.Around(particle.position, new Vector2(2 * radius)).ToSkia(), Painter.Smooth, soft);
                break;
            case ParticleShape.Spark:
                canvas.DrawLine(at, (particle.position - particle.velocity * 0.06f).ToSkia(), painter.Pen(color, 2 * radius));
                break;
            case ParticleShape.Shard:
                canvas.Save();
                canvas.Translate(at);
                // Turns about the shard's own centre, since the translation comes first, from spin
                // at the start to twice that at the end.
                canvas.RotateRadians(particle.spin * (1 + particle.progress));
                canvas.DrawRect(-radius, -radius / 2, 2 * radius, radius, painter.Brush(color));
                canvas.Restore();
                break;
            case ParticleShape.Ring:
                // The stroke thins to nothing as the ring ages, and follows the particle's size
                // before growth.
                canvas.DrawCircle(at, radius, painter.Pen(color, particle.size * 0.2f * (1 - particle.progress)));
                break;
            case ParticleShape.Plus:
                SKPaint pen = painter.Pen(color, radius * 0.7f);
                canvas.DrawLine(at.X - radius, at.Y, at.X + radius, at.Y, pen);
                canvas.DrawLine(at.X, at.Y - radius, at.X, at.Y + radius, pen);
                break;
        }
    }

    /// <summary>An image of opacity alone, which takes the colour of the brush that it is drawn with.</summary>
    private static SKImage MakeSoftDisc()
    {
        const int Side = 64;
        var opacity = new byte[Side * Side];
        for (int index = 0; index < opacity.Length; index++)
        {
            // Measured from pixel centres, with 1 at the rim. A corner pixel gives about 1.39,
            // which InOut clamps to opacity 0.
            float distance = float.Hypot(index % Side + 0.5f - Side / 2, index / Side + 0.5f - Side / 2) / (Side / 2);
            opacity[index] = (byte)(255 * MathF.Pow(Ease.InOut(1 - distance), 1.5f));
        }
        return SKImage.FromPixelCopy(new SKImageInfo(Side, Side, SKColorType.Alpha8), opacity);
    }
}
