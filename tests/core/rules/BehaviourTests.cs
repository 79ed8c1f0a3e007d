/*
 * Checks how enemies choose what to play, mostly by handing SelectPlayCard a list of cards and
 * looking at the one it returns, with null for none. StartTroll sets up the boss fight and returns
 * the behaviour found on the troll's definition, so that it can be asked directly. The howler test
 * instead lets the battle run and watches a computer-controlled turn get past a selection that
 * cannot be answered.
 */
namespace Quarnel.Tests;

public sealed class BehaviourTests : RulesTest
{
    /// <summary>
    /// At 11 of 20 the boss is not yet wounded and acts once; at 10 it acts twice and picks rally.
    /// Raising the phase trait turns the pick back to stomp but leaves the two actions, which
    /// depend on health alone.
    /// </summary>
    [Theory]
    [InlineData(20, 11, 1, false, "stomp")]
    [InlineData(20, 10, 2, false, "rally")] // exactly half: wounded
    [InlineData(20, 10, 2, true, "stomp")] // the ultimate was played, and its trait raised
    public void A_boss_acts_twice_and_plays_its_ultimate_once_wounded(int hp_max, int hp, int actions, bool raised, string picked)
    {
        var (battle, boss, behaviour) = StartTroll(with_rat: true);
        boss.hp = hp_max;
        boss.damage = hp_max - hp;
        if (raised)
            boss.SetTrait(behaviour.phase_trait!.id, 1);
        List<Card> cards = [.. boss.cards_hand.Where(card => card.card_id is "stomp" or "rally" or "call")];
        cards.RemoveAll(card => card.card_id == "maul");

        Assert.Equal(actions, behaviour.GetActionsPerTurn(battle, boss, boss.turn));
        Assert.Equal(picked, behaviour.SelectPlayCard(battle, boss, cards, boss.turn)?.card_id);
    }

    [Fact]
    public void A_boss_alone_calls_for_help_or_plays_nothing()
    {
        var (battle, boss, behaviour) = StartTroll(with_rat: false);
        Assert.Equal("call", behaviour.SelectPlayCard(battle, boss, [.. boss.cards_hand], boss.turn)?.card_id);
        // The other cards are still on offer, yet with no ally beside it the boss picks none of
        // them.
        Assert.Null(behaviour.SelectPlayCard(battle, boss, [.. boss.cards_hand.Where(card => card.card_id != "call")], boss.turn));
    }

    [Fact]
    public void A_random_pick_stays_the_same_until_the_character_plays_again()
    {
        var run = new TestRun(7, "knight", "archer");
        var battle = run.StartBattle("rats");
        var rat = run.Enemy();
        var behaviour = new BehaviorRandom();
        // Builds a new list for each call, so that one pick cannot affect the cards offered to the
        // next.
        List<Card> Hand() => [.. rat.cards_hand];

        var picks = Enumerable.Range(0, 5).Select(_ => behaviour.SelectPlayCard(battle, rat, Hand(), rat.turn)).Distinct();
        Assert.Single(picks);
        // Only the turn number changes between these calls, and that is enough to change the pick.
        var over_turns = Enumerable.Range(0, 30).Select(turn => behaviour.SelectPlayCard(battle, rat, Hand(), turn)!.card_id).Distinct();
        Assert.True(over_turns.Count() > 1);
        Assert.Equal("hide", behaviour.SelectPlayCard(battle, rat, [.. rat.cards_hand.Where(card => card.card_id == "hide")], rat.turn)!.card_id);
        Assert.Equal("bite", new BehaviorSequence().SelectPlayCard(battle, rat, Hand(), rat.turn)!.card_id);
        Assert.Null(new BehaviorSequence().SelectPlayCard(battle, rat, [], rat.turn));
    }

    [Fact]
    public void A_target_selection_with_no_candidate_is_cancelled_a_second_later_and_the_turn_goes_on()
    {
        // This condition refuses each target, so howl opens a selection with no candidate in it.
        var nothing = new ConditionTarget { type = ConditionTargetType.None };
        var howl = new AbilityData { id = "howl", trigger = AbilityTrigger.OnPlay, target = AbilityTarget.SelectTarget, conditions_target = [nothing], effects = [new EffectDamage()], value = 3 };
        AbilityData.Register(howl);
        CardData.Register(new CardData { id = "howl", title = "howl", abilities = [howl] });
        var howler = new CharacterData { id = "howler", hp = 20, speed = 9, template = new TemplateRef("figure"), behavior = new BehaviorSequence(), cards = [CardData.Get("howl")] };
        CharacterData.Register(howler);
        EventData.Register(new EventBattle { id = "howlers", enemies = [howler] });
        var run = new TestRun();
        var battle = run.StartBattle("howlers");
        Assert.Equal(run.Enemy().uid, battle.active_character);

        Assert.True(run.RunUntil(() => battle.selector == SelectorType.SelectTarget));
        int frames = 0;
        // The counter rises only while the selection is still open. A selection that stays stuck
        // ends the wait after 31 frames, and the range below then fails.
        Assert.True(run.RunUntil(() => battle.selector == SelectorType.None || ++frames > 30));
        Assert.InRange(frames, 9, 13); // 0.5 s to think, 0.5 s to see that nothing came of it
        Assert.True(run.RunUntil(() => battle.active_character == run.Hero().uid && battle.phase == BattlePhase.Main));
        TakeLog(LogLevel.Info);
    }

    private (Battle Battle, BattleCharacter Boss, BehaviorBoss Behaviour) StartTroll(bool with_rat)
    {
        var run = new TestRun(7, "knight");
        var battle = run.StartBattle("troll");
        var boss = battle.characters.Find(character => character.character_id == "troll")!;
        // The rat gives the boss an ally, without which it would call for help.
        if (with_rat)
            run.Battle.SummonCharacter(BattleCharacter.EnemyPlayerId, CharacterData.Get("rat")!, new Slot(2, true), 1);
        TakeLog(LogLevel.Info);
        return (battle, boss, (BehaviorBoss)boss.CharacterData!.behavior!);
    }
}
