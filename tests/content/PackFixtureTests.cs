/*
 * Lays a small pack over the shipped content and checks what the loader makes of the two together.
 * Each test sets the folders with ContentFiles.Use, then unloads and creates the data again, since
 * the folders must be in place before Create reads them. The broken pack is judged by its exact
 * list of reports and by what still loads, the good one by an empty list and a whole run played on
 * it.
 */
namespace Quarnel.Tests;

/// <summary>Two small packs laid over the shipped content as an author lays one: a sound one, and one with the usual mistakes.</summary>
public sealed class PackFixtureTests : SandboxTest
{
    /// <summary>
    /// Starts from the parent of the shipped folder: with shipped content in root/x, the pack
    /// "good" is root/tests/content/packs/good.
    /// </summary>
    private static string PackFolder(string name) => Path.Combine(Path.GetDirectoryName(ContentFiles.Shipped)!, "tests", "content", "packs", name);

    /// <summary>
    /// The definitions are reached through static calls and would outlive the test, so they are
    /// dropped before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        DataLoader.Unload();
        base.Dispose();
    }

    [Fact]
    public void A_pack_with_mistakes_reports_each_at_its_file_and_line_and_the_rest_loads()
    {
        ContentFiles.Use(ContentFiles.Shipped, PackFolder("broken"));
        DataLoader.Unload();
        DataLoader.Create();

        // Order counts as well as wording: files that cannot be parsed come first, then unreadable
        // fields and values, then rules that the loaded data breaks, then missing files, and last
        // placeholders and file names. One mistake can show twice: the unknown team "tides" is
        // reported as such, and again as a null team.
        Assert.Equal(
            [
                "abilities/eel_lash.yaml:5: this [ is never closed",
                "events/eel_song.yaml:3: this \" is never closed",
                "abilities/eel_bite.yaml:5: EffectSummonCard has no field \"card\"",
                "cards/tide/eel_lash.yaml:7: \"two\" is not a whole number",
                "cards/tide/wave_crash.yaml:5: there is no TeamData named \"tides\"",
                "enemies/sand_eel.yaml:11: \"0,25\" is not a number",
                "events/eel_ambush.yaml:7: there is no CharacterData named \"sand_eels\"",
                "enemies/sand_eel.yaml:7: sand_eel hp is -5, and must be at least 1",
                "cards/tide/eel_strike.yaml:2: Dupplicate Card ID: eel_lash",
                "cards/tide/wave_crash.yaml:5: wave team is null",
                "abilities/eel_hum.yaml:2: eel_hum id is empty",
                "maps/sandbar.yaml:11: sandbar fixes a layer that is not there or has no place: depth 2, width 0",
                "events/eel_ambush.yaml:6: eel_ambush enemies_level is 0, and must be at least 1",
                "events/eel_ambush.yaml:7: eel_ambush has no enemy",
                "abilities/eel_bite.yaml:7: there is no file \"sounds/sfx/eel_hiss.wav\"",
                "enemies/sand_eel.yaml:4: there is no file \"art/figures/sand_eel.svg\"",
                "cards/tide/eel_lash.yaml:9: <valeu0> is not a placeholder: use <name>, <level>, <value>, <value0>, <value1>, <value2>, <size>",
                "cards/tide/eel_strike.yaml:2: eel_lash is not the name of its file, eel_strike",
                "cards/tide/wave_crash.yaml:2: wave is not the name of its file, wave_crash",
            ],
            TakeErrors());
        // The ability that could not be read is left out of both cards that name it, with no report of its own.
        Assert.Equal(["nibble", "eel_lash"], CharacterData.Get("sand_eel")?.cards.Select(card => card?.id));
        Assert.Empty(CardData.Get("eel_lash")!.abilities);
        // Found by its name, which follows the file, because the id written in wave_crash.yaml is
        // "wave".
        Assert.Empty(CardData.GetAll().Find(card => card.name == "wave_crash")!.abilities);
    }

    [Fact]
    public void A_sound_pack_with_a_fifth_champion_loads_clean_and_its_own_run_plays_to_an_end()
    {
        ContentFiles.Use(ContentFiles.Shipped, PackFolder("good"));
        DataLoader.Unload();
        DataLoader.Create();

        Assert.Empty(TakeErrors());
        // The four shipped champions and the one that the pack adds.
        Assert.Equal(5, ChampionData.GetAll().Count);
        Assert.Contains(ScenarioData.Get("tidewater"), GameplayData.Get().scenarios);
        var run = new Playthrough("tidewater", ["maren"], seed: 3);
        Assert.True(run.PlayToEnd(), $"The run stalled: {run.Describe()}");
    }
}
