/*
 * Prepares the content folder that battle tests play from. Write lays a champion, a card and a
 * changed copy of the gameplay settings into the folder, then puts that folder on top of the
 * shipped content. Call it before the battle is opened, because definitions are read when the game
 * starts.
 */
namespace Quarnel.Tests;

/// <summary>The shipped content with the test champion's own numbers and cards, and the battle that a development start opens.</summary>
public static class BattleContent
{
    /// <summary>A card whose cost the player chooses when it is played.</summary>
    public const string Pour = "pour_mana";

    /// <summary>
    /// The cards and items go into the YAML as they stand, so they must be written as YAML lists,
    /// such as "[strike, guard]". The battle is the id of the event to fight, and a test may add
    /// that event's file to the folder afterwards, as long as the game has not begun.
    /// </summary>
    public static string Write(string folder, string cards, int hp = 62, int hand = 10, int energy = 9, string battle = "fight_capmoss", string items = "[iron_ration]", int speed = 2)
    {
        Directory.CreateDirectory(Path.Combine(folder, "champions"));
        File.WriteAllText(Path.Combine(folder, "champions", "orsa.yaml"), $$"""
            !ChampionData
            id: "orsa"
            title: "Orsa the Warden"
            art_full: "art/figures/orsa.svg"
            art_portrait: "art/figures/orsa.svg"
            template: "figure/orsa"
            hp: {{hp}}
            speed: {{speed}}
            hand: {{hand}}
            energy: {{energy}}
            team: bulwark
            start_cards: {{cards}}
            start_items: {{items}}
            desc: "A shield-bearer."
            """);
        Directory.CreateDirectory(Path.Combine(folder, "cards", "test"));
        File.WriteAllText(Path.Combine(folder, "cards", "test", Pour + ".yaml"), $$"""
            !CardData
            id: "{{Pour}}"
            title: "Pour"
            art_icon: "art/cards/guard.svg"
            art_full: "art/cards/guard.svg"
            card_type: Skill
            team: basic
            rarity: common
            mana: 100
            traits: [skill]
            abilities: [guard]
            level_max: 1
            text: "Spend any mana. Gain shield."
            availability: Available
            """);
        string gameplay = File.ReadAllText(Path.Combine(ContentFiles.Shipped, "settings", "gameplay.yaml"));
        Directory.CreateDirectory(Path.Combine(folder, "settings"));
        // Only the rest of the line after "test_battle: " is replaced, as the dot stops at the
        // line's end; the other settings stay as shipped. The id is used as a replacement pattern,
        // so a dollar sign in it would have a special meaning.
        File.WriteAllText(Path.Combine(folder, "settings", "gameplay.yaml"),
            System.Text.RegularExpressions.Regex.Replace(gameplay, "test_battle: .*", "test_battle: " + battle));
        ContentFiles.Use(ContentFiles.Shipped, folder);
        return folder;
    }
}
