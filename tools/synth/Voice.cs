namespace Quarnel.Synth;

/// <summary>The shapes a sound is made of.</summary>
public enum Shape
{
    Sine,
    Triangle,
    Saw,
    Noise,
}

/// <summary>One note: a wave whose pitch glides from one frequency to another, under an attack-and-decay envelope, through a soft filter.</summary>
public sealed record Voice(Shape Shape, float From, float To, float Seconds, float Attack = 0.005f, float Release = 0.1f, float Volume = 1,
    float Brightness = 1, float Vibrato = 0)
{
    public const int Rate = 22050;

    /// <summary>Adds the note into the buffer at the given time; samples past the end wrap round to the start when the buffer is a loop.</summary>
    public void MixInto(float[] buffer, float start, Random noise, bool wrap = false)
    {
        int first = (int)(start * Rate), count = (int)(Seconds * Rate);
        float phase = 0, low = 0;
        // A one-pole low-pass filter: the lower the brightness, the duller the tone.
        float smoothing = Math.Clamp(Brightness, 0.01f, 1);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate, progress = t / Seconds;
            float frequency = From * MathF.Pow(To / From, progress) * (1 + Vibrato * MathF.Sin(MathF.Tau * 5.5f * t));
            phase = (phase + frequency / Rate) % 1;
            float wave = Shape switch
            {
                Shape.Sine => MathF.Sin(MathF.Tau * phase),
                Shape.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
                Shape.Saw => 2 * phase - 1,
                _ => (float)(noise.NextDouble() * 2 - 1),
            };
            low += smoothing * (wave - low);
            float envelope = Math.Min(1, t / Attack) * Math.Min(1, (Seconds - t) / Release);
            int at = first + i;
            if (wrap)
                at %= buffer.Length;
            if (at >= 0 && at < buffer.Length)
                buffer[at] += low * envelope * Volume;
        }
    }
}
