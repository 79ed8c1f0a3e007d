/*
 * Calls DoEffect on single effects and compares the battle before and after, without playing a
 * card for them. The constructor starts a new archer battle against rats for each test, so the
 * changes a test makes to the hero, the rat and the battle do not reach the next one. The
 * AbilityData made in a test mostly just carries the value that the effect reads. Where a card is
 * passed along, the test checks whether its level or its piles matter.
 */
namespace Quarnel.Tests;

public sealed class EffectTests : RulesTest
{
    private readonly TestRun run;
    private readonly Battle battle;
    private readonly BattleCharacter hero;
    private readonly BattleCharacter rat;

    public EffectTests()
    {
        run = new TestRun(7, "archer");
        battle = run.StartBattle("rats");
        (hero, rat) = (run.Hero(), run.Enemy());
        // Rats have 10 hit points, which a single hit of 10 would use up. With 50 the damage can
        // be measured on a living target.
        rat.hp = 50;
        TakeLog(LogLevel.Info);
    }

    /// <summary>
    /// A hit of 10 meets a shield of 6. By default 6 are absorbed and 4 get through. With
    /// ignore_shield the shield keeps its 6 and the rat takes 10. With shield_only the shield is
    /// used up and the other 4 are lost, even when ignore_shield is set as well.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 4)] // the shield takes 6 of 10
    [InlineData(true, false, 6, 10)]
    [InlineData(false, true, 0, 0)] // only the shield, whatever else is asked
    [InlineData(true, true, 0, 0)]
    public void Damage_goes_through_the_shield_as_asked(bool ignore_shield, bool shield_only, int shield_left, int damage)
    {
        rat.shield = 6;
        var ability = new AbilityData { id = "hit", value = 10 };
        new EffectDamage { ignore_shield = ignore_shield, shield_only = shield_only }.DoEffect(run.Battle, ability, hero, null, rat);
        Assert.Equal((shield_left, damage), (rat.shield, rat.damage));
    }

    [Fact]
    public void Random_damage_is_seeded_by_the_place_and_the_caster_and_matches_its_estimate()
    {
        var effect = new EffectDamageRandom { dice = 6 };
        var ability = new AbilityData { id = "luck", value = 2, effects = [effect] };
        var rolls = Enumerable.Range(0, 60).Select(turn =>
        {
            // The roll is seeded, so asking again in the same turn would give the same number;
            // changing the turn gives new ones.
            hero.turn = turn;
            return effect.GetDamage(run.World, ability, hero, null) - 2;
        }).ToList();
        // With dice at 6 the rolls run from 1 to 5, since the upper bound itself is not rolled.
        // All five turn up within the 60 turns.
        Assert.All(rolls, roll => Assert.InRange(roll, 1, 5));
        Assert.Equal(5, rolls.Distinct().Count());

        hero.turn = 3;
        var card = Card.Create(CardData.Get("strike")!, 1, hero);
        int estimate = ability.GetDamageEstimate(run.World, card, rat);
        // Estimate, GetDamage and the damage really dealt must agree for the same turn and card,
        // so that a player is shown the true number.
        Assert.Equal(estimate, effect.GetDamage(run.World, ability, hero, card));
        int before = rat.GetHP();
        effect.DoEffect(run.Battle, ability, hero, card, rat);
        Assert.Equal(estimate, before - rat.GetHP());
        // With dice at 1 only a roll of 1 is possible, so the result is 2 + 1 = 3.
        Assert.Equal(3, new EffectDamageRandom { dice = 1 }.GetDamage(run.World, ability, hero, null));
    }

    [Fact]
    public void Mana_effects_stop_at_zero_except_a_plain_addition()
    {
        var minus = new AbilityData { id = "drain", value = -5 };
        hero.mana = 2;
        new EffectAddStat { type = EffectStatType.Mana }.DoEffect(run.Battle, minus, hero, null, hero);
        // The plain addition has no floor: 2 - 5 = -3.
        Assert.Equal(-3, hero.mana);

        hero.mana = 2;
        // The target is the rat, but the mana of the caster changes, and it stops at 0 instead of
        // -3.
        new EffectGainMana().DoEffect(run.Battle, minus, hero, null, rat);
        new EffectSetStat { type = EffectStatType.Mana }.DoEffect(run.Battle, minus, rat, null, rat);
        Assert.Equal((0, 0), (hero.mana, rat.mana));

        // The base value only: no level and no status bonus.
        var gain = new AbilityData { id = "gain", value = 2, upgrade_value = 5, status_bonus = StatusEffect.MagicPower };
        hero.AddStatus(new StatusData { id = "magic", effect = StatusEffect.MagicPower }, 3);
        new EffectGainMana().DoEffect(run.Battle, gain, hero, Card.Create(CardData.Get("volley")!, 3, hero), rat);
        Assert.Equal(2, hero.mana);
    }

    [Fact]
    public void Upgrading_a_card_stops_at_its_last_level_but_raises_the_cost_all_the_same()
    {
        var volley = CardData.Get("volley")!;
        volley.upgrade_mana = 1;
        var card = Card.Create(volley, 3, hero);
        int mana = card.mana;
        // The card is already at its last level, 3. Two more levels leave it there, but the cost
        // still rises by 2 times the upgrade_mana of 1.
        new EffectUpgradeCard().DoEffect(run.Battle, new AbilityData { id = "up", value = 2 }, hero, null, card);
        Assert.Equal((3, mana + 2), (card.level, card.mana));
    }

    /// <summary>
    /// In the first row 2 - 3 = -1 is lifted to 1. In the second 1 + 1 = 2 is cut to the maximum of
    /// 0. With the bounds applied the other way round, that row would end at 1.
    /// </summary>
    [Theory]
    [InlineData(2, -3, 3, 1)] // never below the first level
    [InlineData(1, 1, 0, 0)] // the last level is the final word, even below the first
    public void Upgrading_a_card_bounds_its_level_below_then_above(int level, int levels, int level_max, int expected)
    {
        var volley = CardData.Get("volley")!;
        volley.level_max = level_max;
        var card = Card.Create(volley, level, hero);
        new EffectUpgradeCard().DoEffect(run.Battle, new AbilityData { id = "up", value = levels }, hero, null, card);
        Assert.Equal(expected, card.level);
    }

    [Fact]
    public void A_created_card_belongs_to_the_caster_even_in_no_pile()
    {
        new EffectCreate { create_pile = PileType.None }.DoEffect(run.Battle, new AbilityData { id = "make" }, hero, null, CardData.Get("guard")!);
        // The new card's uid is left in last_summoned, the only way to reach it here since it lies
        // in no pile.
        var created = hero.GetCard(battle.last_summoned)!;
        Assert.Equal("guard", created.card_id);
        Assert.DoesNotContain(created, hero.cards_hand.Concat(hero.cards_deck).Concat(hero.cards_discard));

        new EffectCreate { create_pile = PileType.Hand }.DoEffect(run.Battle, new AbilityData { id = "make" }, hero, null, CardData.Get("guard")!);
        Assert.Contains(hero.GetCard(battle.last_summoned)!, hero.cards_hand);
    }

    [Fact]
    public void A_card_played_for_free_by_another_stays_with_its_owner_alone()
    {
        var bite = rat.cards_hand.Find(card => card.card_id == "bite")!;
        new EffectPlay().DoEffect(run.Battle, new AbilityData { id = "force" }, hero, null, bite);

        Assert.DoesNotContain(bite, hero.cards_hand.Concat(hero.cards_deck).Concat(hero.cards_discard));
        // Assert.Single also fails on a second match, so the card must lie in just one of the
        // rat's piles, and only once.
        Assert.Single(rat.cards_hand.Concat(rat.cards_discard).Concat(rat.cards_power), card => card == bite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_die_authored_without_faces_rolls_1(int dice)
    {
        new EffectRoll { dice = dice }.DoEffect(run.Battle, new AbilityData { id = "roll" }, hero, null, hero);
        Assert.Equal(1, battle.rolled_value);
    }

    /// <summary>
    /// The value starts at 2: Set replaces it with 3, Add makes it 2 + 3 = 5.
    /// </summary>
    [Theory]
    [InlineData(EffectOperatorInt.Set, 3, 3)]
    [InlineData(EffectOperatorInt.Add, 3, 5)]
    public void The_selected_value_is_set_or_raised(EffectOperatorInt oper, int value, int expected)
    {
        battle.selected_value = 2;
        new EffectSelectedValue { oper = oper, value = value }.DoEffect(run.Battle, new AbilityData { id = "pick" }, hero, null, hero);
        Assert.Equal(expected, battle.selected_value);
    }

    [Fact]
    public void Repeats_of_nothing_and_risings_of_the_living_do_nothing()
    {
        var repeat = new EffectRepeat { ability = AbilityData.Get("guard") };
        repeat.DoEffect(run.Battle, new AbilityData { id = "again", value = 0 }, hero, null, hero);
        // A repeat count of 0 must leave nothing waiting to be resolved.
        Assert.False(run.Battle.IsResolving());

        int hp = rat.GetHP();
        new EffectResurrect { percentage = 0.5f }.DoEffect(run.Battle, new AbilityData { id = "rise" }, hero, null, rat);
        Assert.Equal((false, hp), (rat.IsDead(), rat.GetHP()));

        // The same effect does work once the rat is dead: it rises with a quarter of its 50 hit
        // points.
        run.Battle.KillCharacter(rat);
        new EffectResurrect { percentage = 0.25f }.DoEffect(run.Battle, new AbilityData { id = "rise" }, hero, null, rat);
        Assert.Equal((false, 12), (rat.IsDead(), rat.GetHP())); // 12.5 goes to 12
    }
}
