namespace Quarnel;

/// <summary>An enemy or an ally.</summary>
public class CharacterData : FighterData<CharacterData>
{
    public int level_max = 1;

    /// <summary>How an enemy chooses its cards. Allies are played by their owners and need none.</summary>
    public BehaviorData? behavior;

    public CardData?[] cards = [];

    /// <summary>What each enemy of this kind adds to every champion's reward.</summary>
    public int reward_gold;
    public int reward_xp;

    public TemplateRef? spawn_fx;
    public TemplateRef? death_fx;
    public SoundRef? spawn_audio;
    public SoundRef? death_audio;

    public virtual int GetHP(int level) => GetHP(level, hp);

    public virtual int GetHP(int level, int base_hp) => base_hp + level_up_hp * (level - 1);

    public virtual int GetSpeed(int level) => GetStatAt(level, speed, level_up_speed);

    public virtual int GetHand(int level) => GetStatAt(level, hand, level_up_hand);

    public virtual int GetEnergy(int level) => GetStatAt(level, energy, level_up_energy);

    public TemplateRef? GetSpawnFX() => spawn_fx ?? AssetData.Get().character_spawn_fx;

    public TemplateRef? GetDeathFX() => death_fx ?? AssetData.Get().character_destroy_fx;

    public SoundRef? GetSpawnAudio() => spawn_audio ?? AssetData.Get().character_spawn_audio;

    public SoundRef? GetDeathAudio() => death_audio ?? AssetData.Get().character_destroy_audio;

    /// <summary>A line for each ability that has a description of its own.</summary>
    public string GetAbilitiesDesc() => string.Concat(abilities.WithoutNulls()
        .Where(ability => !string.IsNullOrWhiteSpace(ability.desc))
        .Select(ability => $"<b>{ability.GetTitle()}:</b> {ability.GetDesc(this)}\n"));

    private static int GetStatAt(int level, int stat, float per_level) => Rounding.HalfToEven(stat + per_level * (level - 1));
}
