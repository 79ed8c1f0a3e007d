/*
 * Checks conditions by asking them directly, without playing a card. IsTriggerConditionMet looks
 * at the battle and the caster, IsTargetConditionMet at one target, which may be a character, a
 * card, a card definition or a slot, and IsMapEventConditionMet at the world and a champion
 * outside battle. The long test changes the battle step by step, so its later checks build on the
 * statuses, damage and turn count set before them.
 */
namespace Quarnel.Tests;

public sealed class ConditionTests : RulesTest
{
    /// <summary>
    /// Both sides are 3, so operator 0 holds, while 6 is no known operator and fails even for equal
    /// numbers. For flags it is the other way round: the unknown operator 2 is treated like a test
    /// for true.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(0, true)]
    public void Unknown_operators_fail_for_numbers_and_mean_true_for_flags(int oper, bool same_value)
    {
        Assert.Equal(same_value, ConditionData.CompareInt(3, (ConditionOperatorInt)oper, 3));
        Assert.True(ConditionData.CompareBool(true, (ConditionOperatorBool)2));
        Assert.False(ConditionData.CompareBool(true, ConditionOperatorBool.IsFalse));
    }

    [Fact]
    public void Each_condition_answers_only_the_tests_it_knows_and_passes_the_rest()
    {
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("rats");
        var (hero, rat) = (run.Hero(), run.Enemy());
        var card = hero.cards_hand[0];
        var ability = new AbilityData { id = "probe" };
        // These three differ only in the type of the target, which picks the overload and so the
        // rule under test.
        bool Character(ConditionData condition, BattleCharacter caster, BattleCharacter target) =>
            condition.IsTargetConditionMet(battle, ability, caster, null, target);
        bool OnCard(ConditionData condition, Card target) => condition.IsTargetConditionMet(battle, ability, hero, null, target);
        bool OnSlot(ConditionData condition, Slot target) => condition.IsTargetConditionMet(battle, ability, hero, null, target);

        var alive = new ConditionAlive { oper = ConditionOperatorBool.IsFalse };
        // A card is neither alive nor dead, so the condition lets it pass. The living rat is a
        // target it can judge, and IsFalse refuses it.
        Assert.True(OnCard(alive, card));
        Assert.False(Character(alive, hero, rat));

        var occupied = new ConditionSlotEmpty { oper = ConditionOperatorBool.IsFalse };
        // Only the slot is really tested here, and it passes because the rat stands in it; the
        // card and the character pass unexamined.
        Assert.True(OnCard(occupied, card) && Character(occupied, hero, rat) && OnSlot(occupied, rat.slot));
        Assert.False(OnSlot(occupied, new Slot(4, true)) && battle.GetSlotCharacter(new Slot(4, true)) == null);

        // The players' side whoever asks.
        var hands = new ConditionCount { type = ConditionPlayerType.Self, pile = PileType.Hand, oper = ConditionOperatorInt.Greater, value = 0 };
        Assert.True(hands.IsTriggerConditionMet(battle, ability, rat, null));
        hands.type = ConditionPlayerType.Opponent;
        // Two rats with three cards each make 6, which is greater than 5 but not greater than 6,
        // so the hands of the whole side are added up.
        hands.value = 5; // three cards in each rat's hand
        Assert.True(hands.IsTriggerConditionMet(battle, ability, hero, null));
        hands.value = 6;
        Assert.False(hands.IsTriggerConditionMet(battle, ability, hero, null));

        var stunned = new ConditionStatus { has_status = StatusEffect.Stunned, value = 1 };
        Assert.False(Character(stunned, hero, rat));
        rat.AddStatus(new StatusData { id = "stun", effect = StatusEffect.Stunned }, 1);
        Assert.True(Character(stunned, hero, rat));
        // Turning the operator round refuses the same stunned rat that has just passed.
        stunned.oper = ConditionOperatorBool.IsFalse;
        Assert.False(Character(stunned, hero, rat));

        // Hit points here are the maximum, not what is left.
        rat.damage = 4;
        // The rat has 10 - 4 = 6 left, but the condition compares its hp of 10.
        var sturdy = new ConditionStat { type = EffectStatType.HP, oper = ConditionOperatorInt.Equal, value = 10 };
        Assert.True(Character(sturdy, hero, rat));
        // A character in battle is refused for XP.
        Assert.False(new ConditionStat { type = EffectStatType.XP }.IsTargetConditionMet(battle, ability, hero, null, rat));

        var first_turn = new ConditionTurnCount();
        Assert.Equal(battle.turn_count == 1, first_turn.IsTriggerConditionMet(battle, ability, hero, null));
        // Set by hand, so that the condition is met whatever turn the battle had reached.
        battle.turn_count = 1;
        Assert.True(first_turn.IsTriggerConditionMet(battle, ability, hero, null));

        // Sides are judged from the caster: two rats are allies, the hero and a rat are not.
        Assert.True(Character(new ConditionAlly(), rat, run.Enemy(1)) && !Character(new ConditionAlly(), hero, rat));
        Assert.True(OnSlot(new ConditionSide(), hero.slot) && !OnSlot(new ConditionSide(), rat.slot));
        // A slot has no owner, so even the hero's own is refused.
        Assert.False(OnSlot(new ConditionOwner(), hero.slot));
        Assert.False(new ConditionLevel { level = 1 }.IsTriggerConditionMet(battle, ability, hero, null));
        // With no trait named there is nothing to find, and the test fails even for the hero on
        // itself.
        Assert.False(Character(new ConditionTrait(), hero, hero));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Type_conditions_look_at_the_definition_and_only_at_traits_on_characters()
    {
        var run = new TestRun(7, "knight");
        var battle = run.StartBattle("rats");
        var (hero, rat) = (run.Hero(), run.Enemy());
        var ability = new AbilityData { id = "probe" };
        var skills = new ConditionType { has_play_type = CardType.Skill };
        var potions = new ConditionType { has_type = ItemType.ItemConsumable };

        // Strike is given as a definition, not as a card in play, so the answer comes from its
        // type alone.
        Assert.True(skills.IsTargetConditionMet(battle, ability, hero, null, CardData.Get("strike")!));
        Assert.False(potions.IsTargetConditionMet(battle, ability, hero, null, CardData.Get("strike")!));
        Assert.True(potions.IsTargetConditionMet(battle, ability, hero, null, CardData.Get("potion")!));
        // The item type is not looked at on a character, so the rat passes although it is no
        // potion.
        Assert.True(potions.IsTargetConditionMet(battle, ability, hero, null, rat));

        var furious = new ConditionType { has_trait = TraitData.Get("fury") };
        // A trait is looked up on the character itself: the same rat fails before fury is set on
        // it and passes after.
        Assert.False(furious.IsTargetConditionMet(battle, ability, hero, null, rat));
        rat.SetTrait("fury", 1);
        Assert.True(furious.IsTargetConditionMet(battle, ability, hero, null, rat));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Map_conditions_test_the_run_and_the_champion()
    {
        var run = new TestRun();
        var evt = new EventEffect();
        Assert.True(new ConditionItem { item = CardData.Get("potion") }.IsMapEventConditionMet(run.World, evt, run.Champion));
        Assert.False(new ConditionItem { item = CardData.Get("idol") }.IsMapEventConditionMet(run.World, evt, run.Champion));
        Assert.True(new ConditionMap { map = MapData.Get(FixtureContent.FirstMap) }.IsMapEventConditionMet(run.World, evt, run.Champion));
        // A condition that names no map is not met, rather than met on any map.
        Assert.False(new ConditionMap().IsMapEventConditionMet(run.World, evt, run.Champion));
        Assert.True(new ConditionScenario { scenario = ScenarioData.Get(FixtureContent.Scenario) }.IsMapEventConditionMet(run.World, evt, run.Champion));
        Assert.True(new ConditionStat { type = EffectStatType.Gold, value = 50 }.IsMapEventConditionMet(run.World, evt, run.Champion));
        Assert.True(new ConditionStat { type = EffectStatType.HP, value = 40 }.IsMapEventConditionMet(run.World, evt, run.Champion));
        TakeLog(LogLevel.Info);
    }
}
