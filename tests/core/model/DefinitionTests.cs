/*
 * Checks what definitions answer by themselves, without a battle: card and ability texts, the
 * cards offered or locked for a profile, fallbacks for effects, sounds and backdrops, and the gift
 * after a retry. Most tests build small definitions in code and compare the whole answer. Where a
 * lookup goes through shared data, as with rewards and tips, the test registers its definitions
 * first; where a failure is logged, it takes the log and compares that too.
 */
namespace Quarnel.Tests;

public sealed class DefinitionTests : RulesTest
{
    // Strike is worth 6, and 3 more for each level; guard is worth 5.
    [Theory]
    [InlineData(1, "", "Slash 1: <size=20>6</size> <size=20>6</size> <size=20>5</size> <size=20>0</size> <size=20>x")]
    [InlineData(2, "   ", "Slash 2: <size=20>9</size> <size=20>9</size> <size=20>5</size> <size=20>0</size> <size=20>x")]
    [InlineData(1, "Sharp <value>", "Slash 1: <size=20>6</size> <size=20>6</size> <size=20>5</size> <size=20>0</size> <size=20>x")]
    [InlineData(3, "Sharp <name> <level>: <value>", "Sharp Slash 3: <size=20>12</size>")]
    public void A_rules_text_takes_the_upgraded_template_above_level_1_unless_it_is_blank(int level, string upg_text, string expected)
    {
        // The numbered placeholders follow the order of the abilities: <value0> is strike,
        // <value1> is guard, and <value2> has no ability and becomes 0. <value> gives the same
        // number as the first.
        var card = new CardData
        {
            id = "slash",
            title = "Slash",
            level_max = 3,
            abilities = [AbilityData.Get("strike"), AbilityData.Get("guard")],
            text = "<name> <level>: <value> <value0> <value1> <value2> <size>x",
            upg_text = upg_text,
        };
        // The 20 is the size put in the tags around each number and in place of <size>. At level 3
        // the upgraded text is used, and strike gives 6 + 2 x 3 = 12; at level 2 the blank one is
        // passed over and the plain text shows 9.
        Assert.Equal(expected, card.GetText(level, 20));
    }

    [Fact]
    public void Rewards_offer_what_is_available_or_unlocked_and_only_unlockable_cards_are_listed_as_locked()
    {
        // A team that no other card has, so a query by this team can return nothing but the cards
        // added below.
        var team = new TeamData { id = "hidden_folk" };
        var rarity = RarityData.Get("common");
        CardData Add(string id, CardAvailability availability, ItemType item = ItemType.None)
        {
            // An item gets no card type and a card gets no item type, which keeps the two groups
            // apart in the queries.
            var card = new CardData
            {
                id = id,
                team = team,
                rarity = rarity,
                availability = availability,
                item_type = item,
                card_type = item == ItemType.None ? CardType.Skill : CardType.None,
            };
            CardData.Register(card);
            return card;
        }
        var free = Add("free", CardAvailability.Available);
        var locked = Add("locked", CardAvailability.Unlockable);
        var unlisted = Add("unlisted", CardAvailability.Unlisted);
        var charm = Add("charm", CardAvailability.Unlockable, ItemType.ItemPassive);
        var profile = UserData.NewUser("mina", "Mina");

        // Without a profile nothing counts as unlocked, so the available card is left as the one
        // offer.
        Assert.Equal([free], CardData.GetRewardCards(null, team, rarity));
        // A null rarity means any rarity; a rarity that no card of the team has gives an empty
        // list.
        Assert.Equal([free], CardData.GetRewardCards(profile, team, null));
        Assert.Empty(CardData.GetRewardCards(profile, team, RarityData.Get("rare")));
        // The unlisted card is not shown as locked, and the locked charm appears among the items
        // instead.
        Assert.Equal([locked], CardData.GetLockedCards(profile, team));
        Assert.Equal([charm], CardData.GetLockedItems(profile, team));
        // With no profile there is nothing to be locked for, and the list is empty, not full.
        Assert.Empty(CardData.GetLockedCards(null, team));

        profile.UnlockCard(unlisted);
        profile.UnlockCard(charm);
        // An unlock brings even an unlisted card into the rewards, though it was not listed as
        // locked before.
        Assert.Equal([free, unlisted], CardData.GetRewardCards(profile, team, null));
        Assert.Equal([charm], CardData.GetRewardItems(profile, team, null));
        // This form picks from a given list: the null is skipped and the card that is no item is
        // left out.
        Assert.Equal([charm], CardData.GetRewardItems(profile, [null, free, charm], rarity));
        Assert.Equal([locked], CardData.GetLockedCards(profile, team));
        Assert.Empty(CardData.GetLockedItems(profile, team));

        // With team and rarity both null, no filter but availability remains, so the answer must
        // match every available card in the data, in the same order.
        var everything = CardData.GetAll().FindAll(card => card.IsCard() && card.availability == CardAvailability.Available);
        Assert.Equal(everything, CardData.GetRewardCards(null, null, null));
    }

    [Fact]
    public void Descriptions_leave_out_what_has_no_words_of_its_own()
    {
        var rat = new CharacterData
        {
            id = "big_rat",
            title = "Big Rat",
            abilities = [new AbilityData { title = "Gnaw", desc = "<name> gnaws for <value>", value = 2 }, new AbilityData { title = "Lurk", desc = " " }, null],
        };
        // <name> becomes the title of the character, not of the ability. The ability with a blank
        // description and the null entry add no line, not even an empty one.
        Assert.Equal("<b>Gnaw:</b> Big Rat gnaws for 2\n", rat.GetAbilitiesDesc());

        var card = new CardData { traits = [null, new TraitData { title = "" }] };
        Assert.Equal("", card.GetTraitText());

        // Each ability explains its effects first, then its statuses; a repeat is explained again.
        var (burn, push) = (new EffectDamage(), new EffectDraw());
        // An effect has no words of its own and is explained by the tip that lists it, while a
        // status carries its title and text itself.
        TipData.Register(new TipData { effects = [burn], title = "Burn", desc = "hurts" });
        TipData.Register(new TipData { effects = [push], title = "Push", desc = "" });
        var poison = new StatusData { title = "Poison", desc = "ticks" };
        var (first, second) = (
            new AbilityData { effects = [push, burn], status = [new StatusData { title = "Calm", desc = " " }, poison] },
            new AbilityData { effects = [burn] });
        card.abilities = [first, null, second];
        // The effect Push and the status Calm drop out because their texts are blank, and the null
        // ability is skipped. Burn comes back for the second ability.
        Assert.Equal("<b>Burn:</b> hurts\n<b>Poison:</b> ticks\n<b>Burn:</b> hurts\n", card.GetTips());
    }

    [Fact]
    public void A_character_without_effects_and_sounds_of_its_own_uses_the_shared_ones()
    {
        // The shared definitions are given distinct values here, so that each fallback can be told
        // from the others and from null.
        var shared = AssetData.Get();
        (shared.character_spawn_fx, shared.character_destroy_fx) = (new TemplateRef("rise"), new TemplateRef("fall"));
        (shared.character_spawn_audio, shared.character_destroy_audio) = (new SoundRef("horn"), new SoundRef("knell"));
        var own = new TemplateRef("puff");

        var rat = new CharacterData { spawn_fx = own };
        // The choice is made field by field: a spawn effect of its own does not stop the character
        // from using the shared death effect.
        Assert.Equal((own, shared.character_destroy_fx), (rat.GetSpawnFX(), rat.GetDeathFX()));
        Assert.Equal((shared.character_spawn_audio, shared.character_destroy_audio), (rat.GetSpawnAudio(), rat.GetDeathAudio()));
    }

    [Fact]
    public void A_backdrop_depth_without_animations_falls_back_to_still_defaults()
    {
        var frames = new PictureRef?[] { new PictureRef("smoke") };
        var smoke = new AnimationData { animation_frames = frames, animation_speed = 0.5f, loop = false, animation_position = new Vector2(3, 4), scale = 2, layer_depth = 7 };
        // Depth counts from 1 while the steps are indexed from 0: depth 1 shows the first step,
        // with the smoke, and depth 2 the empty one.
        var steps = new MapAnimationData { id = "dusk", animation_steps = [new AnimationStep { animations = [smoke] }, new AnimationStep()] };
        var map = new MapData { animation_data = steps };

        Assert.Equal((0.5f, false, new Vector2(3, 4)), (map.GetAnimationSpeed(1), map.GetAnimationLoop(1), map.GetAnimationPosition(1, 0)));
        // One animation gives one entry, which is the same frames array and not a copy.
        Assert.Same(frames, Assert.Single(map.GetBattleAnimations(1)!));
        // An empty step, a depth past the steps, a depth before the first, and a map without animations.
        foreach (var (shown, depth) in new[] { (map, 2), (map, 3), (map, 0), (new MapData(), 1) })
        {
            Assert.Equal((AnimationData.DefaultSpeed, true, Vector2.Zero), (shown.GetAnimationSpeed(depth), shown.GetAnimationLoop(depth), shown.GetAnimationPosition(depth, 0)));
            // Null and an empty list both mean that there is nothing to show, and the test accepts
            // either.
            Assert.Empty(shown.GetBattleAnimations(depth) ?? []);
        }

        var sprite = new SpriteStub();
        // Here both indices count from 0, unlike the depth of the map's methods. The first call
        // finds the smoke; the second asks for an animation past the end of the step.
        steps.ApplyToSpriteRenderer(sprite, 0, 0);
        steps.ApplyToSpriteRenderer(sprite, 0, 1);
        // One call arrived: the single scale 2 is spread over both axes, and layer_depth 7 became
        // the sorting order. The bad index left the sprite alone and logged a warning.
        Assert.Equal([(new Vector2(2), 7)], sprite.arranged);
        Assert.Equal(["ApplyToSpriteRenderer failed: Invalid renderer or indices (depthIndex: 0, animationIndex: 1) for MapAnimationData dusk"], TakeLog(LogLevel.Warning));
    }

    [Fact]
    public void The_retry_gift_is_the_card_of_the_highest_threshold_reached()
    {
        CardData Gift(string id) => new() { id = id };
        var (a, b, c, d) = (Gift("a"), Gift("b"), Gift("c"), Gift("d"));
        var table = new RetryCardSettings
        {
            retry_cards = [new() { retry_count = 1, card = a }, new() { retry_count = 3, card = b }, new() { retry_count = 3, card = c }, new() { retry_count = 5, card = d }],
        };
        // The thresholds are 1, 3, 3 and 5. A count of 4 reaches 3 and gives b, the first of the
        // two entries that share it, 9 still gives the card of 5, and 0 reaches none.
        Assert.Equal(new CardData?[] { null, a, a, b, b, d, d }, new[] { 0, 1, 2, 3, 4, 5, 9 }.Select(table.GetCardForRetryCount));
        // Discards what these lookups logged, so that the exact list of warnings below belongs to
        // the next table alone.
        TakeLog(LogLevel.Info);
        TakeLog(LogLevel.Warning);

        // Neither entry can give a card: the first has a threshold that is not positive, the
        // second no card. Each is warned about, and a third warning says that nothing was found
        // for 4.
        table.retry_cards = [new() { retry_count = 0, card = a }, new() { retry_count = 2 }];
        Assert.Null(table.GetCardForRetryCount(4));
        Assert.Equal(
            [
                "GetCardForRetryCount: Invalid retry_count 0 in RetryCardSettings. Must be positive.",
                "GetCardForRetryCount: Found null card for retry_count 2 in RetryCardSettings.",
                "GetCardForRetryCount: No card found for restart_count 4. Check RetryCardSettings thresholds.",
            ],
            TakeLog(LogLevel.Warning));

        // A missing table and an empty one are treated alike: null is returned and one error
        // logged for each, hence the two errors.
        foreach (var missing in new RetryCardSettings.RetryCardEntry[]?[] { null, [] })
        {
            table.retry_cards = missing;
            Assert.Null(table.GetCardForRetryCount(2));
        }
        var errors = TakeErrors();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.StartsWith("GetCardForRetryCount failed: retry_cards is null or empty.", error));
    }

    /// <summary>
    /// Stands in for a sprite on screen and keeps each call in order, so a test can see both the
    /// values passed and that a failed call passed none.
    /// </summary>
    private sealed class SpriteStub : IBackdropSprite
    {
        public readonly List<(Vector2 scale, int order)> arranged = [];

        public void Arrange(Vector2 scale, int sorting_order) => arranged.Add((scale, sorting_order));
    }
}
