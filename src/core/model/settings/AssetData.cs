/*
 * Holds references to templates, shaders and sounds in nullable fields, so code that reads one
 * must be ready for null. Get takes the instance from DataLoader on each call and keeps no copy
 * here, so the loader has to hold its assets before anything asks for them.
 */
namespace Quarnel;

/// <summary>The effects, materials and sounds that are used wherever a definition names none of its own.</summary>
public sealed class AssetData : Asset
{
    public TemplateRef? character_spawn_fx;
    public TemplateRef? character_destroy_fx;
    public TemplateRef? damage_fx;
    public TemplateRef? play_card_fx;
    public TemplateRef? dice_roll_fx;
    public TemplateRef? hover_text_box;
    public TemplateRef? new_turn_fx;
    public TemplateRef? win_fx;
    public TemplateRef? lose_fx;
    public TemplateRef? bat_smash_fx;

    public ShaderRef? color_ui;
    public ShaderRef? grayscale_ui;

    public SoundRef? character_spawn_audio;
    public SoundRef? character_destroy_audio;
    public SoundRef? hand_card_click_audio;
    public SoundRef? new_turn_audio;
    public SoundRef? win_audio;
    public SoundRef? defeat_audio;
    public SoundRef? win_music;
    public SoundRef? defeat_music;

    public static AssetData Get() => DataLoader.Get().assets;
}
