namespace Quarnel;

public sealed partial class DataLoader
{
    private readonly HashSet<string> card_ids = [];
    private readonly HashSet<string> ability_ids = [];

    private void CheckCharacters()
    {
        card_ids.Clear();
        foreach (var champion in ChampionData.GetAll())
        {
            CheckFighter(champion);
            CheckEntries(champion.id, champion.start_cards, "card");
            CheckEntries(champion.id, champion.start_items, "item");
            CheckEntries(champion.id, champion.reward_cards, "card");
        }
        foreach (var character in CharacterData.GetAll())
        {
            CheckFighter(character);
            CheckEntries(character.id, character.cards, "card");
        }
    }

    private void CheckFighter<T>(FighterData<T> fighter) where T : FighterData<T>
    {
        CheckId(fighter, card_ids, "Card");
        CheckSet(fighter.id, fighter.template, "visual template");
        CheckEntries(fighter.id, fighter.abilities, "ability");
    }

    private void CheckCards()
    {
        card_ids.Clear();
        foreach (var card in CardData.GetAll())
        {
            CheckId(card, card_ids, "Card");
            CheckSet(card.id, card.team, "team");
            CheckSet(card.id, card.rarity, "rarity");
            CheckEntries(card.id, card.traits, "trait");
            CheckEntries(card.id, card.stats.Select(stat => stat.trait), "stat trait");
            CheckEntries(card.id, card.abilities, "ability");
        }
    }

    private void CheckAbilities()
    {
        ability_ids.Clear();
        foreach (var ability in AbilityData.GetAll())
        {
            CheckId(ability, ability_ids, "Ability");
            CheckEntries(ability.id, ability.chain_abilities, "chain ability");
        }
    }

    private static void CheckMaps()
    {
        foreach (var map in MapData.GetAll())
        {
            if (map.width_max < map.width_min)
                Log.Error($"{map.id} width_max is below width_min");
            if (Math.Max(map.width_min, map.width_max) > MapLocation.MaxLayerWidth || map.fixed_widths.Any(layer => layer?.width > MapLocation.MaxLayerWidth))
                Log.Error($"{map.id} has a layer wider than {MapLocation.MaxLayerWidth}");
        }
    }

    private static void CheckId<T>(Definition<T> definition, HashSet<string> seen, string kind) where T : Definition<T>
    {
        if (string.IsNullOrEmpty(definition.id))
            Log.Error(definition.name + " id is empty");
        if (!seen.Add(definition.id))
            Log.Error($"Dupplicate {kind} ID: {definition.id}");
    }

    private static void CheckSet(string id, object? reference, string what)
    {
        if (reference == null)
            Log.Error($"{id} {what} is null");
    }

    private static void CheckEntries(string id, IEnumerable<Asset?> entries, string what)
    {
        foreach (var entry in entries)
        {
            if (entry == null)
                Log.Error($"{id} has null {what}");
        }
    }
}
