namespace Quarnel.Synth;

/// <summary>Mono 16-bit PCM files, the kind the game's speakers read.</summary>
public static class Wave
{
    /// <summary>
    /// Scales the sound so that its loudest sample sits at the peak. A sound that does not loop has its first and last few milliseconds
    /// softened against clicks; a loop is left whole, since its end runs into its start.
    /// </summary>
    public static float[] Normalise(float[] samples, float peak, bool soften_edges)
    {
        float loudest = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        float gain = loudest > 0 ? peak / loudest : 0;
        int edge = soften_edges ? Math.Min(samples.Length / 2, Voice.Rate / 200) : 0;
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float fade = edge == 0 ? 1 : Math.Min(1, Math.Min(i, samples.Length - 1 - i) / (float)edge);
            result[i] = samples[i] * gain * fade;
        }
        return result;
    }

    public static void Write(string path, float[] samples)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int data_bytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + data_bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Voice.Rate);
        writer.Write(Voice.Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data_bytes);
        foreach (float sample in samples)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }
}
