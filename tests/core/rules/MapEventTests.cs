/*
 * Triggers map events on a party of knight and archer and checks the world state, the gold and the
 * champions that result. Each test registers its own events through Register, so that they can be
 * found by id, and hands one to TriggerEvent with the knight as the acting champion. A state of
 * Map with an empty event_id means that the event was passed over or had nothing to show.
 */
namespace Quarnel.Tests;

public sealed class MapEventTests : RulesTest
{
    private readonly TestRun run;

    public MapEventTests()
    {
        run = new TestRun(7, "knight", "archer");
        TakeLog(LogLevel.Info);
    }

    /// <summary>
    /// The champions stand in the order in which the constructor names them.
    /// </summary>
    private Champion Knight => run.World.champions[0];

    private Champion Archer => run.World.champions[1];

    [Fact]
    public void A_choice_with_no_open_option_is_passed_over()
    {
        var closed = Register(new EventChoice
        {
            id = "closed",
            text = "Nothing to do.",
            choices = [new ChoiceElement { effect = new EventTrade { id = "dear", target = EventTarget.ChampionActive, spend_gold = 999 } }],
        });
        run.Logic.TriggerEvent(Knight, closed);
        Assert.Equal((WorldState.Map, ""), (run.World.state, run.World.event_id));
    }

    [Fact]
    public void Choices_that_lead_back_to_each_other_open_only_through_a_way_out()
    {
        // Registered without choices at first, because the two events refer to each other and
        // second does not exist yet.
        var first = Register(new EventChoice { id = "first", text = "Left or right?" });
        var second = Register(new EventChoice
        {
            id = "second",
            text = "Back again?",
            choices = [new ChoiceElement { effect = first }, new ChoiceElement { effect = new EventTrade { id = "dear", target = EventTarget.ChampionActive, spend_gold = 999 } }],
        });
        first.choices = [new ChoiceElement { effect = second }];

        // The search for an open option goes from first to second and back to first. It has to
        // stop there and count the loop as closed, for otherwise it would never end.
        run.Logic.TriggerEvent(Knight, first);
        Assert.Equal((WorldState.Map, ""), (run.World.state, run.World.event_id));

        // One option that can be taken opens second, and through it first. The change counts at
        // once, because the registered event is this same object.
        second.choices = [.. second.choices, new ChoiceElement { effect = new EventText { id = "out", text = "A path opens." } }];
        run.Logic.TriggerEvent(Knight, first);
        Assert.Equal((WorldState.EventChoice, "first"), (run.World.state, run.World.event_id));
    }

    [Fact]
    public void An_effect_event_for_everyone_hits_each_champion()
    {
        var storm = Register(new EventEffect { id = "storm", target = EventTarget.ChampionAll, value = 3, effects = [new EffectDamage()] });
        run.Logic.TriggerEvent(Knight, storm);
        Assert.Equal((3, 3), (Knight.damage, Archer.damage));
    }

    [Fact]
    public void A_trade_for_everyone_trades_only_for_those_who_can_pay_and_spends_allies()
    {
        run.Logic.GainAlly(CharacterData.Get("squire"), run.Player.player_id);
        // The potion passes from the knight to the archer, so the champion who triggers the event
        // cannot pay and only the other one can.
        Knight.RemoveItem(CardData.Get("potion"));
        Archer.AddItem(CardData.Get("potion"));
        var swap = Register(new EventTrade
        {
            id = "swap",
            target = EventTarget.ChampionAll,
            spend_items = [CardData.Get("potion")],
            spend_ally = [CharacterData.Get("squire")],
            gain_gold = 30,
        });
        int gold = run.Player.gold;

        run.Logic.TriggerEvent(Knight, swap);

        // The gold rises by 30 once, not twice, since just one of the two traded.
        Assert.Equal((false, false, gold + 30), (Knight.HasItem(CardData.Get("potion")), Archer.HasItem(CardData.Get("potion")), run.Player.gold));
        Assert.Empty(run.World.allies);
        // With the potion and the squire spent, nobody can pay a second time.
        Assert.False(swap.AreEventsConditionMet(run.World, Knight));
    }

    [Fact]
    public void A_text_without_words_does_nothing_not_even_its_follow_up()
    {
        var blank = Register(new EventText { id = "blank", chain_event = EventData.Get("gift") });
        int gold = run.Player.gold;
        run.Logic.TriggerEvent(Knight, blank);
        // A few updates give a follow-up event time to run; gift would then raise the gold.
        for (int frame = 0; frame < 3; frame++)
            run.Logic.Update(0.1f);
        Assert.Equal((WorldState.Map, gold), (run.World.state, run.Player.gold));
    }

    [Fact]
    public void An_upgrade_event_sets_the_free_upgrades_rather_than_adding()
    {
        Knight.free_upgrades = 5;
        run.Logic.TriggerEvent(Knight, Register(new EventUpgrade { id = "anvil", free_upgrades = 2 }));
        // The knight goes from 5 to 2, where adding would give 7. The archer gets 2 as well,
        // although the knight triggered the event.
        Assert.Equal((WorldState.Upgrade, 2, 2), (run.World.state, Knight.free_upgrades, Archer.free_upgrades));
    }

    [Fact]
    public void A_shop_offers_its_stock_and_as_much_of_the_reward_pool_as_it_has()
    {
        var bazaar = Register(new EventShop
        {
            id = "bazaar",
            buy_mult = 0.5f,
            cards = [CardData.Get("strike")],
            cards_random_amount = 50,
            items_random = [CardData.Get("potion")],
            items_random_amount = 3,
        });
        // A charm that the knight carries makes every price a quarter dearer.
        var haggle = new AbilityData
        {
            id = "haggle",
            trigger = AbilityTrigger.Ongoing,
            target = AbilityTarget.CharacterSelf,
            value = 25,
            effects = [new EffectMapOngoingBoost { type = MapOngoingBoostType.ShopBuy }],
        };
        AbilityData.Register(haggle);
        var charm = new CardData { id = "charm", item_type = ItemType.ItemPassive, abilities = [haggle] };
        CardData.Register(charm);
        Knight.AddItem(charm);

        run.Logic.TriggerEvent(Knight, bazaar);

        int pool = ChampionData.Get("knight")!.GetRewardCards(run.Player, null).Count;
        // The charm's 25 per cent is added to the shop's own ratio, 0.5 + 0.25 = 0.75, and not
        // multiplied with it, which would give 0.625.
        Assert.Equal((WorldState.Shop, 0.75f, 1 + pool), (run.World.state, run.World.shop_buy_ratio, run.World.shop_cards.Count));
        // Three items are asked for, but the single potion in the pool is offered only once.
        Assert.Equal(["potion"], run.World.shop_items);
        Assert.Equal(45, run.World.GetBuyCost(CardData.Get("strike")!));
    }

    [Fact]
    public void Losses_never_take_gold_or_health_below_zero()
    {
        run.Player.gold = 4;
        // Losing 10 from 4 stops at 0 instead of -6.
        run.Logic.TriggerEvent(Knight, Register(new EventLose { id = "robbed", target = EventTarget.ChampionActive, lose_gold = 10, lose_items = [CardData.Get("idol")] }));
        Assert.Equal(0, run.Player.gold);

        run.Logic.TriggerEvent(Knight, Register(new EventGain { id = "rest", target = EventTarget.ChampionActive, hp_heal = 20 }));
        // The knight has no damage to heal, so the 20 are lost and do not turn into negative
        // damage.
        Assert.Equal(0, Knight.damage);
    }

    [Fact]
    public void A_random_event_draws_the_same_one_at_the_same_place()
    {
        var fork = (EventRandom)EventData.Get("fork")!;
        run.World.map_location_id = 100;
        // Repeats the event's own draw with the same seed, which depends on the map location set
        // above. If the event came to draw in another way, this line would have to follow.
        int pick = new Random(run.World.GetLocationSeed(3943)).Next(fork.events.Length);
        int gold = run.Player.gold;

        run.Logic.TriggerEvent(Knight, fork);

        var expected = fork.events[pick]!.id;
        Assert.Equal(expected == "cache" ? WorldState.Reward : WorldState.EventText, run.World.state);
        // Of the possible events gift pays 50, thorns takes up to 20 without going below 0, and
        // cache leaves the gold alone and opens a reward instead.
        Assert.Equal(expected == "gift" ? gold + 50 : expected == "thorns" ? Math.Max(0, gold - 20) : gold, run.Player.gold);
    }

    /// <summary>
    /// Returns the registered object itself, so a test can still change the event after registering
    /// it.
    /// </summary>
    private static T Register<T>(T evt) where T : EventData
    {
        evt.name = evt.id;
        EventData.Register(evt);
        return evt;
    }
}
