using System.Globalization;

namespace Quarnel;

/// <summary>A rule carried by a card, an item or a character: when it fires, on what, and what it does there.</summary>
public sealed partial class AbilityData : Definition<AbilityData>
{
    /// <summary>When the ability fires.</summary>
    public AbilityTrigger trigger;

    /// <summary>Every one must hold for the ability to fire. A target condition here tests the card that set it off, or the caster.</summary>
    public ConditionData?[] conditions_trigger = [];

    /// <summary>What the ability acts on.</summary>
    public AbilityTarget target;

    /// <summary>Every one must hold for a candidate to be a target.</summary>
    public ConditionData?[] conditions_target = [];

    /// <summary>Narrow the targets that the conditions let through, in order.</summary>
    public FilterData?[] filters_target = [];

    /// <summary>What is done to each target, in order.</summary>
    public EffectData?[] effects = [];

    /// <summary>Added to each card or character target, with the ability's value.</summary>
    public StatusData?[] status = [];

    /// <summary>The amount that the effects use at the first level; a card text shows it as its value.</summary>
    public int value;

    /// <summary>Added to the value for each card level above the first.</summary>
    public float upgrade_value;

    /// <summary>The caster's status whose value is added to the ability's.</summary>
    public StatusEffect status_bonus;

    /// <summary>Started once this ability has resolved; for a choice, its options.</summary>
    public AbilityData?[] chain_abilities = [];

    /// <summary>Shown on the board when the ability resolves.</summary>
    public TemplateRef? board_fx;

    /// <summary>Shown on the caster.</summary>
    public TemplateRef? caster_fx;

    /// <summary>Shown on each target.</summary>
    public TemplateRef? target_fx;

    /// <summary>Flies from the caster to each target.</summary>
    public TemplateRef? projectile_fx;
    public SoundRef? cast_audio;
    public SoundRef? target_audio;

    /// <summary>The animation that the caster plays: attack, cast or hit.</summary>
    public string caster_anim = "";

    /// <summary>The animation that each target plays.</summary>
    public string target_anim = "";
    public string title = "";

    /// <summary>Shown in the description of a character or champion; may hold <c>&lt;name&gt;</c> and <c>&lt;value&gt;</c>.</summary>
    public string desc = "";

    public string GetTitle() => title;

    public string GetDesc() => desc;

    public string GetDesc(ChampionData champion) => FillDesc(champion.title);

    public string GetDesc(CharacterData character) => FillDesc(character.title);

    public string GetDesc(CardData card) => FillDesc(card.title);

    public int GetValue(int level) => value + Rounding.HalfToEven(upgrade_value * (level - 1));

    /// <summary>The value at the card's level, with the caster's status bonus.</summary>
    public int GetValue(BattleCharacter? character, Card? card) =>
        GetValue(card?.level ?? 1) + (character?.GetStatusValue(status_bonus) ?? 0);

    /// <summary>The damage that the effects would deal to a character, before multipliers and shield.</summary>
    public int GetDamageEstimate(World world, Card? card, BattleCharacter victim)
    {
        var caster = card == null ? null : world.battle?.GetCharacter(card.owner_uid);
        return effects.Sum(effect => effect switch
        {
            EffectDamage => GetValue(caster, card),
            EffectDamageHalf half => half.GetDamage(victim),
            EffectDamageRandom random when caster != null => random.GetDamage(world, this, caster, card),
            _ => 0,
        });
    }

    public bool HasEffect<T>() where T : EffectData => effects.Any(effect => effect is T);

    public bool IsPlayTarget() => target == AbilityTarget.PlayTarget;

    private string FillDesc(string owner_title) => desc.Replace("<name>", owner_title).Replace("<value>", value.ToString(CultureInfo.InvariantCulture));
}
