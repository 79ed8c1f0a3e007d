using System.Globalization;

namespace Quarnel;

/// <summary>A rule carried by a card, an item or a character: when it fires, on what, and what it does there.</summary>
public sealed partial class AbilityData : Definition<AbilityData>
{
    public AbilityTrigger trigger;
    public ConditionData?[] conditions_trigger = [];
    public AbilityTarget target;
    public ConditionData?[] conditions_target = [];
    public FilterData?[] filters_target = [];
    public EffectData?[] effects = [];

    /// <summary>Added to each card or character target, with the ability's value.</summary>
    public StatusData?[] status = [];

    public int value;

    /// <summary>Added to the value for each card level above the first.</summary>
    public float upgrade_value;

    /// <summary>The caster's status whose value is added to the ability's.</summary>
    public StatusEffect status_bonus;

    /// <summary>Started once this ability has resolved; for a choice, its options.</summary>
    public AbilityData?[] chain_abilities = [];

    public TemplateRef? board_fx;
    public TemplateRef? caster_fx;
    public TemplateRef? target_fx;
    public TemplateRef? projectile_fx;
    public SoundRef? cast_audio;
    public SoundRef? target_audio;
    public string caster_anim = "";
    public string target_anim = "";
    public string title = "";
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
