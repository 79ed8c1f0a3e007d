/*
 * Supplies a small, known set of cards whose pictures, values and texts the tests can count on.
 * Load does the work in a fixed order: it writes the files, points the content at them, replaces
 * the loaded data with empty data, then registers trait, team and rarity before the cards that
 * refer to them. The results are kept in static properties, which are null until the first Load
 * and are replaced by each later one.
 */
namespace Quarnel.Tests;

/// <summary>A few cards of our own, with their art, for the tests of card faces. They replace whatever was loaded.</summary>
public static class CardFixture
{
    /// <summary>
    /// The figures are drawn around the origin, because Art centres its view there and scales them
    /// about that point.
    /// </summary>
    private const string Sword = """
        <path d="M-34 34L26-40l18-6-2 20L-24 42Z" fill="#eef3fa" stroke="#17121f" stroke-width="4" stroke-linejoin="round"/>
        <path d="M-46 18l34 32-7 7-34-32Z" fill="#e9b75a" stroke="#17121f" stroke-width="4" stroke-linejoin="round"/>
        <path d="M-38 44l-14 14" fill="none" stroke="#17121f" stroke-width="11" stroke-linecap="round"/>
        """;

    private const string Shield = """
        <path d="M-42-34L0-48l42 14q2 62-42 88-44-26-42-88Z" fill="#c6d3e6" stroke="#17121f" stroke-width="5" stroke-linejoin="round"/>
        <path d="M0-44l38 13q1 56-38 81Z" fill="#8fa2c0"/>
        <path d="M0-24l17 26L0 30-17 2Z" fill="#e9b75a" stroke="#17121f" stroke-width="3" stroke-linejoin="round"/>
        """;

    private const string Flame = """
        <path d="M4-56Q50-10 38 22 28 52 0 52T-38 20Q-42-4-22-22-20-6-12-4-18-34 4-56Z" fill="#f08a3c" stroke="#17121f" stroke-width="5" stroke-linejoin="round"/>
        <path d="M2-8Q26 18 18 34 12 46 0 46T-18 32Q-18 14 2-8Z" fill="#ffe29a"/>
        """;

    /// <summary>
    /// Card reads these two fields, so Load has to fill them before it makes the first card.
    /// </summary>
    private static TeamData team = null!;
    private static RarityData rarity = null!;

    public static CardData Slash { get; private set; } = null!;
    public static CardData Guard { get; private set; } = null!;
    public static CardData Kindle { get; private set; } = null!;
    public static CardData Hidden { get; private set; } = null!;
    public static CardData Gamble { get; private set; } = null!;

    /// <summary>Writes the art into a content folder of the test's, loads empty content and registers the cards.</summary>
    public static void Load(string content_folder)
    {
        Write(content_folder, "art/slash.svg", Art("#d0603f", "#5a1f2a", Sword));
        Write(content_folder, "art/guard.svg", Art("#4c9bc4", "#1d2f55", Shield));
        Write(content_folder, "art/kindle.svg", Art("#9a6bd0", "#33204f", Flame));
        Write(content_folder, "art/gamble.svg", Art("#e9b75a", "#6b3f1f", Shield));
        Write(content_folder, "art/hidden.svg", Art("#333333", "#111111", Shield));
        Write(content_folder, "art/level1.svg", Gem("#b6a8c9"));
        Write(content_folder, "art/level2.svg", Gem("#e9b75a"));
        // Leaves red as it is and takes green to 0.9 and blue to 0.7, so a face drawn through it
        // differs visibly from a plain one.
        Write(content_folder, "shaders/warm.sksl", "half4 main(half4 color) { return half4(color.r, color.g * 0.9, color.b * 0.7, color.a); }");
        ContentFiles.Use(content_folder);
        // Unload comes before Create, and both before any Register call, so that the cards land in
        // the fresh data.
        DataLoader.Unload();
        DataLoader.Create(new GameplayData(), new AssetData());

        var fiery = new TraitData { id = "fiery", title = "Fiery" };
        TraitData.Register(fiery);
        team = new TeamData { id = "knights", title = "Knights", icon = new PictureRef("art/level1.svg") };
        TeamData.Register(team);
        rarity = new RarityData { id = "common", title = "Common", icon = new PictureRef("art/level2.svg") };
        RarityData.Register(rarity);
        // The last two numbers are the ability's value and what an upgrade adds to it: 6 and 3
        // here.
        Slash = Card("slash", "Slash", "Deal <value> damage.", 1, Ability("slash", 6, 3));
        Guard = Card("guard", "Guard", "Gain <value> shield.", 1, Ability("guard", 5, 2));
        Kindle = Card("kindle", "Kindle", "Burn every enemy for <value>.", 2, Ability("kindle", 3, 1));
        Kindle.traits = [fiery];
        Kindle.level_max = 3;
        // The first entry is null, so the list also covers a level without a shader beside one
        // that has it.
        Kindle.level_shaders = [null, new ShaderRef("shaders/warm.sksl")];
        // The one card with DynamicMana in place of a fixed cost; it has no ability, and its text
        // no <value> to fill in.
        Gamble = Card("gamble", "Gamble", "Spend any mana: draw that many cards.", CardData.DynamicMana);
        Hidden = Card("hidden", "Hidden", "Never shown.", 0);
        // Set after the card was registered, on the same object. It keeps the card out of the
        // export, which the export test relies on.
        Hidden.availability = CardAvailability.Unlisted;
    }

    /// <summary>
    /// An ability shares its id with the card that uses it. It is registered before the card is
    /// built around it.
    /// </summary>
    private static AbilityData Ability(string id, int value, int upgrade)
    {
        var ability = new AbilityData { id = id, value = value, upgrade_value = upgrade };
        AbilityData.Register(ability);
        return ability;
    }

    /// <summary>
    /// The art's path comes from the id, so a new card also needs its own art/&lt;id&gt;.svg
    /// written in Load. Each card is a Skill of the one team and rarity.
    /// </summary>
    private static CardData Card(string id, string title, string text, int mana, params AbilityData[] abilities)
    {
        var card = new CardData
        {
            id = id,
            title = title,
            text = text,
            mana = mana,
            card_type = CardType.Skill,
            abilities = abilities,
            art_full = new PictureRef($"art/{id}.svg"),
            team = team,
            rarity = rarity,
        };
        CardData.Register(card);
        return card;
    }

    /// <summary>
    /// The view is 168 by 126, a shape of 4 to 3 with the origin in its middle. The order of
    /// drawing matters: backdrop from top to bottom colour, then the glow, then the figure over
    /// both.
    /// </summary>
    private static string Art(string top, string bottom, string figure) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-84 -63 168 126">
          <defs>
            <linearGradient id="back" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>
            <radialGradient id="glow"><stop offset="0" stop-color="#ffd58a" stop-opacity="0.8"/><stop offset="1" stop-color="#ffd58a" stop-opacity="0"/></radialGradient>
          </defs>
          <rect x="-84" y="-63" width="168" height="126" fill="url(#back)"/>
          <circle r="60" fill="url(#glow)"/>
          <g transform="scale(.95)">{figure}</g>
        </svg>
        """;

    /// <summary>
    /// A diamond 28 wide and 32 high in a square of 40, which leaves room for its outline. It
    /// serves as the icon of the team and of the rarity, told apart by colour.
    /// </summary>
    private static string Gem(string color) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -20 40 40"><path d="M0-16L14 0 0 16-14 0Z" fill="{color}" stroke="#17121f" stroke-width="3"/></svg>
        """;

    private static void Write(string folder, string path, string text)
    {
        string file = Path.Combine(folder, path);
        // The paths hold a subfolder such as art, which WriteAllText would not create. A folder
        // already there is no error, and an existing file is overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
