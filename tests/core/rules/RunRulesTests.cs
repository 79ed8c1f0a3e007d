/*
 * Checks the rules of a run between and around its battles: fleeing, rewards, upgrades, level-ups,
 * queued events and winning. Each test makes a fresh TestRun, forces the state it needs with
 * ChangeState or by writing to the world, calls one Logic method and compares the outcome. Refused
 * calls are checked by showing that gold, level and state have not moved. The expected numbers
 * rest on the fixture content, such as the knight's 40 hit points.
 */
namespace Quarnel.Tests;

public sealed class RunRulesTests : RulesTest
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Fleeing_costs_the_party_5_hit_points_and_needs_more_than_that(int hp_left, bool fled)
    {
        var run = new TestRun(7, "knight");
        run.Logic.GainAlly(CharacterData.Get("squire"), run.Player.player_id);
        var battle = run.StartBattle("rats");
        var knight = run.Hero();
        var squire = battle.characters.Find(character => character.character_id == "squire")!;
        // Leaves the knight exactly hp_left. With 5 the flight is refused and nobody is hurt. With
        // 6 the knight has 34 damage, pays 5 and ends at 39 of 40, while the squire pays 5 as
        // well.
        knight.damage = knight.GetHPMax() - hp_left;

        run.Logic.FleeBattle(run.Player.player_id);

        Assert.Equal((!fled, fled ? 5 : 0), (battle.IsActive(), squire.damage));
        if (fled)
            Assert.Equal((WorldState.Map, 0, 39), (run.World.state, battle.win_result, run.Champion.damage));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void A_champion_turned_into_another_character_can_still_flee()
    {
        var run = new TestRun(7, "knight");
        var battle = run.StartBattle("rats");
        // The battle character now carries the squire's data while the run still holds a knight
        // champion, so fleeing has to work without the two matching.
        run.Hero().SetCharacter(CharacterData.Get("squire")!);

        run.Logic.FleeBattle(run.Player.player_id);

        Assert.Equal((false, WorldState.Map), (battle.IsActive(), run.World.state));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void A_champion_killed_in_a_won_battle_goes_on_with_1_hit_point_and_keeps_its_order()
    {
        var run = new TestRun(7, "knight", "archer");
        var battle = run.StartBattle("rats");
        // The champion falls before the rats do, so it is dead when the win is settled. Ignoring
        // the shield makes the 999 certain to reach its hit points.
        run.Battle.DamageCharacter(battle.GetCharacter(run.World.champions[1].uid), 999, ignore_shield: true);
        // ToList fixes which rats are hit before any damage is dealt, so the loop does not depend
        // on the battle's list staying unchanged.
        foreach (var rat in battle.characters.Where(character => character.IsEnemy()).ToList())
            run.Battle.DamageCharacter(rat, 999, ignore_shield: true);

        run.Battle.CheckForWinner();

        var archer = run.World.champions[1];
        // The archer comes back with 1 hit point and still holds position 2, behind the knight at
        // 1.
        Assert.Equal((WorldState.Reward, 1, 2), (run.World.state, archer.GetHP(), archer.position));
        Assert.Equal(1, run.World.champions[0].position);
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void A_draw_of_more_cards_than_there_are_takes_them_all()
    {
        var run = new TestRun();
        var (common, rare) = (CardData.Get("strike")!, CardData.Get("blaze")!);
        // Asking for 3 out of 2 gives both cards rather than failing or repeating one, and asking
        // for 0 gives an empty list.
        Assert.Equal(2, run.Logic.GetRandomCardsByProbability([common, rare], 3, 0).Count);
        Assert.Empty(run.Logic.GetRandomCardsByProbability([common, rare], 0, 0));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void The_heavier_card_is_drawn_first_about_as_often_as_its_weight_says()
    {
        var run = new TestRun();
        var (common, rare) = (CardData.Get("strike")!, CardData.Get("blaze")!);
        rare.rarity!.probability = 3;
        // The offset is the only thing that changes between the 400 draws, so it must vary the
        // result. Weight 3 against 1 gives the rare card about 300 times, and the range below
        // allows 40 either way.
        int rare_first = Enumerable.Range(0, 400).Count(offset => run.Logic.GetRandomCardsByProbability([common, rare], 1, offset)[0] == rare);
        Assert.InRange(rare_first, 260, 340);
        TakeLog(LogLevel.Info);
    }

    [Theory]
    [InlineData(0, 100, 50, 0)]
    [InlineData(1, 100, 100, 0)]
    [InlineData(0, 40, 40, 1)] // too poor, and nothing free
    public void Upgrades_spend_a_free_one_first_then_gold(int free, int gold, int gold_after, int level_after_minus_two)
    {
        var run = new TestRun();
        var card = run.Champion.AddCard(CardData.Get("volley")!, 2);
        CardData.Get("volley")!.level_max = 4;
        run.Logic.ChangeState(WorldState.Upgrade);
        (run.Champion.free_upgrades, run.Player.gold) = (free, gold);

        run.Logic.UpgradeCard(run.Champion, card);

        Assert.Equal((gold_after, 3 - level_after_minus_two, 0), (run.Player.gold, card.level, run.Champion.free_upgrades));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void A_card_of_another_deck_is_not_upgraded_at_anyones_cost()
    {
        var run = new TestRun();
        // This card has the id of a real one but is never added to the champion's deck. Both a
        // free upgrade and enough gold are on offer, so only its absence from the deck can stop
        // the upgrade.
        var stranger = new ChampionCard("volley", 1);
        CardData.Get("volley")!.level_max = 4;
        run.Logic.ChangeState(WorldState.Upgrade);
        (run.Champion.free_upgrades, run.Player.gold) = (1, 100);

        run.Logic.UpgradeCard(run.Champion, stranger);

        Assert.Equal((100, 1, 1), (run.Player.gold, run.Champion.free_upgrades, stranger.level));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Leaving_the_deepest_layer_of_the_last_map_wins_the_run()
    {
        var run = new TestRun();
        // Moves to the second map first, because the deepest layer only wins the run when no map
        // follows it.
        run.Logic.GoToNextMap();
        run.World.map_location_id = MapLocation.GetID(MapData.Get(FixtureContent.SecondMap)!.depth, 0);
        // StopMapEvent is meant to close an open step, so the run is put into one before the call.
        run.Logic.ChangeState(WorldState.EventText);

        run.Logic.StopMapEvent();

        Assert.Equal((WorldState.Ended, true), (run.World.state, run.World.completed));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Set_up_and_level_ups_are_refused_out_of_their_state()
    {
        var run = new TestRun();
        // The run is already on the map, so this call must not replace the world: the file name
        // stays "test" and the single champion stays.
        run.Logic.CreateGame(ScenarioData.Get(FixtureContent.Scenario)!, online: true, "other", "Other");
        Assert.Equal((WorldState.Map, "test", 1), (run.World.state, run.World.filename, run.World.champions.Count));

        run.Logic.ChangeState(WorldState.Shop);
        run.Champion.xp = 1000;
        run.Logic.LevelUp(run.Champion);
        Assert.Equal((WorldState.Shop, 1), (run.World.state, run.Champion.level));

        run.Logic.ChangeState(WorldState.Map);
        run.Logic.LevelUp(run.Champion);
        // The first level costs 100 of the 1000 experience, which leaves 900. The same call in the
        // shop changed nothing.
        Assert.Equal((WorldState.LevelUp, 2, 900, 40), (run.World.state, run.Champion.level, run.Champion.xp, run.Champion.hp));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Queued_events_wait_for_the_map_and_run_one_a_frame()
    {
        var run = new TestRun();
        run.Player.gold = 0;
        run.Logic.TriggerEvent(run.Champion, EventData.Get("sign"));
        Assert.Equal(WorldState.EventText, run.World.state);

        // A frame while the text is open must leave the queued event alone, so the gold is still
        // 0. Once the text is completed, the next single Update runs it, which pays 25 and opens
        // its own text.
        run.Logic.Update(0.1f);
        Assert.Equal((WorldState.EventText, 0), (run.World.state, run.Player.gold));

        run.Logic.CompleteAction(run.Champion);
        run.Logic.Update(0.1f);
        Assert.Equal((WorldState.EventText, 25, "A traveller shares her food."), (run.World.state, run.Player.gold, run.World.event_text));
        TakeLog(LogLevel.Info);
    }
}
