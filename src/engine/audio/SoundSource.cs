using SDL;
using static SDL.SDL3;

namespace Quarnel.Engine;

/// <summary>Plays one sound at a time. The clock says how long it lasts, so it takes its time with or without a device.</summary>
public sealed unsafe class SoundSource : Component
{
    // Enough of a loop is queued ahead to outlast a slow frame, such as a scene change.
    private const int SecondsQueuedAhead = 3;

    private SDL_AudioStream* stream;
    private SoundClip? clip;
    private double end_time;

    /// <summary>The sound that was played last.</summary>
    public SoundRef? Sound { get; private set; }

    public bool Loops { get; private set; }

    /// <summary>The source's rank among the others, the lower the more important. The mixer has room for all, so none is dropped.</summary>
    public int Priority { get; init; }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            if (stream != null)
                SDL_SetAudioStreamGain(stream, field);
        }
    } = 1f;

    public bool IsPlaying => clip != null && (Loops || Clock.Time < end_time);

    /// <summary>Starts a sound from its beginning, in place of the one that is playing.</summary>
    public void Play(SoundRef sound, bool loop)
    {
        Stop();
        Sound = sound;
        Loops = loop;
        clip = SoundClip.Get(sound);
        if (clip == null)
            return;

        end_time = Clock.Time + clip.Seconds;
        stream = Speakers.OpenStream(clip.Format);
        if (stream == null)
            return;

        SDL_SetAudioStreamGain(stream, Volume);
        Queue(clip);
        if (!loop)
            SDL_FlushAudioStream(stream);
    }

    public void Stop()
    {
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        stream = null;
        clip = null;
    }

    protected override void Frame()
    {
        if (Loops && clip != null && stream != null && SDL_GetAudioStreamQueued(stream) < clip.BytesPerSecond * SecondsQueuedAhead)
            Queue(clip);
    }

    protected override void Disabled() => Stop();

    private void Queue(SoundClip sound_clip)
    {
        fixed (byte* samples = sound_clip.Samples)
            SDL_PutAudioStreamData(stream, (IntPtr)samples, sound_clip.Samples.Length);
    }
}
