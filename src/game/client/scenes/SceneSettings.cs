namespace Quarnel.Client;

/// <summary>The sounds of a scene: one as it opens, a tune picked from its music, and an ambience picked from its own.</summary>
public class SceneSettings : Component
{
    private static SceneSettings? instance;

    public SoundRef? start_audio;
    public SoundRef?[] game_music = [];
    public SoundRef?[] game_ambience = [];

    protected override void Created() => instance = this;

    protected override void Destroyed()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Started()
    {
        AudioTool audio = AudioTool.Get();
        audio.PlaySFX("game_sfx", start_audio, 0.6f);
        if (game_music.Length > 0)
            audio.PlayMusic("music", game_music[Random.Shared.Next(game_music.Length)], 0.3f);
        if (game_ambience.Length > 0)
            audio.PlaySFX("ambience", game_ambience[Random.Shared.Next(game_ambience.Length)], 0.5f);
    }

    public static SceneSettings? Get() => instance is { IsGone: false } ? instance : null;
}
