namespace Quarnel.FX;

/// <summary>Fades an effect in, holds it, then fades it out, drifting upward if asked.</summary>
public class FadeAway : Component
{
    public float delay = 1f;
    public float speed = 2f;
    public float fade_in;
    public float rise;

    private float timer;

    protected override void Frame()
    {
        timer += Clock.DeltaTime;
        Owner.LocalPosition += new Vector2(0, rise * Clock.DeltaTime);
        if (Owner.Get<FadeGroup>() is not { } group)
            return;
        float shown = fade_in > 0 ? Math.Clamp(timer * fade_in, 0f, 1f) : 1f;
        group.Alpha = Math.Min(shown, Math.Clamp(1f - (timer - delay) * speed, 0f, 1f));
    }
}
