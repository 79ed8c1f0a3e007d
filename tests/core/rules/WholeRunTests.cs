/*
 * Plays 300 seeded runs with bots to show that runs reach an end and that the content gets used
 * along the way. Each seed picks one of six party set-ups, and the bot's record of events,
 * selections, cards and states is merged into one set. After the loop the totals are checked for
 * both outcomes and enough play, and the set is compared with a list of what must have turned up.
 */
namespace Quarnel.Tests;

public sealed class WholeRunTests : SandboxTest
{
    /// <summary>
    /// The bots are built from registered definitions, so the content has to be loaded before the
    /// first one is made.
    /// </summary>
    public WholeRunTests() => FixtureContent.Load();

    [Fact]
    public void Bots_play_whole_runs_to_an_end_through_every_event_and_selection()
    {
        HashSet<string> seen = [];
        int won = 0, lost = 0, battles = 0, cards = 0;
        for (int seed = 1; seed <= 300; seed++)
        {
            // The remainder spreads the parties evenly, 50 seeds each. Two of them give each
            // champion its own player.
            var bot = (seed % 6) switch
            {
                0 => new RunBot(seed, "knight", "archer"),
                1 => new RunBot(seed, one_player_each: true, "archer", "knight"),
                2 => new RunBot(seed, "knight"),
                3 => new RunBot(seed, "mystic"),
                4 => new RunBot(seed, one_player_each: true, "mystic", "archer"),
                _ => new RunBot(seed, "archer"),
            };
            try
            {
                bot.PlayToEnd();
            }
            catch (Exception failure)
            {
                // Adds the seed to the message, so that a failing run can be played again by
                // itself, and keeps the first exception as the inner one.
                throw new InvalidOperationException($"Seed {seed}: {failure.Message}", failure);
            }
            seen.UnionWith(bot.Seen);
            (battles, cards) = (battles + bot.Battles, cards + bot.CardsPlayed);
            _ = bot.World.completed ? won++ : lost++;
            TakeLog(LogLevel.Info);
        }

        Assert.True(won > 0 && lost > 0, $"{won} won, {lost} lost");
        // Means more than two battles a run and more than five cards a battle on average, so bots
        // that merely flee or pass would fail here.
        Assert.True(battles > 600 && cards > battles * 5, $"{battles} battles, {cards} cards played");
        // The entries are a kind, a space and a name, and must match the bot's own wording
        // exactly. A new event kind has to be added here by hand, while starting cards are read
        // from the champions.
        string[] expected =
        [
            .. new[]
            {
                nameof(EventBattle), nameof(EventBattleTutorial), nameof(EventChoice), nameof(EventEffect), nameof(EventGain), nameof(EventLose),
                nameof(EventRandom), nameof(EventReward), nameof(EventShop), nameof(EventState), nameof(EventText), nameof(EventTrade),
                nameof(EventUpgrade),
            }.Select(kind => "event " + kind),
            .. new[] { SelectorType.SelectTarget, SelectorType.SelectorCard, SelectorType.SelectorChoice, SelectorType.SelectorCost }.Select(kind => "selector " + kind),
            .. ChampionData.GetAll().SelectMany(champion => champion.start_cards).WithoutNulls().Select(card => "card " + card.id).Distinct(),
            .. new[] { WorldState.EventChoice, WorldState.EventText, WorldState.Reward, WorldState.Trash, WorldState.Shop, WorldState.Upgrade, WorldState.LevelUp }
                .Select(state => "state " + state),
        ];
        // Whatever remains was never seen in any run, and the failure message names it.
        Assert.Empty(expected.Except(seen));
    }
}
