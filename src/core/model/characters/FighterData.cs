namespace Quarnel;

/// <summary>What the definitions of champions, allies and enemies have in common.</summary>
public abstract class FighterData<T> : Definition<T>, IFighterData where T : FighterData<T>
{
    public string title = "";
    public PictureRef? art_full;
    public PictureRef? art_portrait;

    /// <summary>The figure that the board places.</summary>
    public TemplateRef? template;

    public int hp;
    public int speed;

    /// <summary>The cards drawn each turn.</summary>
    public int hand;

    /// <summary>The mana gained each turn.</summary>
    public int energy;

    public int level_up_hp;
    public float level_up_speed;
    public float level_up_hand;
    public float level_up_energy;

    public TraitData?[] traits = [];
    public TraitStat[] stats = [];
    public AbilityData?[] abilities = [];
    public string desc = "";

    public string GetTitle() => title;

    public string GetDesc() => desc;

    public PictureRef? GetFullArt() => art_full;

    public PictureRef? GetPortraitArt() => art_portrait;

    public TemplateRef? GetTemplate() => template;
}
