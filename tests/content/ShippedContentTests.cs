/*
 * Checks that the shipped definitions cover what the game's code can do and are enough for a full
 * game. The tests read the loaded data through the static GetAll and Get lookups and change
 * nothing, so they do not depend on each other's order. Many checks are lower bounds that leave
 * room for more content, while the exact counts and lists must be edited together with the pack.
 */
namespace Quarnel.Tests;

/// <summary>The shape of the pack that ships with the game: what a full game needs, which a pack of one's own need not have.</summary>
public sealed class ShippedContentTests : ShippedTest
{
    [Fact]
    public void A_player_meets_every_kind_of_event_status_selector_and_behaviour()
    {
        // The kinds come from the assembly by reflection, so a new concrete event class fails this
        // test until some shipped event uses it.
        Type[] event_kinds = [.. typeof(EventData).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(EventData)) && !type.IsAbstract)];
        Type[] behaviours = [.. typeof(BehaviorData).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BehaviorData)))];
        var abilities = AbilityData.GetAll();
        // Counts a status as met when some ability lists it in its status field; one granted in
        // another way would not be seen here.
        var statuses_given = abilities.SelectMany(ability => ability.status).WithoutNulls().Select(status => status.effect).ToHashSet();

        // Collects the names of everything unused before asserting, so one failure shows the whole
        // gap. The comparison is by exact type: an event of a derived class does not stand in for
        // its base class.
        List<string> unmet =
        [
            .. event_kinds.Where(kind => !EventData.GetAll().Any(evt => evt.GetType() == kind)).Select(kind => kind.Name),
            .. behaviours.Where(kind => !CharacterData.GetAll().Any(character => character.behavior?.GetType() == kind)).Select(kind => kind.Name),
            .. Enum.GetValues<StatusEffect>().Where(effect => effect != StatusEffect.None && !statuses_given.Contains(effect)).Select(effect => $"{effect}"),
        ];
        Assert.Empty(unmet);
        Assert.All([AbilityTarget.SelectTarget, AbilityTarget.CardSelector, AbilityTarget.ChoiceSelector],
            target => Assert.Contains(abilities, ability => ability.target == target));
        Assert.Contains(CardData.GetAll(), card => card.IsDynamicManaCost());
    }

    [Fact]
    public void The_pack_has_what_a_full_game_needs()
    {
        // A champion card is one that is not an item and whose team is among the reward_cards of
        // at least one champion. Cards that belong to enemies alone stay out of the counts below.
        var champion_cards = CardData.GetAll().Where(card => card.IsCard() && !card.IsItem()
            && ChampionData.GetAll().Any(champion => champion.reward_cards.Contains(card.team))).ToList();
        var items = CardData.GetAll().Where(card => card.IsItem()).ToList();
        // A behavior is what sets an enemy apart; a character without one is counted as an ally in
        // the next test.
        var enemies = CharacterData.GetAll().Where(character => character.behavior != null).ToList();

        Assert.Equal(4, ChampionData.GetAll().Count);
        Assert.True(champion_cards.Count >= 48, $"{champion_cards.Count} champion cards");
        Assert.All(new[] { "common", "rare" }, rarity => Assert.Contains(champion_cards, card => card.rarity?.id == rarity));
        Assert.All(new[] { CardType.Skill, CardType.Power }, type => Assert.Contains(champion_cards, card => card.card_type == type));
        Assert.Contains(champion_cards, card => card.HasTrait("attack"));
        Assert.Contains(champion_cards, card => card.HasTrait("skill"));
        Assert.Contains(champion_cards, card => card.availability == CardAvailability.Unlockable);
        Assert.True(champion_cards.Count(card => card.level_max > 1) >= 40);
        Assert.True(items.Count >= 12);
        Assert.All(Enum.GetValues<ItemType>().Where(type => type != ItemType.None), type => Assert.Contains(items, item => item.item_type == type));
        // Every card of such an enemy must have an intent. Null entries are skipped, and an enemy
        // with no cards at all would count, since All holds for an empty list.
        Assert.True(enemies.Count(enemy => enemy.cards.WithoutNulls().All(card => card.intent != null)) >= 12);
        Assert.Equal(2, enemies.Count(enemy => enemy.behavior is BehaviorBoss));
        // The order of the scenarios is part of the check, so moving one in the gameplay data
        // fails it too.
        Assert.Equal(["dusk_road", "fellowship", "yalda"], GameplayData.Get().scenarios.WithoutNulls().Select(scenario => scenario.id));
        Assert.True(EventData.GetAll().OfType<EventChoice>().Count() >= 12);
        Assert.Contains(EventData.GetAll().OfType<EventChoice>(), choice => choice.use_comic_panel);
        // The place at a map's full depth is its last, and it must be a fixed battle. A missing
        // place gives null, which fails the assertion as well; classes derived from EventBattle
        // are accepted.
        Assert.All(MapData.GetAll(), map => Assert.IsAssignableFrom<EventBattle>(map.GetFixedLocation(map.depth, 0)?.evt));
    }

    [Fact]
    public void Allies_events_battles_and_maps_each_bring_something_of_their_own()
    {
        Assert.True(CharacterData.GetAll().Count(character => character.behavior == null) >= 2, "fewer than two allies");
        Assert.All(EventData.GetAll().OfType<EventChoice>(), choice => Assert.True(choice.choices.WithoutNulls().Count() >= 2, $"{choice.id} offers no real choice"));
        Assert.Contains(EventData.GetAll().OfType<EventBattle>(), battle => battle.enemy_dialogue != "");

        // Each map: backdrops and floors that no other map shares, and an animation of its own.
        var maps = MapData.GetAll();
        // Distinct runs within each map before the paths are grouped, so a picture used as both
        // background and foreground of one map gives a single entry. A group of two or more
        // therefore means that different maps share the path.
        var owners = maps.SelectMany(map => map.battle_backgrounds.Concat(map.battle_foregrounds).Append(map.background).WithoutNulls()
            .Select(picture => (picture.Path, map.id)).Distinct()).GroupBy(entry => entry.Path).Where(group => group.Count() > 1).Select(group => group.Key);
        Assert.Empty(owners);
        // A map without an animation and a map that reuses another's both lower the right-hand
        // count: three maps with one shared animation give 2, not 3.
        Assert.Equal(maps.Count, maps.Select(map => map.animation_data?.id).WithoutNulls().Distinct().Count());
    }

    [Fact]
    public void The_words_the_profile_choices_and_the_settings_are_all_there()
    {
        Assert.NotEmpty(TipData.GetAll());
        Assert.All(new[] { "common", "rare" }, rarity => Assert.NotNull(RarityData.Get(rarity)));
        Assert.All(new[] { "attack", "skill" }, trait => Assert.NotNull(TraitData.Get(trait)));
        Assert.True(TeamData.GetAll().Count >= 4 && IntentData.GetAll().Count >= 4, "too few teams or intents");
        Assert.True(AvatarData.GetAll().Count >= 2 && CardbackData.GetAll().Count >= 2, "too few avatars or card backs");

        // A retry count of 1 can be met by a threshold of 1 and no higher one, so this asks for a
        // gift from the very first retry.
        var retry = ResourceStore.Find<RetryCardSettings>(RetryCardSettings.Path);
        Assert.NotNull(retry?.GetCardForRetryCount(1));

        var gameplay = GameplayData.Get();
        Assert.NotNull(gameplay.test_scenario);
        Assert.NotNull(gameplay.test_champion);
        Assert.NotNull(gameplay.test_battle);
        Assert.NotNull(AssetData.Get().play_card_fx);
    }

    [Fact]
    public void The_first_map_opens_with_the_tutorial()
    {
        // Each missing link, from scenario to map to place, ends in null, and IsType then fails
        // instead of a null reference being thrown.
        var first_map = GameplayData.Get().GetDefaultScenario(multiplayer: false)?.GetMap(0);

        // Depth counts from 1, so this is the first place of the map. IsType wants this exact
        // class, not one derived from it.
        var tutorial = Assert.IsType<EventBattleTutorial>(first_map?.GetFixedLocation(1, 0)?.evt);
        Assert.Equal(4, tutorial.GetValidLessons().Count);
    }
}
