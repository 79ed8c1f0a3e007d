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

    /// <summary>
    /// Shows the cube: the face turned toward the viewer (1 to 6), the face rolling in after it, how far the cube has turned
    /// from the first toward the second (0 to 1), and the angle by which the whole die leans as it tumbles.
    /// </summary>
    public Action<int, int, float, float>? show_face;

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
            // Tumbling: the cube rolls over from one face onto the next, quicker and quicker, leaning as it goes.
            float roll = roll_speed * x * 30f;
            int face = 1 + (int)(roll / 90f) % 6;
            landing_angle = roll_speed * y * 20f % 360f;
            show_face?.Invoke(face, face % 6 + 1, roll % 90f / 90f, landing_angle);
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
            show_face?.Invoke(value, value % 6 + 1, 0f, landing_angle);
        }
        if (timer > 1f)
            Owner.Destroy();
    }

    public bool HasLanded() => ended;
}
