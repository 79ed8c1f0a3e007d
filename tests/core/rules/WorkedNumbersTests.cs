/*
 * Holds the game's formulas to numbers worked out by hand: growth by level, damage, prices,
 * scores, rewards and the links between map layers. Many rows land on a half, because rounding
 * goes to the even neighbour and other rounding would give a different result there. Simple
 * formulas are called on bare data objects, while damage and rewards need a battle, which
 * RatBattle or StartBattle sets up. The map tests go through GenerateTwoLayers, which fixes both
 * layer widths, and DescribeLinks, which turns the links into text.
 */
using static Quarnel.StatusEffect;

namespace Quarnel.Tests;

public sealed class WorkedNumbersTests : RulesTest
{
    [Theory]
    [InlineData(2, 0.25f, 3, 2)] // 2.5 goes to the even neighbour
    [InlineData(2, 0.75f, 3, 4)] // 3.5 goes up to 4
    [InlineData(5, 0.5f, 1, 5)]
    public void Stats_grow_by_level_and_round_half_to_even(int speed, float per_level, int level, int expected)
    {
        // Growth counts the levels after the first: 2 + 2 × 0.25 is 2.5 at level 3. At level 1
        // nothing is added, so 5 stays 5 whatever the rate.
        var character = new CharacterData { speed = speed, level_up_speed = per_level };
        Assert.Equal(expected, character.GetSpeed(level));
    }

    [Theory]
    [InlineData(4, 1.5f, 1, 4)]
    [InlineData(4, 1.5f, 2, 6)] // 1.5 rounds to 2
    [InlineData(4, 1.5f, 3, 7)]
    [InlineData(4, 1.5f, 4, 8)] // 4.5 rounds to 4
    [InlineData(4, 0.5f, 2, 4)] // 0.5 rounds to 0
    [InlineData(4, 0.5f, 3, 5)]
    public void Ability_values_grow_by_card_level(int value, float upgrade, int level, int expected) =>
        Assert.Equal(expected, new AbilityData { value = value, upgrade_value = upgrade }.GetValue(level));

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 283)]
    [InlineData(3, 520)]
    public void Experience_for_the_next_level_follows_the_curve(int level, int expected) =>
        Assert.Equal(expected, new GameplayData().GetXpForNextLevel(level));

    [Theory]
    [InlineData(4, 2, 50)]
    [InlineData(4, 3, 50)]
    [InlineData(4, 4, 100)]
    [InlineData(5, 4, 100)]
    [InlineData(3, 2, 50)]
    [InlineData(3, 3, 100)]
    [InlineData(2, 2, 100)]
    public void Upgrades_cost_double_for_the_last_step_and_from_level_4(int level_max, int level, int expected) =>
        Assert.Equal(expected, new CardData { level_max = level_max }.GetUpgradeCost(level));

    [Theory]
    [InlineData(5, Courageous, None, Vulnerable, 11)] // 11.25
    [InlineData(5, Courageous, Fearful, Evasive, 2)] // 5 × 1 × 0.5 = 2.5
    [InlineData(3, Courageous, None, None, 4)] // 4.5
    [InlineData(7, Fearful, None, Vulnerable, 5)] // 5.25
    [InlineData(6, None, None, None, 6)]
    public void Statuses_scale_damage(int hit, StatusEffect attacker_first, StatusEffect attacker_second, StatusEffect on_target, int dealt)
    {
        var (run, hero, rat) = RatBattle();
        // The attacker's statuses are added together before they scale the hit, so Courageous and
        // Fearful cancel out. The target's status then multiplies the result, and rounding comes
        // last: 5 × 1.5 × 1.5 is 11.25, which deals 11.
        foreach (var effect in new[] { attacker_first, attacker_second })
            hero.AddStatus(Status(effect), 1);
        rat.AddStatus(Status(on_target), 1);
        // Enough hit points that no row kills the rat, so the difference measured below is the
        // whole hit.
        rat.hp = 50;
        int before = rat.GetHP();

        run.Battle.DamageCharacter(hero, rat, hit);

        Assert.Equal(dealt, before - rat.GetHP());
    }

    [Fact]
    public void Shield_takes_its_share_first_and_thorns_hit_back()
    {
        var (run, hero, rat) = RatBattle();
        rat.hp = 50;
        rat.shield = 4;
        rat.AddStatus(Status(Thorn), 3);
        int hero_hp = hero.GetHP();

        run.Battle.DamageCharacter(hero, rat, 10);

        // The shield absorbs 4 of the 10 and is used up, the other 6 bring the rat from 50 to 44,
        // and the attacker loses 3 to the thorns.
        Assert.Equal((0, 44, hero_hp - 3), (rat.GetShield(), rat.GetHP(), hero.GetHP()));
    }

    [Theory]
    [InlineData(7, 4)] // 3.5 rounds to 4
    [InlineData(5, 2)] // 2.5 rounds to 2
    public void Halving_damage_rounds_half_to_even(int hp, int expected)
    {
        var (_, _, rat) = RatBattle();
        rat.hp = hp;
        // Clears earlier damage, so that the half is taken of exactly the hp in the row.
        rat.damage = 0;
        Assert.Equal(expected, new EffectDamageHalf().GetDamage(rat));
    }

    [Theory]
    [InlineData(3, 4)] // 4.5 rounds to 4
    [InlineData(5, 8)] // 7.5 rounds to 8
    public void Multiplying_a_stat_rounds_half_to_even(int speed, int expected)
    {
        var (run, _, rat) = RatBattle();
        rat.speed = speed;
        // The effect writes the product back to the stat itself, so the new speed is read from the
        // rat: 3 × 1.5 becomes 4 and 5 × 1.5 becomes 8.
        new EffectMultStat { type = EffectStatType.Speed, value = 1.5f }.DoEffect(run.Battle, new AbilityData(), rat, null, rat);
        Assert.Equal(expected, rat.speed);
    }

    [Theory]
    [InlineData(1f, 60, 60)]
    [InlineData(1.25f, 50, 62)] // 62.5
    [InlineData(0.75f, 90, 68)] // 67.5
    [InlineData(0.5f, 5, 2)] // 2.5
    public void Shop_prices_round_half_to_even(float ratio, int cost, int expected)
    {
        // Both ratios are equal, so one expected number checks buying and selling, which must
        // round the same way.
        var world = new World { shop_buy_ratio = ratio, shop_sell_ratio = ratio };
        var card = new CardData { cost = cost };
        Assert.Equal((expected, expected), (world.GetBuyCost(card), world.GetSellCost(card)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(5, 7)]
    [InlineData(6, 8)]
    [InlineData(7, 10)]
    [InlineData(12, 10)]
    public void Each_card_scores_by_its_level(int level, int points)
    {
        var champion = new Champion();
        champion.cards.Add(new ChampionCard("strike", level));
        Assert.Equal(points, new World { champions = [champion] }.GetCardsScore());
    }

    [Fact]
    public void The_total_score_adds_completion_average_experience_and_cards()
    {
        // Level 2 with 50 xp is 150 in all; level 1 with 100 is 100; the average 125 scores 12 (12.5 goes to the even 12).
        var run = new TestRun(7, "knight", "archer");
        var (knight, archer) = (run.World.champions[0], run.World.champions[1]);
        knight.SetLevel(2);
        (knight.xp, archer.xp) = (50, 100);
        knight.cards = [new ChampionCard("strike", 1)];
        archer.cards = [new ChampionCard("strike", 5)];
        run.World.completed = true;

        // The cards score 2 for level 1 and 7 for level 5, which makes 9. With 12 for experience
        // and 100 for completing the run, the total is 121.
        Assert.Equal((125, 12, 9, 121), (run.World.GetAverageXP(), run.World.GetXpScore(), run.World.GetCardsScore(), run.World.GetTotalScore()));
        // A world without champions has an average of 0, so there is no division by zero.
        Assert.Equal(0, new World().GetAverageXP());
    }

    [Theory]
    [InlineData(5, 0f, 0f, 20, 18)] // 10 for the battle and 5 for each rat; 10 xp and 4 for each rat
    [InlineData(3, 0.25f, 0f, 20, 18)] // 12.5 goes to 12, and each rat's 3.75 to 4
    [InlineData(5, 0.25f, 0f, 24, 18)] // each rat's 6.25 goes to 6
    [InlineData(5, 0.5f, 0.5f, 31, 27)] // 15 and 7.5 twice, which go to 8; 15 and 6 twice
    public void Battle_rewards_scale_by_the_champions_bonuses(int gold_per_rat, float gold_bonus, float xp_bonus, int gold, int xp)
    {
        CharacterData.Get("rat")!.reward_gold = gold_per_rat;
        var run = new TestRun();
        run.StartBattle("rats");
        run.Champion.ongoing_gold_bonus = gold_bonus;
        run.Champion.ongoing_xp_bonus = xp_bonus;
        var (gold_before, xp_before) = (run.Player.gold, run.Champion.xp);

        // Called directly, with both rats still alive, so the reward comes from the event's enemy
        // list and not from who was defeated.
        run.Logic.GainBattleRewards(EventBattle.Get("rats")!);

        Assert.Equal((gold, xp), (run.Champion.reward!.gold, run.Champion.reward.xp));
        // The amounts recorded in the reward must also have been paid out, gold to the player and
        // experience to the champion.
        Assert.Equal((gold_before + gold, xp_before + xp), (run.Player.gold, run.Champion.xp));
    }

    [Theory]
    [InlineData(4, 6, 0f, "0>0,1 1>2 2>3 3>4,5")]
    [InlineData(6, 4, 0f, "0>0 1>0 2>1 3>2 4>3 5>3")]
    [InlineData(3, 3, 0f, "0>0 1>1 2>2")]
    [InlineData(1, 3, 0f, "0>0,1,2")]
    [InlineData(3, 1, 1f, "0>0 1>0 2>0")]
    public void Layers_link_straight_on_and_centred(int width, int next_width, float fork, string links)
    {
        var map = GenerateTwoLayers(width, next_width, fork, seed: 3);
        Assert.Equal(links, DescribeLinks(map));
    }

    [Fact]
    public void Forks_add_links_beside_the_straight_ones_and_never_cross()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            var widening = GenerateTwoLayers(4, 6, 0.5f, seed);
            var narrowing = GenerateTwoLayers(6, 4, 0.5f, seed);
            // These are the links of the unforked 4 to 6 layout. Forks may add to them but must
            // not replace any, whatever the seed.
            foreach (var (from, to) in new[] { (0, 0), (0, 1), (1, 2), (2, 3), (3, 4), (3, 5) })
                Assert.Contains(MapLocation.GetID(2, to), widening.GetLocation(1, from)!.adjacency);

            // Narrowing never forks to the right, and forks to the left only from the middle.
            foreach (var (from, straight) in new[] { (0, 0), (1, 0), (2, 1), (3, 2), (4, 3), (5, 3) })
            {
                var adjacency = narrowing.GetLocation(1, from)!.adjacency;
                // The straight link comes first in the list, so whatever follows it is a fork. A
                // fork may only lead to the neighbour left of the straight target, which keeps it
                // from crossing the link of the location before it.
                Assert.Equal(MapLocation.GetID(2, straight), adjacency[0]);
                Assert.All(adjacency.Skip(1), id => Assert.True(from is >= 2 and <= 4 && id == MapLocation.GetID(2, straight - 1), $"{from} > {id}"));
            }
        }
    }

    [Fact]
    public void One_layer_has_no_links_and_two_ids_of_one_seed_share_location_seeds_but_not_layouts()
    {
        Register(new MapData { id = "flat", depth = 1, width_min = 3, width_max = 3 });
        var flat = new Map(MapData.Get("flat")!, 11);
        flat.GenerateMap(new World());
        Assert.Equal(3, flat.locations.Count);
        Assert.All(flat.locations.Values, location => Assert.Empty(location.adjacency));

        Register(new MapData { id = "wide_a", depth = 6, width_min = 1, width_max = 6 });
        Register(new MapData { id = "wide_b", depth = 6, width_min = 1, width_max = 6 });
        // Same seed and same limits, so the id is the only difference. The widths must differ
        // because the id takes part in drawing the layout, while a location's seed comes out the
        // same on both maps.
        var (a, b) = (new Map(MapData.Get("wide_a")!, 5), new Map(MapData.Get("wide_b")!, 5));
        a.GenerateMap(new World());
        b.GenerateMap(new World());
        Assert.NotEqual(a.depth_width.Values, b.depth_width.Values);
        Assert.Equal(a.GetLocation(1, 0)!.seed, b.GetLocation(1, 0)!.seed);
    }

    [Fact]
    public void A_fixed_width_of_zero_leaves_the_drawn_width()
    {
        Register(new MapData { id = "drawn", depth = 3, width_min = 4, width_max = 6 });
        var drawn = new Map(MapData.Get("drawn")!, 9);
        drawn.GenerateMap(new World());
        // The definition is changed only after the first map has been generated. The second uses
        // the same id and seed, so any difference in widths would come from the entry with width
        // 0, which has to be ignored.
        MapData.Get("drawn")!.fixed_widths = [new FixedWidthData { depth = 2, width = 0 }];
        var zeroed = new Map(MapData.Get("drawn")!, 9);
        zeroed.GenerateMap(new World());

        Assert.All(drawn.depth_width.Values, width => Assert.InRange(width, 4, 6));
        Assert.Equal(drawn.depth_width.Values, zeroed.depth_width.Values);
        TakeLog(LogLevel.Warning);
    }

    /// <summary>A run at its battle with the rats, its champion and the first rat.</summary>
    private static (TestRun run, BattleCharacter hero, BattleCharacter rat) RatBattle()
    {
        var run = new TestRun();
        run.StartBattle("rats");
        return (run, run.Hero(), run.Enemy());
    }

    private Map GenerateTwoLayers(int width, int next_width, float fork, int seed)
    {
        // The id names all the settings, so each combination is registered once and found again
        // later. It also includes the seed, and since the id influences the layout, changing its
        // form can change which forks are drawn.
        string id = $"layers_{width}_{next_width}_{fork}_{seed}";
        if (MapData.Get(id) == null)
        {
            Register(new MapData
            {
                id = id,
                depth = 2,
                fork_probability = fork,
                fixed_widths = [new FixedWidthData { depth = 1, width = width }, new FixedWidthData { depth = 2, width = next_width }],
            });
        }
        var map = new Map(MapData.Get(id)!, seed);
        map.GenerateMap(new World());
        TakeLog(LogLevel.Warning);
        return map;
    }

    /// <summary>
    /// Writes the links of the first layer as index&gt;targets, parted by spaces. A location id is
    /// depth × 100 + index, so the remainder by 100 gives the index: 203 becomes 3. Locations and
    /// links are sorted first, so the text does not depend on the order in which they were made.
    /// </summary>
    private static string DescribeLinks(Map map) =>
        string.Join(' ', map.locations.Values.Where(location => location.depth == 1).OrderBy(location => location.index)
            .Select(location => $"{location.index}>{string.Join(',', location.adjacency.Order().Select(id => id % 100))}"));

    private static void Register(MapData map)
    {
        map.name = map.id;
        MapData.Register(map);
    }
}
