/*
 * Looks for mistakes in the loaded definitions and logs them, without changing a definition or
 * returning a result. LoadData runs these checks last, because they read the filled registries.
 * Checks by kind walk one registry each, or two for fighters, and hand single rules to small
 * helpers that end in Report. CheckFiles then goes over the named files and walks the assets by
 * reflection for their texts. Missing references and bad ids are also reported for definitions
 * made in code, while number ranges are tested only for those from a file.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Quarnel;

/// <summary>
/// The checks of the loaded content. Each report names the file and line of what caused it when the definition came from a
/// file; one made in code is named by its id alone.
/// </summary>
public sealed partial class DataLoader
{
    /// <summary>The placeholders that the texts of cards, abilities and statuses may hold.</summary>
    public static readonly string[] Placeholders = ["<name>", "<level>", "<value>", "<value0>", "<value1>", "<value2>", "<size>"];

    /// <summary>
    /// Scratch set of the ids met so far. CheckCharacters and CheckCards both use it and clear it
    /// first, so a card may share its id with a fighter unreported.
    /// </summary>
    private readonly HashSet<string> card_ids = [];
    private readonly HashSet<string> ability_ids = [];

    /// <summary>
    /// Champions and characters go through one id set without a clear between them, so a character
    /// with a champion's id is reported although the two kinds have separate registries.
    /// </summary>
    private void CheckCharacters()
    {
        // LoadData is public and can run again on the same loader; ids left from the last run
        // would then all count as duplicates.
        card_ids.Clear();
        foreach (var champion in ChampionData.GetAll())
        {
            CheckFighter(champion);
            CheckEntries(champion, champion.start_cards, "card", nameof(champion.start_cards));
            CheckEntries(champion, champion.start_items, "item", nameof(champion.start_items));
            CheckEntries(champion, champion.reward_cards, "card", nameof(champion.reward_cards));
        }
        foreach (var character in CharacterData.GetAll())
        {
            CheckFighter(character);
            CheckEntries(character, character.cards, "card", nameof(character.cards));
            if (IsFromFile(character))
                CheckAtLeast(character, nameof(character.level_max), character.level_max, 1);
        }
    }

    /// <summary>
    /// The type parameter lets both fighter kinds share these rules while CheckId still gets the
    /// Definition type that it needs.
    /// </summary>
    private void CheckFighter<T>(FighterData<T> fighter) where T : FighterData<T>
    {
        CheckId(fighter, card_ids, "Card");
        CheckSet(fighter, fighter.template, "visual template", nameof(fighter.template));
        CheckEntries(fighter, fighter.abilities, "ability", nameof(fighter.abilities));
        if (!IsFromFile(fighter))
            return;
        // A figure without hit points falls as soon as the battle begins.
        CheckAtLeast(fighter, nameof(fighter.hp), fighter.hp, 1);
        CheckAtLeast(fighter, nameof(fighter.speed), fighter.speed, 0);
        CheckAtLeast(fighter, nameof(fighter.hand), fighter.hand, 0);
        CheckAtLeast(fighter, nameof(fighter.energy), fighter.energy, 0);
    }

    private void CheckCards()
    {
        card_ids.Clear();
        foreach (var card in CardData.GetAll())
        {
            CheckId(card, card_ids, "Card");
            CheckSet(card, card.team, "team", nameof(card.team));
            CheckSet(card, card.rarity, "rarity", nameof(card.rarity));
            CheckEntries(card, card.traits, "trait", nameof(card.traits));
            // A stat is a trait with a value, so the traits are picked out first and an entry
            // without one is reported like a null reference.
            CheckEntries(card, card.stats.Select(stat => stat.trait), "stat trait", nameof(card.stats));
            CheckEntries(card, card.abilities, "ability", nameof(card.abilities));
            if (!IsFromFile(card))
                continue;
            CheckAtLeast(card, nameof(card.mana), card.mana, 0);
            CheckAtLeast(card, nameof(card.level_max), card.level_max, 1);
            CheckAtLeast(card, nameof(card.cost), card.cost, 0);
        }
    }

    private void CheckAbilities()
    {
        ability_ids.Clear();
        foreach (var ability in AbilityData.GetAll())
        {
            CheckId(ability, ability_ids, "Ability");
            CheckEntries(ability, ability.chain_abilities, "chain ability", nameof(ability.chain_abilities));
        }
    }

    private static void CheckMaps()
    {
        foreach (var map in MapData.GetAll())
        {
            // Generation still works here, because AddLayer raises the upper bound to width_min:
            // with 6 and 4 it draws from 6 up to but excluding 7, so always 6.
            if (map.width_max < map.width_min)
                Report(map, nameof(map.width_max), $"{map.id} width_max is below width_min");
            // Takes the larger bound because width_min wins when the two are reversed. A null
            // entry passes, since comparing a null width gives false.
            if (Math.Max(map.width_min, map.width_max) > MapLocation.MaxLayerWidth || map.fixed_widths.Any(layer => layer?.width > MapLocation.MaxLayerWidth))
                Report(map, null, $"{map.id} has a layer wider than {MapLocation.MaxLayerWidth}");
            if (!IsFromFile(map))
                continue;
            // A layer without a place strands the party on the one before it.
            CheckAtLeast(map, nameof(map.depth), map.depth, 1);
            CheckAtLeast(map, nameof(map.width_min), map.width_min, 1);
            // AddLayer asks only for depths 1 to map.depth and ignores fixed widths below 1, so
            // such an entry has no effect. On a map of 7 layers, one for depth 8 is reported.
            foreach (var layer in map.fixed_widths.WithoutNulls().Where(layer => layer.width < 1 || layer.depth < 1 || layer.depth > map.depth))
                Report(layer, nameof(layer.width), $"{map.id} fixes a layer that is not there or has no place: depth {layer.depth}, width {layer.width}");
        }
    }

    private static void CheckScenarios()
    {
        foreach (var scenario in ScenarioData.GetAll().Where(IsFromFile))
        {
            CheckAtLeast(scenario, nameof(scenario.champions), scenario.champions, 1);
            // Null entries do not count, so an array holding nothing but nulls is reported like an
            // empty one.
            if (!scenario.maps.WithoutNulls().Any())
                Report(scenario, nameof(scenario.maps), $"{scenario.id} has no map");
            if (scenario.enemy_hp_percentage <= 0)
                Report(scenario, nameof(scenario.enemy_hp_percentage), $"{scenario.id} enemy_hp_percentage must be above 0");
        }
    }

    private static void CheckBattles()
    {
        foreach (var battle in EventData.GetAll().OfType<EventBattle>().Where(IsFromFile))
        {
            CheckAtLeast(battle, nameof(battle.enemies_level), battle.enemies_level, 1);
            if (!battle.enemies.WithoutNulls().Any())
                Report(battle, nameof(battle.enemies), $"{battle.id} has no enemy");
        }
    }

    /// <summary>Whatever a file can get wrong in a way that the rules would not notice: unknown placeholders, missing files, ids.</summary>
    private static void CheckFiles()
    {
        // The place comes with the reference, so this logs directly instead of through Report.
        // Template references are skipped here.
        foreach (var (reference, place) in ResourceStore.NamedFiles())
        {
            if (reference is not TemplateRef && ContentFiles.Locate(reference.Path) == null)
                Log.Error($"{place}: there is no file \"{reference.Path}\"");
        }

        // Compares by identity, so equal but separate pieces are both searched. One set serves the
        // whole loop, so a piece shared by several assets is reported once.
        HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        foreach (var asset in ResourceStore.All<Asset>())
        {
            // References go by file name and lookups by id, so the two must agree.
            if (IdOf(asset) is { Length: > 0 } id && id != asset.name)
                Report(asset, "id", $"{id} is not the name of its file, {asset.name}");
            CheckTexts(asset, seen);
        }
    }

    /// <summary>Looks through the texts of a piece and of every piece and record inside it, each piece once.</summary>
    private static void CheckTexts(object piece, HashSet<object> seen)
    {
        // Marks the piece before its fields are read; otherwise definitions that refer back to
        // each other would recurse without end.
        if (!seen.Add(piece))
            return;
        foreach (FieldInfo field in ContentCatalogue.Fields(piece.GetType()))
        {
            object? value = field.GetValue(piece);
            if (value is string text)
            {
                // Matching is exact and case-sensitive: "<value1>" and "<b>" pass, while "<Name>"
                // and "<value3>" are reported. Plain text such as "1 < 2 and 3 > 2" is caught too,
                // as the tag "< 2 and 3 >".
                foreach (Match tag in Tag().Matches(text).Where(tag => !Placeholders.Contains(tag.Value) && !Markup().IsMatch(tag.Value)))
                    Report(piece, field.Name, $"{tag.Value} is not a placeholder: use {string.Join(", ", Placeholders)}");
            }
            else if (value is System.Collections.IList entries)
            {
                foreach (object? entry in entries)
                    CheckInside(entry, seen);
            }
            else
            {
                CheckInside(value, seen);
            }
        }
    }

    private static void CheckInside(object? value, HashSet<object> seen)
    {
        // Descends only into reference objects of this assembly. Null, numbers, enums, structs and
        // library objects end the walk, which keeps reflection out of types that are not content.
        if (value != null && !value.GetType().IsValueType && value.GetType().Assembly == typeof(DataLoader).Assembly)
            CheckTexts(value, seen);
    }

    /// <summary>
    /// Uses reflection because Asset itself is not known to have an id: MapAnimationData declares
    /// its own outside Definition. Gives null when there is no public id field or it holds no
    /// string.
    /// </summary>
    private static string? IdOf(Asset asset) => asset.GetType().GetField("id")?.GetValue(asset) as string;

    private static bool IsFromFile(Asset asset) => ResourceStore.PlaceOf(asset) != null;

    private static void CheckId<T>(Definition<T> definition, HashSet<string> seen, string kind) where T : Definition<T>
    {
        if (string.IsNullOrEmpty(definition.id))
            Report(definition, nameof(definition.id), definition.name + " id is empty");
        // Runs for an empty id as well, so a second definition without one gets both reports. The
        // first holder of an id passes and later ones are reported, matching the registry, where
        // the first answers to it.
        if (!seen.Add(definition.id))
            Report(definition, nameof(definition.id), $"Dupplicate {kind} ID: {definition.id}");
    }

    private static void CheckSet(Asset owner, object? reference, string what, string field)
    {
        if (reference == null)
            Report(owner, field, $"{IdOf(owner)} {what} is null");
    }

    private static void CheckEntries(Asset owner, IEnumerable<Asset?> entries, string what, string field)
    {
        // Reports once for each null, so two gaps in one array give two identical lines.
        foreach (var entry in entries)
        {
            if (entry == null)
                Report(owner, field, $"{IdOf(owner)} has null {what}");
        }
    }

    private static void CheckAtLeast(Asset owner, string field, int value, int least)
    {
        // With hp 0 and a least of 1, the message ends "hp is 0, and must be at least 1"; a least
        // of 0 reads "0 or more".
        if (value < least)
            Report(owner, field, $"{IdOf(owner)} {field} is {value}, and must be {(least == 0 ? "0 or more" : $"at least {least}")}");
    }

    /// <summary>Logs what is wrong, after the file and line of the field that holds it, or of the piece when the field was not written.</summary>
    private static void Report(object piece, string? field, string what) =>
        Log.Error(ResourceStore.PlaceOf(piece, field) is { } place ? $"{place}: {what}" : what);

    /// <summary>
    /// The inside may hold no angle bracket, so "&lt;b&gt;&lt;name&gt;" gives two tags rather than
    /// one long one, and a "&lt;" that is never closed gives none.
    /// </summary>
    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Tag();

    // The markup that the text drawing reads: bold, italic, a size and a colour.
    [GeneratedRegex("^</?(b|i)>$|^</(size|color)>$|^<size=[0-9.]+>$|^<color=[^<>]+>$")]
    private static partial Regex Markup();
}
