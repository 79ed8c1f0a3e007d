namespace Quarnel;

/// <summary>A card, an item, or both.</summary>
public sealed partial class CardData : Definition<CardData>
{
    /// <summary>From this mana on, the player chooses the cost when playing the card.</summary>
    public const int DynamicMana = 100;

    public string title = "";
    public PictureRef? art_icon;
    public PictureRef? art_full;

    public CardType card_type;
    public ItemType item_type;
    public TeamData? team;
    public RarityData? rarity;
    public int mana;
    public TraitData?[] traits = [];
    public TraitStat[] stats = [];
    public AbilityData?[] abilities = [];

    public int level_max = 1;

    /// <summary>The change of the mana cost for each level above 1.</summary>
    public int upgrade_mana;

    /// <summary>The price in a shop.</summary>
    public int cost = 100;

    /// <summary>Shown above an enemy that is about to play this card.</summary>
    public IntentData? intent;

    public string text = "";

    /// <summary>Takes the place of the text above level 1, unless it is blank.</summary>
    public string upg_text = "";

    public TemplateRef? spawn_fx;
    public SoundRef? spawn_audio;
    public string caster_anim = "";
    public string target_anim = "";
    public CardAvailability availability;

    /// <summary>The shader of the card face for each level; the last one serves all higher levels.</summary>
    public ShaderRef?[] level_shaders = [];

    public PictureRef? GetIconArt() => art_icon;

    public PictureRef? GetFullArt() => art_full;

    public ShaderRef? GetLevelShader(int level) =>
        level_shaders.Length > 0 ? level_shaders[Math.Clamp(level - 1, 0, level_shaders.Length - 1)] : null;

    public bool IsCard() => card_type != CardType.None;

    public bool IsItem() => item_type != ItemType.None;

    public int GetMana(int level) => mana + upgrade_mana * (level - 1);

    public bool IsDynamicManaCost() => mana >= DynamicMana;

    /// <summary>The gold that it takes to raise a card to this level. The last step, and any to level 4 or more, costs double.</summary>
    public int GetUpgradeCost(int level) => level_max > 2 && level < Math.Min(level_max, 4) ? 50 : 100;

    public int GetValue(int ability_index, int level) => abilities.ElementAtOrDefault(ability_index)?.GetValue(level) ?? 0;

    public int GetValue(int ability_index, BattleCharacter caster, Card card) =>
        abilities.ElementAtOrDefault(ability_index)?.GetValue(caster, card) ?? 0;

    public bool IsRequireTarget() => card_type == CardType.Skill && HasPlayTargetAbility(AbilityTarget.PlayTarget);

    public bool HasPlayTargetAbility(AbilityTarget target)
    {
        foreach (var ability in abilities)
        {
            if (ability is { trigger: AbilityTrigger.OnPlay } && ability.target == target)
                return true;
        }
        return false;
    }

    public bool HasAbility(AbilityData? ability) => ability != null && abilities.Any(own => own?.id == ability.id);

    public bool HasEffect<T>() where T : EffectData => abilities.WithoutNulls().Any(ability => ability.HasEffect<T>());

    public bool HasTrait(string id) => traits.Any(trait => trait?.id == id);

    public bool HasTrait(TraitData? trait) => trait != null && HasTrait(trait.id);

    public int GetStat(string id) => stats.FirstOrDefault(stat => stat.trait?.id == id).value;

    public int GetStat(TraitData? trait) => trait != null ? GetStat(trait.id) : 0;
}
