/*
 * Keeps tuning numbers, the scenario list and the test entries as plain fields, which Get reaches
 * through DataLoader.
 */
using Quarnel.AI;

namespace Quarnel;

/// <summary>The game's tuning values, its scenarios and what a development start plays.</summary>
public sealed class GameplayData : Asset
{
    public int xp_base = 100;
    /// <summary>
    /// Makes the need for experience grow faster than the level: with the defaults, level 1 needs
    /// 100 and level 4 needs 100 × 4^1.5 = 800.
    /// </summary>
    public float xp_exponent = 1.5f;
    public int cards_max = 10;
    public bool increase_deck_size;
    public float turn_duration = 60;
    public AIType ai_type;
    public ScenarioData?[] scenarios = [];

    public int progress_unlock_cards = 2;
    public int progress_unlock_items = 1;
    public int milestone_cards = 4;
    public int milestone_items = 2;
    public bool milestone_rare_card = true;

    public ScenarioData? test_scenario;
    public ChampionData? test_champion;
    public EventBattle? test_battle;
    public bool test_disable_intent;
    public TeamData? neutral_team;

    public static GameplayData Get() => DataLoader.Get().data;

    /// <summary>The experience that a champion needs to leave this level.</summary>
    public int GetXpForNextLevel(int level) => Rounding.HalfToEven(xp_base * MathF.Pow(level, xp_exponent));

    /// <summary>
    /// Takes the first entry in list order, so the order of scenarios matters. Multiplayer passes
    /// over those for fewer than two champions; null when none fits.
    /// </summary>
    public ScenarioData? GetDefaultScenario(bool multiplayer) =>
        scenarios.WithoutNulls().FirstOrDefault(scenario => !multiplayer || scenario.champions >= 2);
}
