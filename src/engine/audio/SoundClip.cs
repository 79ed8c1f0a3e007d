/*
 * Loads WAV files into managed memory and keeps one clip per path. Get looks in the cache and
 * calls Read on a miss; whoever plays the sound then shares the clip's one sample array, so it
 * must not be written to.
 */
using SDL;
using static SDL.SDL3;

namespace Quarnel.Engine;

/// <summary>The samples of a WAV file, read once and shared.</summary>
internal sealed class SoundClip
{
    /// <summary>
    /// A null value marks a path that failed, so it is neither read nor logged again.
    /// </summary>
    private static readonly Dictionary<string, SoundClip?> loaded = [];

    private SoundClip(SDL_AudioSpec format, byte[] samples)
    {
        Format = format;
        Samples = samples;
        // For example, 16-bit stereo at 44100 Hz gives 2 * 2 * 44100 = 176400.
        BytesPerSecond = (int)SDL_AUDIO_BYTESIZE(format.format) * format.channels * format.freq;
    }

    public SDL_AudioSpec Format { get; }

    public byte[] Samples { get; }

    public int BytesPerSecond { get; }

    public float Seconds => (float)Samples.Length / BytesPerSecond;

    /// <summary>The clip of a sound; null for a missing or damaged file, which is logged the first time.</summary>
    public static SoundClip? Get(SoundRef sound)
    {
        if (!loaded.TryGetValue(sound.Path, out SoundClip? clip))
            loaded[sound.Path] = clip = Read(sound.Path);
        return clip;
    }

    private static unsafe SoundClip? Read(string path)
    {
        if (ContentFiles.Locate(path) is not { } file)
        {
            Log.Error($"Sound not found: {path}");
            return null;
        }

        SDL_AudioSpec format;
        byte* buffer = null;
        uint length = 0;
        bool read = SDL_LoadWAV(file, &format, &buffer, &length);
        // The samples are copied before SDL's buffer is freed. A failed load gives an empty array,
        // which ends in the error below.
        byte[] samples = read ? new ReadOnlySpan<byte>(buffer, (int)length).ToArray() : [];
        SDL_free(buffer);
        if (samples.Length > 0)
            return new SoundClip(format, samples);

        Log.Error($"Sound is damaged: {path}");
        return null;
    }
}
