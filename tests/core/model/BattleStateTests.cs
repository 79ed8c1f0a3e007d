/*
 * Checks the rules that battle pieces keep: who may stand where, which cards can be played, how
 * statuses and traits add up, and how levels bound a character or a card. The first two tests
 * start a battle through TestRun and change its state directly; the others create characters and
 * cards on their own, without a battle. Definitions made inside a test carry just the fields that
 * its rule depends on.
 */
namespace Quarnel.Tests;

public sealed class BattleStateTests : RulesTest
{
    [Fact]
    public void The_dead_take_no_room_and_nobody_crosses_to_the_other_side()
    {
        var run = new TestRun(7, "knight", "archer");
        var battle = run.StartBattle("rats");
        var (hero, first_rat, second_rat) = (run.Hero(), run.Enemy(0), run.Enemy(1));

        // The slot is empty, so it is the side alone that forbids the move.
        Assert.False(battle.CanMoveCharacter(hero, battle.GetEmptySlot(enemy: true)));
        // Refused while the first rat lives; the same move is allowed below once it is dead,
        // although its slot field is unchanged.
        Assert.False(battle.CanMoveCharacter(second_rat, first_rat.slot));
        first_rat.is_dead = true;
        Assert.Null(battle.GetSlotCharacter(first_rat.slot));
        Assert.True(battle.CanMoveCharacter(second_rat, first_rat.slot));

        // Each guest takes the slot just found, so the next search moves on, until Slot.None says
        // that the side is full. With the champions counted, that makes four.
        for (var free = battle.GetEmptySlot(enemy: false); free != Slot.None; free = battle.GetEmptySlot(enemy: false))
            battle.characters.Add(new BattleCharacter { uid = $"guest{free.x}", slot = free });
        Assert.Equal(4, battle.CountAliveTeam(enemy: false));
    }

    [Fact]
    public void Only_a_living_owner_plays_from_its_hand_and_a_skill_must_do_something()
    {
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("rats");
        var hero = run.Hero();
        var playable = hero.cards_hand.First(card => battle.CanPlayCardAnyTarget(card, skip_cost: true));
        Assert.DoesNotContain(hero.cards_deck, card => battle.CanPlayCardAnyTarget(card, skip_cost: true));

        Card InHand(CardData definition)
        {
            // Create does not put the card in the hand, and a card outside the hand cannot be
            // played, so it is added by hand.
            var card = Card.Create(definition, 1, hero);
            hero.cards_hand.Add(card);
            return card;
        }
        var idle = AbilityData.Get("draw");
        var power = InHand(CardData.Get("totem")!);
        var quiet = InHand(new CardData { id = "quiet", card_type = CardType.Skill, abilities = [idle] });
        var costly = InHand(new CardData { id = "costly", card_type = CardType.Skill, mana = CardData.DynamicMana, abilities = [idle] });
        // The power is playable without a target. The two skills share one ability, yet the quiet
        // one is refused and the one with a dynamic mana cost is accepted.
        Assert.Equal(
            (true, false, true),
            (battle.CanPlayCard(power, Slot.None, skip_cost: true), battle.CanPlayCardAnyTarget(quiet, skip_cost: true), battle.CanPlayCardAnyTarget(costly)));

        // Both cards were playable a moment ago and are still in the hand, so the refusals come
        // from the owner's death.
        hero.is_dead = true;
        Assert.False(battle.CanPlayCardAnyTarget(playable, skip_cost: true));
        Assert.False(battle.CanPlayCardAnyTarget(power, skip_cost: true));
    }

    [Fact]
    public void Statuses_add_up_by_entry_and_a_character_resists_what_a_card_takes()
    {
        var poison = StatusData.Get("poison")!;
        // A second status with the same effect as poison but its own id, so that the two are kept
        // as separate entries.
        var venom = new StatusData { id = "venom", effect = StatusEffect.Poisoned };
        StatusData.Register(venom);
        var rat = BattleCharacter.Create(CharacterData.Get("rat")!, 1);

        rat.AddStatus(poison, 3);
        rat.AddStatus(venom, 2);
        rat.AddStatus(poison, -3);
        // The effect's value sums its entries: poison 3 - 3 = 0 and venom 2 give 2. The poison
        // entry stays in place at 0.
        Assert.Equal((2, 0), (rat.GetStatusValue(StatusEffect.Poisoned), rat.GetStatus("poison")!.value));
        // Removal goes by effect, not by id, so it clears the venom as well.
        rat.RemoveStatus(StatusEffect.Poisoned);
        Assert.False(rat.HasStatus(StatusEffect.Poisoned));

        var bite = Card.Create(CardData.Get("bite")!, 1, rat);
        foreach (BattlePiece piece in new BattlePiece[] { rat, bite })
        {
            piece.AddOngoingStatus(Status(StatusEffect.StatusResistance), 1);
            piece.AddStatus(poison, 3);
            piece.AddOngoingTrait("fury", 2);
        }
        // Both pieces have the resistance, but it keeps the poison off the character and not off
        // the card.
        Assert.Equal((false, true), (rat.HasStatus(StatusEffect.Poisoned), bite.HasStatus(StatusEffect.Poisoned)));
        // The ongoing trait is worth 2 on both, while HasTrait says yes for the card and no for
        // the character.
        Assert.Equal((false, 2, true, 2), (rat.HasTrait("fury"), rat.GetTraitValue("fury"), bite.HasTrait("fury"), bite.GetTraitValue("fury")));
    }

    [Theory]
    [InlineData(0, 1, 1, 10)]
    [InlineData(2, 2, 1.25f, 15)]
    [InlineData(5, 3, 1.25f, 18)]
    [InlineData(5, 3, 0, 14)]
    [InlineData(3, 3, 0.75f, 10)]
    [InlineData(1, 1, 0.75f, 8)]
    public void An_enemy_is_made_at_a_level_within_its_range_and_the_scenario_scales_its_health(int asked, int level, float hp_factor, int hp)
    {
        // Health is 10 + 2 for each level above 1, times the scenario's factor, where 0 leaves it
        // unscaled. Asked for level 5, the brute stops at 3: 14 x 1.25 = 17.5 gives 18. Halves go
        // to the even number, so 14 x 0.75 = 10.5 gives 10 and 10 x 0.75 = 7.5 gives 8.
        var brute = new CharacterData { id = "brute", hp = 10, level_up_hp = 2, level_max = 3 };
        var enemy = BattleCharacter.Create(brute, asked);
        enemy.SetScenarioDifficulty(new ScenarioData { enemy_hp_percentage = hp_factor });
        Assert.Equal((level, hp, BattleCharacter.EnemyPlayerId), (enemy.level, enemy.hp, enemy.player_id));
    }

    [Fact]
    public void A_card_holds_a_gained_ability_once_until_it_is_returned_to_its_definition()
    {
        var owner = BattleCharacter.Create(CharacterData.Get("rat")!, 1);
        var strike = CardData.Get("strike")!;
        var card = Card.Create(strike, 1, owner);
        var (own, gained) = (strike.abilities[0]!, AbilityData.Get("draw")!);
        int abilities = card.GetAbilities().Count;

        // Every ongoing pass gives it again; it counts once, and never when the card has it already.
        card.AddOngoingAbility(gained);
        card.AddOngoingAbility(gained);
        card.AddOngoingAbility(own);
        card.ClearOngoing();
        // The gained ability outlasts ClearOngoing, and three additions raise the count by just
        // one.
        Assert.Equal(abilities + 1, card.GetAbilities().Count);
        Assert.Equal(1, card.GetAbilities().Count(ability => ability == gained));

        // Clear, unlike ClearOngoing, brings back the abilities of the definition alone.
        card.Clear();
        Assert.DoesNotContain(gained, card.GetAbilities());
        Assert.Equal(abilities, card.GetAbilities().Count);
    }

    [Fact]
    public void A_card_is_capped_at_its_last_level_but_never_raised()
    {
        var owner = BattleCharacter.Create(CharacterData.Get("rat")!, 1);
        var strike = CardData.Get("strike")!;
        // Strike ends at level 3, so 5 becomes 3, while 0 stays 0; an enemy asked for at level 0
        // is raised to 1 instead.
        Assert.Equal((3, 0), (Card.Create(strike, 5, owner).level, Card.Create(strike, 0, owner).level));
        // Card.Create also enters each card in the cards_all of its owner.
        Assert.Equal(2, owner.cards_all.Count);
    }
}
