namespace Quarnel.Tests;

/// <summary>
/// The few steps that every small content set of the tests is made of: registering definitions and events under their ids,
/// abilities and cards with the usual defaults, and loading the set in place of the shipped content.
/// </summary>
public static class ContentBuilder
{
    public static readonly TemplateRef Figure = new("figure");

    /// <summary>Forgets whatever content was loaded, builds the set and places a loader for it in the current scene.</summary>
    public static DataLoader Load(Func<GameplayData> build)
    {
        DataLoader.Unload();
        ContentFiles.Use(Path.Combine(Path.GetTempPath(), "quarnel-no-content"));
        var gameplay = build();
        return DataLoader.Create(gameplay, new AssetData());
    }

    public static T Add<T>(T definition) where T : Definition<T>
    {
        definition.name = definition.id;
        Definition<T>.Register(definition);
        return definition;
    }

    public static T Event<T>(T evt) where T : EventData
    {
        evt.name = evt.id;
        EventData.Register(evt);
        return evt;
    }

    public static AbilityData Ability(
        string id, AbilityTarget target, EffectData[] effects, int value = 0, float upgrade = 0, ConditionData[]? conditions = null,
        FilterData[]? filters = null, StatusData[]? status = null, AbilityData[]? chain = null, AbilityTrigger trigger = AbilityTrigger.OnPlay) =>
        Add(new AbilityData
        {
            id = id,
            trigger = trigger,
            target = target,
            effects = effects,
            value = value,
            upgrade_value = upgrade,
            conditions_target = conditions ?? [],
            filters_target = filters ?? [],
            status = status ?? [],
            chain_abilities = chain ?? [],
        });

    public static CardData Card(
        string id, int mana, AbilityData[] abilities, TeamData team, RarityData rarity, int level_max = 1, ItemType item = ItemType.None,
        CardType card_type = CardType.Skill, int cost = 60) =>
        Add(new CardData
        {
            id = id,
            title = id,
            mana = mana,
            abilities = abilities,
            team = team,
            rarity = rarity,
            level_max = level_max,
            item_type = item,
            card_type = item == ItemType.None ? card_type : CardType.None,
            cost = cost,
        });
}
