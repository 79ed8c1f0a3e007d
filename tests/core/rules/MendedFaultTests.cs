/*
 * Pins down cases where a run could stall, skip a step or accept a choice that is not open. The
 * tests build a TestRun and drive its Logic or Battle directly, with Update, Settle or RunUntil
 * letting queued work and frames pass. They then compare the state, phase or active character that
 * results. Several change or register shared definitions first, and do so before the battle
 * starts, because that battle is made from them.
 */
namespace Quarnel.Tests;

public sealed class MendedFaultTests : RulesTest
{
    [Theory]
    [InlineData(WorldState.None)]
    [InlineData(WorldState.Setup)]
    [InlineData(WorldState.Battle)]
    [InlineData(WorldState.EventChoice)]
    public void Completing_does_nothing_where_a_late_click_would_skip_a_step(WorldState state)
    {
        // The state and event are written straight into the world, so no event logic has run. Both
        // overloads are then called, one by champion and one by player id, and neither may clear
        // the event or mark the champion as done.
        var run = new TestRun();
        run.World.state = state;
        run.World.event_id = "crossroads";

        run.Logic.CompleteAction(run.Champion);
        run.Logic.CompleteAction(run.Player.player_id);

        Assert.Equal((state, "crossroads", false), (run.World.state, run.World.event_id, run.Champion.action_completed));
    }

    [Fact]
    public void Completing_ends_a_text_step()
    {
        var run = new TestRun();
        run.Logic.TriggerEvent(run.Champion, EventData.Get("sign"));
        Assert.Equal(WorldState.EventText, run.World.state);

        run.Logic.CompleteAction(run.Player.player_id);

        Assert.Equal(WorldState.Map, run.World.state);
    }

    [Fact]
    public void Only_an_option_of_the_open_choice_can_be_picked()
    {
        // The gold shows which picks were paid for: "market" and "gift" must leave it at 100, and
        // "barter" takes 20, leaving 80. The refused picks come first, while the choice is still
        // open, so a refusal must also leave it open for the valid pick.
        var run = new TestRun();
        run.World.GetPlayer(run.Player.player_id)!.gold = 100;
        run.Logic.TriggerEvent(run.Champion, EventData.Get("crossroads"));
        Assert.Equal(WorldState.EventChoice, run.World.state);

        run.Logic.SelectEventChoice(run.Champion, "market");
        run.Logic.SelectEventChoice(run.Champion, "gift");
        Assert.Equal((WorldState.EventChoice, 100), (run.World.state, run.Player.gold));

        run.Logic.SelectEventChoice(run.Champion, "barter");
        Assert.Equal((WorldState.EventText, 80), (run.World.state, run.Player.gold));
    }

    [Fact]
    public void Only_a_location_of_the_current_map_can_be_reached()
    {
        // A location id is made from depth and index alone, so (1, 0) is 100 on both maps. Only
        // the location object tells the maps apart, which is why the test also checks its explored
        // flag and that the party stays at 0.
        var run = new TestRun();
        var elsewhere = run.World.GetMap(FixtureContent.SecondMap)!.GetLocation(1, 0)!;

        run.Logic.Move(run.Champion, elsewhere);
        Assert.Equal((0, false), (run.World.map_location_id, elsewhere.explored));

        var here = run.World.GetMap(FixtureContent.FirstMap)!.GetLocation(1, 0)!;
        run.Logic.Move(run.Champion, here);
        Assert.Equal((100, true), (run.World.map_location_id, here.explored));
        TakeLog(LogLevel.Info);
    }

    [Theory]
    [InlineData(WorldState.Reward)]
    [InlineData(WorldState.Trash)]
    public void A_dead_champion_does_not_hold_up_the_step(WorldState step)
    {
        var run = new TestRun(7, "knight", "archer");
        // Damage equal to hp leaves the second champion with no hit points. Only the living one
        // completes the step, so reaching the map proves that the dead one is not waited for.
        var (living, dead) = (run.World.champions[0], run.World.champions[1]);
        dead.damage = dead.hp;
        if (step == WorldState.Reward)
            run.Logic.GainCardRewards(null);
        else
            run.Logic.ChangeState(WorldState.Trash);

        run.Logic.CompleteAction(living);

        Assert.Equal(WorldState.Map, run.World.state);
    }

    [Fact]
    public void A_party_at_the_last_depth_with_nothing_open_goes_on_to_the_next_map()
    {
        // The party is placed at the last depth without playing an event there, so nothing is left
        // that would move it on. A single Update has to notice this, raise map_index to 1 and put
        // the party at location 0 of the second map.
        var run = new TestRun();
        run.World.map_location_id = MapLocation.GetID(MapData.Get(FixtureContent.FirstMap)!.depth, 0);

        run.Logic.Update(0.1f);

        Assert.Equal((FixtureContent.SecondMap, 1, 0, WorldState.Map), (run.World.map_id, run.World.map_index, run.World.map_location_id, run.World.state));
    }

    [Fact]
    public void A_selection_cancelled_before_the_main_phase_lets_the_turn_go_on()
    {
        // The archer is faster than the rats, and is asked for a target as its turn starts.
        var wary = new AbilityData
        {
            id = "wary",
            trigger = AbilityTrigger.StartOfTurn,
            target = AbilityTarget.SelectTarget,
            effects = [new EffectDamage()],
            value = 1,
        };
        AbilityData.Register(wary);
        ChampionData.Get("archer")!.abilities = [wary];
        // The run comes after the ability is registered and given to the archer, so that its first
        // turn already asks for a target. The selector is then open in StartTurn, and cancelling
        // has to carry the same turn on into Main instead of leaving it waiting.
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("rats");
        Assert.Equal((SelectorType.SelectTarget, BattlePhase.StartTurn), (battle.selector, battle.phase));

        run.Battle.CancelSelection();
        run.Settle();

        Assert.Equal((SelectorType.None, BattlePhase.Main, run.Hero().uid), (battle.selector, battle.phase, battle.active_character));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void A_selection_that_nobody_may_answer_is_cancelled()
    {
        // A rat that is hit during the archer's turn would ask its own player to choose.
        var flinch = new AbilityData
        {
            id = "flinch",
            trigger = AbilityTrigger.OnDamaged,
            target = AbilityTarget.ChoiceSelector,
            chain_abilities = [AbilityData.Get("brace"), AbilityData.Get("draw")],
        };
        AbilityData.Register(flinch);
        CharacterData.Get("rat")!.abilities = [flinch];
        var strike = CardData.Get("strike")!;
        // With nothing but strikes to start with, the first card in hand is a strike whatever the
        // draw order, so playing it at the rat's slot deals the damage that triggers "flinch".
        ChampionData.Get("archer")!.start_cards = [strike, strike, strike, strike];
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("rats");
        var card = run.Hero().cards_hand[0];

        run.Battle.PlayCard(card, run.Enemy().slot);
        run.Settle();

        // The selector must be closed again with the archer still in its main phase. The damage
        // check below proves that the strike landed, so the selection had cause to open.
        Assert.Equal((SelectorType.None, BattlePhase.Main, run.Hero().uid), (battle.selector, battle.phase, battle.active_character));
        Assert.True(run.Enemy().damage > 0);
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void An_enemy_without_a_behaviour_ends_its_turn()
    {
        // Speed 9 puts the dummy ahead of the champion, which the assertion on active_character
        // confirms. Its turn therefore has to end by itself before the champion can reach Main.
        var dummy = new CharacterData { id = "dummy", hp = 5, speed = 9, template = new TemplateRef("figure"), cards = [CardData.Get("bite")] };
        CharacterData.Register(dummy);
        EventData.Register(new EventBattle { id = "dummies", enemies = [dummy] });
        var run = new TestRun();
        var battle = run.StartBattle("dummies");
        Assert.Equal(run.Enemy().uid, battle.active_character);

        Assert.True(run.RunUntil(() => battle.active_character == run.Hero().uid && battle.phase == BattlePhase.Main));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void The_opponent_goes_on_after_a_scene_change_ended_its_routine()
    {
        Scenes.Register("Elsewhere", _ => { });
        var run = new TestRun();
        var battle = run.StartBattle("rats");
        var rat = run.Enemy();
        Assert.True(run.RunUntil(() => battle.active_character == rat.uid && battle.phase == BattlePhase.Main));

        // The opponent has started to think about its card when the scene goes.
        run.RunUntil(() => false, max_frames: 2);
        Scenes.Load("Elsewhere");

        // Loading the scene ends the routine halfway through the rat's turn. The battle must still
        // move to another character or finish within the frames that RunUntil allows.
        Assert.True(run.RunUntil(() => battle.active_character != rat.uid || !battle.IsActive()));
        Assert.True(rat.turn > 0 || rat.cards_hand.Count == 0 || !battle.IsActive());
        TakeLog(LogLevel.Info);
    }
}
