/*
 * Plays single cards in a small battle to check when abilities trigger, which targets and choices
 * are accepted, and how bonuses and chains resolve. StartAgainstDummy sets up the archer against
 * one enemy, Give puts a free card in the hand, and the test then drives run.Battle and calls
 * Settle so that queued effects finish before it looks. Definitions live in shared registries, so
 * the tests change or register them there by id. Changes to a champion or enemy definition are
 * made before the battle starts.
 */
using static Quarnel.StatusEffect;

namespace Quarnel.Tests;

public sealed class AbilityResolutionTests : RulesTest
{
    private static readonly TemplateRef Figure = new("figure");

    /// <summary>
    /// Unstunned, the hero gets 5 from the guard card and 4 from cheer for each of the two cards
    /// played, 13 in all, and the dummy gets 3 from bristle for the one hit. Stunned, only guard's
    /// own 5 remains.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 5 + 4 + 4)]
    [InlineData(true, 0, 5)] // the stunned ask nothing of their own, but a card still does what it says
    public void A_stunned_character_triggers_none_of_its_own_abilities(bool stunned, int dummy_shield, int hero_shield)
    {
        var bristle = Ability("bristle", AbilityTrigger.OnDamaged, AbilityTarget.CharacterSelf, new EffectAddStat { type = EffectStatType.Shield }, 3);
        var cheer = Ability("cheer", AbilityTrigger.OnPlayOther, AbilityTarget.CharacterSelf, new EffectAddStat { type = EffectStatType.Shield }, 4);
        ChampionData.Get("archer")!.abilities = [cheer];
        var (run, hero, dummy) = StartAgainstDummy([bristle]);
        if (stunned)
        {
            hero.AddStatus(Status(Stunned), 1);
            dummy.AddStatus(Status(Stunned), 1);
        }

        run.Battle.PlayCard(Give(hero, "strike"), dummy.slot);
        run.Settle();
        run.Battle.PlayCard(Give(hero, "guard"), Slot.None);
        run.Settle();

        // Shows that the hit landed in both cases, so a shield of 0 on the stunned dummy means
        // bristle stayed silent and not that it had no cause.
        Assert.True(dummy.damage > 0);
        Assert.Equal((dummy_shield, hero_shield), (dummy.shield, hero.shield));
    }

    [Fact]
    public void A_play_target_refused_on_a_character_is_not_tried_as_a_slot()
    {
        var (run, hero, dummy) = StartAgainstDummy([]);
        var only_slots = new AbilityData
        {
            id = "mark",
            trigger = AbilityTrigger.OnPlay,
            target = AbilityTarget.PlayTarget,
            conditions_target = [new ConditionTarget { type = ConditionTargetType.Slot }],
            effects = [new EffectRoll()],
        };
        AbilityData.Register(only_slots);
        CardData.Register(new CardData { id = "mark", title = "mark", abilities = [only_slots] });
        var battle = run.World.battle!;

        run.Battle.PlayCard(Give(hero, "mark"), dummy.slot);
        run.Settle();
        Assert.Equal(0, battle.rolled_value);

        run.Battle.PlayCard(Give(hero, "mark"), new Slot(3, true));
        run.Settle();
        Assert.InRange(battle.rolled_value, 1, 6);
    }

    [Fact]
    public void A_hand_card_lends_its_bonus_to_everyone_but_not_to_its_owner_alone_and_the_bonus_can_run_out_fatally()
    {
        var (run, hero, dummy) = StartAgainstDummy([]);
        var swift = Ability("swift", AbilityTrigger.Ongoing, AbilityTarget.CharacterSelf, new EffectAddStat { type = EffectStatType.Speed }, 2);
        var sturdy = Ability("sturdy", AbilityTrigger.Ongoing, AbilityTarget.AllCharacters, new EffectAddStat { type = EffectStatType.HP }, 5);
        CardData.Register(new CardData { id = "charm", title = "charm", abilities = [swift, sturdy] });
        var charm = Give(hero, "charm");

        run.Battle.UpdateOngoing();
        Assert.Equal((0, 5, 5), (hero.speed_ongoing, hero.hp_ongoing, dummy.hp_ongoing));

        hero.damage = hero.hp + 2;
        hero.cards_hand.Remove(charm);
        run.Battle.UpdateOngoing();
        Assert.True(hero.IsDead());
    }

    [Fact]
    public void A_chosen_cost_must_be_affordable_and_at_most_9_and_a_cancel_gives_the_card_back_as_printed()
    {
        var (run, hero, _) = StartAgainstDummy([]);
        var battle = run.World.battle!;
        var blaze = Give(hero, "blaze");
        blaze.mana_ongoing = -1;
        hero.mana = 12;

        run.Battle.PlayCard(blaze, Slot.None);
        run.Settle();
        Assert.Equal(SelectorType.SelectorCost, battle.selector);

        foreach (var refused in new[] { 10, 13, -1 })
            run.Battle.SelectCost(refused);
        Assert.Equal((SelectorType.SelectorCost, 12), (battle.selector, hero.mana));

        run.Battle.CancelSelection();
        Assert.Equal((SelectorType.None, 12, 0), (battle.selector, hero.mana, blaze.mana_ongoing));
        Assert.Contains(blaze, hero.cards_hand);
        Assert.DoesNotContain(blaze, hero.cards_discard);
    }

    [Fact]
    public void A_choice_takes_only_an_option_whose_conditions_hold_and_resolves_it_at_once()
    {
        var (run, hero, _) = StartAgainstDummy([]);
        var battle = run.World.battle!;
        AbilityData.Get("brace")!.conditions_trigger = [new ConditionTurnCount { oper = ConditionOperatorInt.Greater, turn = 99 }];
        int shield = hero.shield;
        int hand = hero.cards_hand.Count;

        run.Battle.PlayCard(Give(hero, "choose"), Slot.None);
        run.Settle();
        Assert.Equal(SelectorType.SelectorChoice, battle.selector);

        foreach (var refused in new[] { 1, 2, -1 })
            run.Battle.SelectChoice(refused);
        Assert.Equal((SelectorType.SelectorChoice, shield), (battle.selector, hero.shield));

        run.Battle.SelectChoice(0);
        Assert.Equal((SelectorType.None, hand + 1), (battle.selector, hero.cards_hand.Count));
    }

    [Fact]
    public void A_chained_ability_is_tested_when_its_parent_ends()
    {
        var (run, hero, _) = StartAgainstDummy([]);
        var brace = AbilityData.Get("brace")!;
        var guard = AbilityData.Get("guard")!;
        guard.chain_abilities = [brace];
        run.Battle.PlayCard(Give(hero, "guard"), Slot.None);
        run.Settle();
        Assert.Equal(5 + 3, hero.shield);

        brace.conditions_trigger = [new ConditionTurnCount { oper = ConditionOperatorInt.Greater, turn = 99 }];
        hero.shield = 0;
        run.Battle.PlayCard(Give(hero, "guard"), Slot.None);
        run.Settle();
        Assert.Equal(5, hero.shield);
    }

    private static AbilityData Ability(string id, AbilityTrigger trigger, AbilityTarget target, EffectData effect, int value)
    {
        var ability = new AbilityData { id = id, trigger = trigger, target = target, effects = [effect], value = value };
        AbilityData.Register(ability);
        return ability;
    }

    /// <summary>A card of that definition in the hero's hand, free to play.</summary>
    private static Card Give(BattleCharacter hero, string card_id)
    {
        var card = Card.Create(CardData.Get(card_id)!, 1, hero);
        card.mana_ongoing = -card.mana;
        hero.cards_hand.Add(card);
        return card;
    }

    /// <summary>The archer against a dummy with those abilities, at the start of the archer's first main phase.</summary>
    private static (TestRun Run, BattleCharacter Hero, BattleCharacter Dummy) StartAgainstDummy(AbilityData[] abilities)
    {
        var dummy = new CharacterData { id = "dummy", hp = 50, speed = 1, template = Figure, abilities = abilities };
        CharacterData.Register(dummy);
        EventData.Register(new EventBattle { id = "dummies", enemies = [dummy] });
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("dummies");
        Assert.Equal((run.Hero().uid, BattlePhase.Main), (battle.active_character, battle.phase));
        return (run, run.Hero(), run.Enemy());
    }

    public override void Dispose()
    {
        TakeLog(LogLevel.Info);
        base.Dispose();
    }
}
