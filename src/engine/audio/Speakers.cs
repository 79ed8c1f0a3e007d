using SDL;
using static SDL.SDL3;

namespace Quarnel.Engine;

/// <summary>The sound device. Until it is opened, and on a machine without one, everything plays silently.</summary>
public static unsafe class Speakers
{
    private static SDL_AudioDeviceID device;

    /// <summary>The volume of everything, from 0 to 1.</summary>
    public static float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    } = 1f;

    public static bool IsOpen => device != 0;

    public static void Open()
    {
        QuietErrors.While(() =>
        {
            if (!IsOpen && SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
                device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        });
        if (!IsOpen)
            Log.Info("No sound device: playing silently.");
        ApplyVolume();
    }

    /// <summary>A new stream that the device mixes in; null without a device.</summary>
    internal static SDL_AudioStream* OpenStream(SDL_AudioSpec format)
    {
        SDL_AudioStream* stream = IsOpen ? SDL_CreateAudioStream(&format, null) : null;
        if (stream != null)
            SDL_BindAudioStream(device, stream);
        return stream;
    }

    private static void ApplyVolume()
    {
        if (IsOpen)
            SDL_SetAudioDeviceGain(device, Volume);
    }
}
