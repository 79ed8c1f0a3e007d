/*
 * Homes in on its target each frame, so it follows one that moves, and on arrival sets off the
 * explosion and destroys its owner. SetSource and SetTarget must both be called before the first
 * frame, since a missing end removes it.
 */
namespace Quarnel.FX;

/// <summary>Flies from a caster to a target, slowing down near the end, and bursts there.</summary>
public sealed class Projectile : Component
{
    private const float Arrival = 0.2f;

    public float speed = 5f;
    public float duration = 5f;
    public TemplateRef? explode_fx;
    public SoundRef? explode_audio;

    public SceneObject? target;
    public Vector2 target_offset;
    /// <summary>
    /// Used only to tell the target's figure how much to hold back; arriving deals no damage here.
    /// </summary>
    public int damage;

    private SceneObject? source;
    private float timer;

    public void SetSource(SceneObject from) => SetSource(from, Vector2.Zero);

    public void SetSource(SceneObject from, Vector2 offset)
    {
        source = from;
        Owner.Position = from.Position + offset;
    }

    public void SetTarget(SceneObject to) => SetTarget(to, Vector2.Zero);

    public void SetTarget(SceneObject to, Vector2 offset) => (target, target_offset) = (to, offset);

    /// <summary>The target's figure keeps its old hit points on show until the projectile can have reached it.</summary>
    public void DelayDamage() => target?.FindInParents<IDamageHolder>()?.DelayDamage(damage, 8f / speed);

    protected override void Frame()
    {
        timer += Clock.DeltaTime;
        // Losing either end, or outliving the duration, removes the projectile without explosion
        // or sound.
        if (source is null or { IsGone: true } || target is null or { IsGone: true } || timer > duration)
        {
            Owner.Destroy();
            return;
        }

        Vector2 to_target = target.Position + target_offset - Owner.Position;
        float distance = to_target.Length();
        Vector2 direction = distance > 0.00001f ? to_target / distance : Vector2.Zero;
        // Beyond one unit it flies at full speed; nearer, speed shrinks with distance, so 0.5 away
        // at speed 5 it moves 2.5 units a second.
        Owner.Position += direction * MathF.Min(distance, 1f) * speed * Clock.DeltaTime;
        if (direction != Vector2.Zero)
            Owner.LocalAngle = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X)) - 90f;

        if (distance < Arrival)
        {
            FXTool.DoFX(explode_fx, target.Position, 5f);
            AudioTool.Get().PlaySFX("fx", explode_audio, 0.6f);
            Owner.Destroy();
        }
    }
}
