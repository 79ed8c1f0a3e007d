/*
 * Gives each named channel one sound source, made on first play and reused afterwards, and sets
 * its volume to the channel's level times the player's sound or music volume; the master volume
 * goes to the speakers instead. Playing sets a channel's level and target together, fading out
 * only lowers the target, and Frame then moves the level there and stops the source. Levels and
 * targets are keyed by name alone, so a sound channel and a music channel of the same name share
 * them.
 */
namespace Quarnel;

/// <summary>Plays sounds and music on named channels, fades them, and keeps the player's three volumes.</summary>
public sealed class AudioTool : Component
{
    private const string MasterKey = "audio_master_volume";
    private const string MusicKey = "audio_music_volume";
    private const string SfxKey = "audio_sfx_volume";
    private const int ChannelPriority = 128;
    private const float FadePerSecond = 0.5f;
    private const float Silence = 0.01f;
    private const float UnsetSfxVolume = 0.8f;
    private const float UnsetMusicVolume = 0.4f;

    public float master_vol = 1f;
    public float sfx_vol = 1f;
    public float music_vol = 1f;

    private static AudioTool? instance;

    private readonly Dictionary<string, SoundSource> channels_sfx = [];
    private readonly Dictionary<string, SoundSource> channels_music = [];
    /// <summary>
    /// Current level per channel, before the player's volume is multiplied in.
    /// </summary>
    private readonly Dictionary<string, float> channels_volume = [];
    /// <summary>
    /// Level that Fade moves the channel toward; equal to the current level when no fade is
    /// running.
    /// </summary>
    private readonly Dictionary<string, float> tchannels_volume = [];

    public static AudioTool Get()
    {
        // A component that is gone counts as missing, so the next call builds a new one.
        if (instance is null or { IsGone: true })
        {
            var holder = new SceneObject("AudioSystem");
            instance = holder.Add(new AudioTool());
            Scenes.Place(holder);
            holder.KeepAcrossScenes();
        }

        return instance;
    }

    /// <summary>Without <paramref name="priority"/> the sound is dropped when the channel is busy.</summary>
    public void PlaySFX(string channel, SoundRef? sound, float vol = 0.6f, bool priority = true, bool loop = false)
    {
        if (sound != null && PrepareChannel(channels_sfx, channel, vol) is { } source && (priority || !source.IsPlaying))
            Play(source, sound, sfx_vol * vol, loop);
    }

    public void PlaySFX(string channel, SoundRef?[]? sounds, float vol = 0.6f, bool priority = true, bool loop = false) =>
        PlaySFX(channel, PickOne(sounds), vol, priority, loop);

    /// <summary>Replaces the channel's music, unless that very piece is playing already.</summary>
    public void PlayMusic(string channel, SoundRef? music, float vol = 0.3f, bool loop = true)
    {
        // A piece that is already playing is not started over, but PrepareChannel has run by then,
        // so it takes the new level and a fade-out under way is called off.
        if (music != null && PrepareChannel(channels_music, channel, vol) is { } source && !(source.IsPlaying && source.Sound == music))
            Play(source, music, music_vol * vol, loop);
    }

    public void PlayMusic(string channel, SoundRef?[]? musics, float vol = 0.3f, bool loop = true) =>
        PlayMusic(channel, PickOne(musics), vol, loop);

    public void StopSFX(string channel) => GetChannel(channel)?.Stop();

    public void StopMusic(string channel) => GetMusicChannel(channel)?.Stop();

    public void FadeOutSFX(string channel)
    {
        // Only the target changes here; Frame does the fading. A name that has never been played
        // has no target and is ignored.
        if (tchannels_volume.ContainsKey(channel))
            tchannels_volume[channel] = 0f;
    }

    public void FadeOutMusic(string channel) => FadeOutSFX(channel);

    public void SetMasterVolume(float value) => ChangeVolume(ref master_vol, value);

    public void SetMusicVolume(float value) => ChangeVolume(ref music_vol, value);

    public void SetSFXVolume(float value) => ChangeVolume(ref sfx_vol, value);

    public float GetMasterVolume() => master_vol;

    public float GetMusicVolume() => music_vol;

    public float GetSFXVolume() => sfx_vol;

    public bool IsMusicPlaying(string channel) => GetMusicChannel(channel) is { IsPlaying: true };

    public bool DoesChannelExist(string channel) => channels_sfx.ContainsKey(channel);

    public bool DoesMusicChannelExist(string channel) => channels_music.ContainsKey(channel);

    public SoundSource? GetChannel(string channel) => channels_sfx.GetValueOrDefault(channel);

    public SoundSource? GetMusicChannel(string channel) => channels_music.GetValueOrDefault(channel);

    /// <summary>
    /// Does not register the source: PrepareChannel does that, and a source made by calling this
    /// directly gets no refresh or fade.
    /// </summary>
    public SoundSource? CreateChannel(string channel, int priority) =>
        string.IsNullOrEmpty(channel) ? null : Owner.AddChild("AudioChannel-" + channel).Add(new SoundSource { Priority = priority });

    public void LoadPrefs()
    {
        master_vol = Settings.GetFloat(MasterKey, 1f);
        music_vol = Settings.GetFloat(MusicKey, 1f);
        sfx_vol = Settings.GetFloat(SfxKey, 1f);
    }

    public void SavePrefs()
    {
        Settings.SetFloat(MasterKey, master_vol);
        Settings.SetFloat(MusicKey, music_vol);
        Settings.SetFloat(SfxKey, sfx_vol);
    }

    /// <summary>Puts the three volumes into effect.</summary>
    public void RefreshVolume()
    {
        // A music channel at level 0.3 with a music volume of 0.5 gets 0.15; the fallback levels
        // serve a channel that has none recorded.
        Speakers.Volume = master_vol;
        foreach ((string channel, SoundSource source) in channels_sfx)
            source.Volume = channels_volume.GetValueOrDefault(channel, UnsetSfxVolume) * sfx_vol;
        foreach ((string channel, SoundSource source) in channels_music)
            source.Volume = channels_volume.GetValueOrDefault(channel, UnsetMusicVolume) * music_vol;
    }

    protected override void Created()
    {
        LoadPrefs();
        RefreshVolume();
    }

    protected override void Frame()
    {
        Fade(channels_music, music_vol);
        Fade(channels_sfx, sfx_vol);
    }

    /// <summary>
    /// Null for a missing or empty list, which the play methods ignore. Next excludes its upper
    /// bound, so three sounds give index 0 to 2.
    /// </summary>
    private static SoundRef? PickOne(SoundRef?[]? sounds) => sounds is { Length: > 0 } ? sounds[Random.Shared.Next(sounds.Length)] : null;

    private static void Play(SoundSource source, SoundRef sound, float volume, bool loop)
    {
        source.Volume = volume;
        source.Play(sound, loop);
    }

    /// <summary>Sets a channel's volume, which ends its fade, and gives its source; null for a channel without a name.</summary>
    private SoundSource? PrepareChannel(Dictionary<string, SoundSource> channels, string channel, float vol)
    {
        if ((channels.GetValueOrDefault(channel) ?? CreateChannel(channel, ChannelPriority)) is not { } source)
            return null;

        // Both entries are written before the source is registered, which lets Fade index them
        // without a check.
        channels_volume[channel] = tchannels_volume[channel] = vol;
        return channels[channel] = source;
    }

    private void ChangeVolume(ref float user_volume, float value)
    {
        // The field must be set first, since RefreshVolume and SavePrefs read it.
        user_volume = value;
        RefreshVolume();
        SavePrefs();
    }

    private void Fade(Dictionary<string, SoundSource> channels, float user_volume)
    {
        foreach ((string channel, SoundSource source) in channels)
        {
            if (!source.IsPlaying)
                continue;

            float target = tchannels_volume[channel];
            float volume = channels_volume[channel] = Ease.Toward(channels_volume[channel], target, FadePerSecond * Clock.DeltaTime);
            source.Volume = volume * user_volume;
            // Tested on the channel's level, not on the final volume: setting the music volume to
            // 0 does not stop the piece, and it is heard again once that volume goes back up.
            if (target < Silence && volume < Silence)
                source.Stop();
        }
    }
}
