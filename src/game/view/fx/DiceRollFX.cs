using Quarnel.Client;

namespace Quarnel.FX;

/// <summary>A die that tumbles, faster and faster, then lands on the value rolled and goes.</summary>
public class DiceRollFX : Component
{
    public int value;
    public float roll_speed = 20f;
    public float roll_duration = 1f;
    public SoundRef? start_audio;
    public SoundRef? end_audio;

    /// <summary>Shows one face of the die, from 1 to 6, turned by an angle, at a squash from 0 (edge on) to 1 (face on).</summary>
    public Action<int, float, float>? show_face;

    private bool ended;
    private float timer;
    private float x;
    private float y;
    private float landing_angle;

    protected override void Started() => AudioTool.Get().PlaySFX("dice", start_audio, 0.6f);

    protected override void Frame()
    {
        float dt = Clock.DeltaTime;
        timer += dt;
        if (!ended && timer < roll_duration)
        {
            x += 5f * dt;
            y += 7f * dt;
            // Tumbling: the face turns and flattens as the cube rolls over onto the next one.
            float roll = roll_speed * x * 30f;
            int face = 1 + (int)(roll / 90f) % 6;
            float squash = MathF.Abs(MathF.Cos(float.DegreesToRadians(roll % 90f - 45f) * 2f));
            landing_angle = roll_speed * y * 20f % 360f;
            show_face?.Invoke(face, landing_angle, 0.35f + 0.65f * squash);
            return;
        }

        if (!ended)
        {
            ended = true;
            timer = 0f;
            AudioTool.Get().PlaySFX("dice", end_audio, 0.6f);
        }

        if (value is >= 1 and <= 6)
        {
            landing_angle += (0f - landing_angle) * Math.Clamp(roll_speed * dt * 0.5f, 0f, 1f);
            show_face?.Invoke(value, landing_angle, 1f);
        }
        if (timer > 1f)
            Owner.Destroy();
    }

    public bool HasLanded() => ended;
}
