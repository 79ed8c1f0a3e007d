/*
 * Plays small battles through run.Battle and checks the rules of a turn: statuses, mana, drawing,
 * initiative, slots, death and rising. A test sets a character's fields by hand, calls a few steps
 * of the battle logic and compares the fields they changed. Some start from StartAgainstDummy,
 * where the archer is already in its main phase, and PassTurn carries such a battle on to the
 * archer's next one. Others need real opponents or certain columns and start their own run.
 */
using static Quarnel.StatusEffect;

namespace Quarnel.Tests;

public sealed class BattleFlowTests : RulesTest
{
    /// <summary>
    /// The hero starts with 10 damage and an old shield of 9, which is thrown away before armour
    /// grants a new one of 2. Poison adds its 3 straight to the damage: 13. Burn loses 2 of its 3
    /// to the new shield: 11. With BurnHeal the burn heals 3 instead, giving 7, and leaves the
    /// shield alone.
    /// </summary>
    [Theory]
    [InlineData(Poisoned, None, 3, 13, 2)] // poison goes through the shield
    [InlineData(Burned, None, 3, 11, 0)] // the shield of 2 from armour takes its share of the burn
    [InlineData(Burned, BurnHeal, 3, 7, 2)]
    public void A_turn_starts_with_poison_burns_and_a_shield_built_anew(StatusEffect first, StatusEffect second, int value, int damage, int shield)
    {
        var (run, hero) = StartAgainstDummy();
        hero.damage = 10;
        hero.shield = 9;
        hero.AddStatus(Status(Armor), 2);
        foreach (var effect in new[] { first, second })
            hero.AddStatus(Status(effect), value);

        PassTurn(run, hero);

        Assert.Equal((damage, shield), (hero.damage, hero.shield));
    }

    /// <summary>
    /// A new turn brings 3 mana. The 2 left over are dropped without Keep and added with it, 2 + 3
    /// = 5, and Keep is used up by doing so.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void Unspent_mana_is_lost_unless_kept(bool keep, int mana)
    {
        var (run, hero) = StartAgainstDummy();
        hero.mana = 2;
        if (keep)
            hero.AddStatus(Status(Keep), 1);

        PassTurn(run, hero);

        Assert.Equal((mana, false), (hero.mana, hero.HasStatus(Keep)));
    }

    [Fact]
    public void A_short_deck_takes_the_discard_pile_under_it_and_a_full_hand_draws_nothing()
    {
        var (run, hero) = StartAgainstDummy();
        var cards = hero.cards_hand.Concat(hero.cards_deck).Concat(hero.cards_discard).ToList();
        // Spare cards, so that the hand can be filled to ten however few the archer's own deck
        // leaves over.
        var extra = Enumerable.Range(0, 7).Select(_ => Card.Create(CardData.Get("strike")!, 1, hero)).ToList();
        hero.cards_hand.Clear();
        (hero.cards_deck, hero.cards_discard) = ([.. cards.Take(2)], [.. cards.Skip(2).Take(5)]);
        var on_deck = hero.cards_deck.ToList();
        List<int> reported = [];
        run.Battle.onCardDrawn += reported.Add;

        run.Battle.DrawCard(hero, 3);

        // The deck's own two cards come first and the third comes from the discard pile. That pile
        // moves over whole, so 5 - 1 = 4 cards stay in the deck and none among the discards.
        Assert.Equal(on_deck, hero.cards_hand.Take(2));
        Assert.Equal((3, 4, 0), (hero.cards_hand.Count, hero.cards_deck.Count, hero.cards_discard.Count));

        hero.cards_hand.AddRange(cards.Skip(7).Concat(extra).Take(7));
        Assert.Equal(10, hero.cards_hand.Count);
        run.Battle.DrawCard(hero, 2);
        Assert.Equal((10, 4), (hero.cards_hand.Count, hero.cards_deck.Count));
        // The event carries the number asked for, not the number drawn: the second call moved
        // nothing and still reports 2.
        Assert.Equal([3, 2], reported);
    }

    [Fact]
    public void A_kept_hand_card_survives_one_new_hand()
    {
        var (run, hero) = StartAgainstDummy();
        var kept = hero.cards_hand[0];
        kept.AddStatus(Status(Keep), 1);
        var others = hero.cards_hand.Skip(1).ToList();

        run.Battle.DrawHand(hero);
        Assert.Contains(kept, hero.cards_hand);
        Assert.False(kept.HasStatus(Keep));
        Assert.All(others, card => Assert.Contains(card, hero.cards_discard));

        List<Card> discarded = [];
        // Listening starts after the first new hand, so the list holds only what the second one
        // discards, when Keep is already gone from the card.
        run.Battle.onCardDiscarded += discarded.Add;
        run.Battle.DrawHand(hero);
        Assert.Contains(kept, discarded);
    }

    /// <summary>
    /// The shield swallows the first hit whole, 10 - 3 = 7, and the rat wakes all the same, so
    /// waking depends on the hit and not on lost health. The second hit kills it, and its 2 points
    /// of thorns still reach the attacker.
    /// </summary>
    [Fact]
    public void Damage_wakes_a_sleeper_even_through_a_shield_and_thorns_hit_back_after_a_death()
    {
        var run = new TestRun(7, "archer");
        run.StartBattle("rats");
        var (hero, rat) = (run.Hero(), run.Enemy());
        rat.AddStatus(Status(Sleep), 1);
        rat.shield = 10;
        run.Battle.DamageCharacter(hero, rat, 3);
        Assert.Equal((false, 7), (rat.HasStatus(Sleep), rat.shield));

        rat.shield = 0;
        rat.AddStatus(Status(Thorn), 2);
        int hero_hp = hero.GetHP();
        run.Battle.DamageCharacter(hero, rat, 50);
        Assert.Equal((true, hero_hp - 2), (rat.IsDead(), hero.GetHP()));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Both_sides_falling_together_is_a_loss()
    {
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("rats");
        // Walks a copy, so that the loop does not depend on KillCharacter leaving the list as it
        // is.
        foreach (var character in battle.characters.ToList())
            run.Battle.KillCharacter(character);

        run.Battle.CheckForWinner();

        Assert.Equal((BattlePhase.Ended, -1), (battle.phase, battle.win_result));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void The_risen_take_the_first_free_slot_of_their_side_or_stay_down()
    {
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("rats");
        var (first, second) = (run.Enemy(0), run.Enemy(1));
        var own_slot = first.slot;
        run.Battle.KillCharacter(first);
        // The living rat now holds the slot in which the dead one fell, so the riser has to take
        // another on the enemy side.
        second.slot = own_slot;

        run.Battle.ResurrectCharacter(first, 4);
        Assert.Equal((false, 4), (first.IsDead(), first.GetHP()));
        Assert.NotEqual(own_slot, first.slot);
        Assert.True(first.slot.enemy);

        // GetEmptySlot is asked again for each summon, so the second sees the first one's slot as
        // taken. Together with the two rats of the battle they fill the four enemy slots.
        var summoned = Enumerable.Range(0, 2).Select(_ => run.Battle.SummonCharacter(BattleCharacter.EnemyPlayerId, CharacterData.Get("rat")!, battle.GetEmptySlot(true), 1)).ToList();
        run.Battle.KillCharacter(summoned[0]);
        // A newcomer takes the dead rat's slot, which leaves none free to rise into.
        run.Battle.SummonCharacter(BattleCharacter.EnemyPlayerId, CharacterData.Get("rat")!, summoned[0].slot, 1);
        run.Battle.ResurrectCharacter(summoned[0], 4);
        Assert.True(summoned[0].IsDead());
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void An_enemy_takes_its_played_cards_back_into_its_hand_at_the_end_of_its_turn()
    {
        var run = new TestRun(7, "knight");
        var battle = run.StartBattle("rats");
        var rat = battle.GetActiveCharacter()!;
        Assert.True(rat.IsEnemy());
        // Counted before the rat has played, since the hand must be back at this size once another
        // character is active.
        int cards = rat.cards_hand.Count;

        Assert.True(run.RunUntil(() => rat.turn > 0));
        Assert.True(run.RunUntil(() => battle.active_character != rat.uid));

        Assert.Equal((cards, 0, 0), (rat.cards_hand.Count, rat.cards_discard.Count, rat.cards_deck.Count));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Ending_the_turn_while_a_selection_is_open_only_cancels_it()
    {
        var (run, hero) = StartAgainstDummy();
        var battle = run.World.battle!;
        var aim = Card.Create(CardData.Get("aim")!, 1, hero);
        hero.cards_hand.Add(aim);
        // The card goes into cards_all under its uid as well as into the hand, so that it can be
        // found by uid too.
        hero.cards_all[aim.uid] = aim;
        run.Battle.PlayCard(aim, Slot.None);
        run.Settle();
        Assert.Equal(SelectorType.SelectTarget, battle.selector);

        run.Battle.NextStep();
        Assert.Equal((SelectorType.None, BattlePhase.Main, hero.uid), (battle.selector, battle.phase, battle.active_character));

        // With the selection closed, the same call now ends the turn.
        run.Battle.NextStep();
        Assert.Equal(BattlePhase.EndTurn, battle.phase);
    }

    [Fact]
    public void An_extra_enemy_whose_start_column_is_held_takes_the_first_free_one()
    {
        var run = new TestRun(7, "knight", "archer");
        var battle = run.StartBattle("boars");
        var columns = battle.characters.Where(character => character.IsEnemy()).OrderBy(character => character.character_id)
            .Select(character => (character.character_id, character.slot.x));
        Assert.Equal([("boar", 1), ("rat", 2)], columns);
        TakeLog(LogLevel.Info);
    }

    /// <summary>
    /// The rats fill columns 1 to 3. The first boar finds its column held and takes 4; the other
    /// two find nothing free, and each leaves one line in the log.
    /// </summary>
    [Fact]
    public void Enemies_beyond_the_four_slots_of_their_side_stay_out_and_no_two_share_a_slot()
    {
        var run = new TestRun(7, "knight", "archer");
        CharacterData rat = CharacterData.Get("rat")!, boar = CharacterData.Get("boar")!;
        // Three, then a group of three that counts its columns from the first again: six for four slots.
        run.Logic.StartBattle(new EventBattle
        {
            id = "horde",
            enemies = [rat, rat, rat],
            extra_enemies = [new ExtraBattleEnemy { champions_min = 1, enemies = [boar, boar, boar] }],
        });
        run.Settle();

        var enemies = run.World.battle!.characters.Where(character => character.IsEnemy()).ToList();
        Assert.Equal([("rat", 1), ("rat", 2), ("rat", 3), ("boar", 4)], enemies.Select(enemy => (enemy.character_id, enemy.slot.x)).OrderBy(pair => pair.x));
        Assert.Equal(2, TakeLog(LogLevel.Info).Count(line => line.Contains("boar stays out")));
    }

    /// <summary>
    /// In these rows the pair ends on columns 3 and 4, whatever was asked for. Slots 3 and 4 stay
    /// as they are, and 4 and 1 become 4 and 3. In the last row the knight goes from 2 to 3, the
    /// column the archer asked for, and the archer ends on 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4)] // a party of two stands back by two columns
    [InlineData(3, 4, 3, 4)]
    [InlineData(4, 1, 4, 3)]
    [InlineData(2, 3, 3, 4)]
    public void The_party_starts_on_distinct_columns_of_the_board(int knight_slot, int archer_slot, int knight_column, int archer_column)
    {
        // Built by hand, because each champion needs a chosen starting slot. The champions are
        // created before StartGame, and the battle that places them comes last.
        var world = World.NewGame("columns");
        var battle_logic = new Gameplay.BattleLogic(world);
        var logic = new Gameplay.WorldLogic(battle_logic, world);
        var player = world.AddPlayer("tester", "Tester");
        logic.CreateGame(ScenarioData.Get(FixtureContent.Scenario)!, online: false, "columns", "Columns");
        logic.CreateChampion(player.player_id, ChampionData.Get("knight")!, knight_slot);
        logic.CreateChampion(player.player_id, ChampionData.Get("archer")!, archer_slot);
        logic.StartGame(3);
        logic.StartBattle(EventBattle.Get("rats"));

        var columns = world.champions.Select(champion => world.battle!.GetCharacter(champion.uid)!.slot);
        Assert.Equal([new Slot(knight_column, false), new Slot(archer_column, false)], columns);
    }

    [Fact]
    public void Characters_of_equal_speed_keep_their_order()
    {
        var run = new TestRun(7, "knight");
        var battle = run.StartBattle("rats");
        var rats = battle.characters.Where(character => character.IsEnemy()).Select(character => character.uid).ToList();
        for (int cycle = 0; cycle < 5; cycle++)
        {
            // Emptied so that each round works the order out afresh; a tie broken by chance would
            // hardly come out the same five times.
            battle.initiatives.Clear();
            run.Battle.CalculateInitiatives();
            Assert.Equal(rats, battle.initiatives.Where(rats.Contains));
        }
    }

    /// <summary>
    /// Both champions carry the same ability, 5 more hit points at BattleStart. The archer acts
    /// first and goes from 30 to 35. The knight is still at 40 in its own first main phase, so a
    /// character's first turn alone does not set the trigger off.
    /// </summary>
    [Fact]
    public void Only_the_first_to_act_in_a_battle_has_its_battle_start_abilities_triggered()
    {
        var bold = new AbilityData { id = "bold", trigger = AbilityTrigger.BattleStart, target = AbilityTarget.CharacterSelf, effects = [new EffectAddStat { type = EffectStatType.HP }], value = 5 };
        AbilityData.Register(bold);
        ChampionData.Get("knight")!.abilities = [bold];
        ChampionData.Get("archer")!.abilities = [bold];
        var run = new TestRun(7, "knight", "archer");
        var battle = run.StartBattle("rats");
        var (archer, knight) = (battle.GetActiveCharacter()!, battle.characters.Find(character => character.character_id == "knight")!);
        Assert.Equal("archer", archer.character_id); // the fastest

        run.Battle.EndTurn();
        // The && binds before the ||, so the wait also ends when the battle does.
        Assert.True(run.RunUntil(() => battle.active_character == knight.uid && battle.phase == BattlePhase.Main || !battle.IsActive()));

        Assert.Equal((30 + 5, 40), (archer.hp, knight.hp));
    }

    /// <summary>The archer against an enemy that does nothing, at the start of the archer's first main phase.</summary>
    private static (TestRun Run, BattleCharacter Hero) StartAgainstDummy()
    {
        // No cards and no behaviour leave it nothing to play, and a speed of 1 lets the archer act
        // first.
        var dummy = new CharacterData { id = "dummy", hp = 50, speed = 1, template = new TemplateRef("figure") };
        CharacterData.Register(dummy);
        EventData.Register(new EventBattle { id = "dummies", enemies = [dummy] });
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("dummies");
        Assert.Equal((run.Hero().uid, BattlePhase.Main), (battle.active_character, battle.phase));
        return (run, run.Hero());
    }

    /// <summary>Ends the hero's turn and plays on to its next main phase.</summary>
    private static void PassTurn(TestRun run, BattleCharacter hero)
    {
        var battle = run.World.battle!;
        int turn = battle.turn_count;
        run.Battle.EndTurn();
        // The count must rise by at least two, one for the dummy's turn and one for the hero's
        // next: from turn 1 the wait lasts until turn 3.
        Assert.True(run.RunUntil(() => battle.active_character == hero.uid && battle.turn_count > turn + 1 && battle.phase == BattlePhase.Main));
    }

    public override void Dispose()
    {
        // Several tests above do not take the log themselves, so it is taken here, before the base
        // class cleans up.
        TakeLog(LogLevel.Info);
        base.Dispose();
    }
}
