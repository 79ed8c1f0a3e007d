namespace Quarnel;

/// <summary>What the definitions of champions, allies and enemies have in common.</summary>
public abstract class FighterData<T> : Definition<T>, IFighterData where T : FighterData<T>
{
    public string title = "";
    public PictureRef? art_full;
    public PictureRef? art_portrait;

    /// <summary>The figure that the board places.</summary>
    public TemplateRef? template;

    /// <summary>The most hit points at the first level; must be above 0.</summary>
    public int hp;

    /// <summary>Decides the order of turns: the fastest acts first.</summary>
    public int speed;

    /// <summary>The cards drawn each turn.</summary>
    public int hand;

    /// <summary>The mana gained each turn.</summary>
    public int energy;

    /// <summary>Added to the hit points for each level above the first.</summary>
    public int level_up_hp;

    /// <summary>Added to the speed for each level above the first, rounded.</summary>
    public float level_up_speed;

    /// <summary>Added to the cards drawn for each level above the first, rounded.</summary>
    public float level_up_hand;

    /// <summary>Added to the mana for each level above the first, rounded.</summary>
    public float level_up_energy;

    /// <summary>Traits carried with the value 0.</summary>
    public TraitData?[] traits = [];

    /// <summary>Traits carried with a value.</summary>
    public TraitStat[] stats = [];

    /// <summary>The abilities of the figure itself, which see the card that set them off as their card.</summary>
    public AbilityData?[] abilities = [];
    public string desc = "";

    public string GetTitle() => title;

    public string GetDesc() => desc;

    public PictureRef? GetFullArt() => art_full;

    public PictureRef? GetPortraitArt() => art_portrait;

    public TemplateRef? GetTemplate() => template;
}
