/*
 * Checks that a run survives being written and read back, both through save files and through the
 * in-memory GameGraph format. Two tests let a RunBot play whole runs and swap its world for a
 * reloaded copy along the way, so a flaw in the copy would also surface in later play. The third
 * examines one battle closely after reading: its indexes, definitions, caches and ability to
 * continue.
 */
namespace Quarnel.Tests;

public sealed class SaveTests : RulesTest
{
    [Fact]
    public void A_run_saved_and_loaded_at_any_step_equals_the_original_and_plays_on()
    {
        int map_steps = 0, battle_steps = 0;
        for (int seed = 1; seed <= 16; seed++)
        {
            // Even seeds give both champions to one player and odd seeds give each champion its
            // own, so both kinds of run are saved.
            var bot = seed % 2 == 0 ? new RunBot(seed, "knight", "archer") : new RunBot(seed, one_player_each: true, "archer", "knight");
            bot.onMapStep = _ =>
            {
                map_steps++;
                SaveAndLoad(bot);
            };
            bot.onBattleStep = _ =>
            {
                // Every few quiet moments, so that battles still end in time.
                if (++battle_steps % 3 == 0)
                    SaveAndLoad(bot);
            };
            bot.PlayToEnd();
            TakeLog(LogLevel.Info);
        }
        // Guards against an empty success: if the callbacks hardly fired, the comparisons above
        // would prove little.
        Assert.True(map_steps > 100 && battle_steps > 100, $"{map_steps} map steps, {battle_steps} battle steps");
    }

    [Fact]
    public void A_run_loaded_at_any_moment_of_a_battle_still_comes_to_an_end()
    {
        for (int seed = 1; seed <= 24; seed++)
        {
            var bot = new RunBot(seed, "knight", "archer");
            bot.onFrame = _ =>
            {
                // Frames may fall in the middle of a resolution, unlike the quiet steps of the
                // test above. Nothing is compared here; the demand is that PlayToEnd still
                // finishes.
                if (bot.World.state == WorldState.Battle && bot.Frames % 23 == 0)
                    bot.Resume(GameGraph.Format.Read<World>(GameGraph.Format.Write(bot.World)));
            };
            bot.PlayToEnd();
            TakeLog(LogLevel.Info);
        }
    }

    [Fact]
    public void A_battle_read_from_a_stream_rebuilds_what_it_caches()
    {
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("rats");
        var hero = run.Hero();
        // These two calls fill the caches before writing, so the checks below can tell rebuilt
        // values from ones carried along.
        _ = hero.GetAbilities();
        _ = battle.GetCharacterListSwap().Get();

        var copy = GameGraph.Format.Read<World>(GameGraph.Format.Write(run.World));
        var read = copy.battle!;
        // The logic must be handed the copy before play resumes, or it would go on changing the
        // old world.
        run.Logic.SetData(copy);
        var read_hero = read.GetCharacter(hero.uid)!;

        // The piles and the uid index hold the same cards, whose definitions and abilities are found again.
        foreach (var card in read_hero.cards_hand.Concat(read_hero.cards_deck))
        {
            Assert.Same(card, read_hero.GetCard(card.uid));
            Assert.Same(CardData.Get(card.card_id), card.CardData);
            Assert.Equal(card.CardData.abilities.Length, card.GetAbilities().Count);
        }
        Assert.Same(ChampionData.Get("archer"), read_hero.ChampionData);
        Assert.Same(read_hero, read.GetActiveCharacter());
        Assert.Empty(read.GetCharacterListSwap().Get());

        // And the battle goes on from there: the archer plays, then the rats take their turns.
        var card_played = read_hero.cards_hand.Find(card => read.CanPlayCardAnyTarget(card))!;
        var target = Slot.GetAll().First(slot => read.CanPlayCard(card_played, slot));
        run.Battle.PlayCard(card_played, target);
        run.Settle();
        Assert.Contains(card_played, read_hero.cards_discard);
        run.Battle.EndTurn();
        // && binds tighter than ||, so the wait ends when the hero is active again after turn 1,
        // or as soon as the battle is over.
        Assert.True(run.RunUntil(() => read.active_character == read_hero.uid && read.turn_count > 1 || !read.IsActive()));
        TakeLog(LogLevel.Info);
    }

    private static void SaveAndLoad(RunBot bot)
    {
        bot.World.Save();
        var loaded = World.Load(bot.World.filename)!;
        // Comparing the serialized bytes covers whatever the format writes, without naming fields.
        // Resuming on the loaded world then makes the next save start from a copy of a copy.
        Assert.Equal(GameGraph.Format.Write(bot.World), GameGraph.Format.Write(loaded));
        bot.Resume(loaded);
    }
}
