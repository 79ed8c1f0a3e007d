using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>The content that ships with the game, loaded through the real loader.</summary>
public sealed partial class ShippedContentTests : ShippedTest
{
    // The scenes, templates and animation triggers that the content may name. The game's scene catalogue provides them.
    private static readonly string[] Scenes = ["Map", "Battle"];
    private static readonly string[] TemplateFamilies = ["figure", "fx", "ui"];
    private static readonly string[] Animations = ["attack", "cast", "hit", "stunned", "asleep", "cower"];

    // The body of a card face is about sixteen letters wide and four lines tall in its text size.
    private const int FaceLineLength = 16;
    private const int FaceLines = 4;

    [Fact]
    public void The_loader_reports_nothing()
    {
        Assert.Empty(TakeErrors());
        Assert.Empty(TakeLog(LogLevel.Warning));
        Assert.NotEmpty(CardData.GetAll());
    }

    [Fact]
    public void Every_named_file_exists()
    {
        List<string> missing = [.. Named<ContentRef>().Where(named => named.value is not TemplateRef && ContentFiles.Locate(named.value.Path) == null)
            .Select(named => $"{named.owner}: {named.value.Path}")];

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_template_scene_and_animation_is_one_the_game_knows()
    {
        HashSet<string> figures = [.. ChampionData.GetAll().Select(champion => champion.id), .. CharacterData.GetAll().Select(character => character.id)];
        bool IsKnownTemplate(string path) => path.Split('/', 2) is [string family, string member]
            && TemplateFamilies.Contains(family) && (family != "figure" || figures.Contains(member));

        List<string> unknown =
        [
            .. Named<TemplateRef>().Where(named => !IsKnownTemplate(named.value.Path)).Select(named => $"{named.owner}: {named.value.Path}"),
            .. MapData.GetAll().SelectMany(map => new[] { map.map_scene, map.battle_scene }).Where(scene => !Scenes.Contains(scene)),
            .. EventData.GetAll().OfType<EventBattle>().Select(battle => battle.scene).Where(scene => scene != "" && !Scenes.Contains(scene)),
            .. AnimationNames().Where(name => name != "" && !Animations.Contains(name)),
        ];

        Assert.Empty(unknown);
    }

    [Fact]
    public void No_placeholder_is_left_unreplaced()
    {
        List<string> texts =
        [
            .. CardData.GetAll().SelectMany(card => Levels(card).Select(level => Plain(card.GetText(level, 20)))),
            .. AbilityData.GetAll().Select(ability => ability.GetDesc(new CardData { title = "card" })),
            .. StatusData.GetAll().Select(status => status.GetDesc(2)),
            .. CharacterData.GetAll().Select(character => Plain(character.GetAbilitiesDesc())),
            .. CardData.GetAll().Select(card => Plain(card.GetTips())),
            .. EventData.GetAll().Select(evt => evt.GetText() ?? ""),
        ];

        List<string> unreplaced = texts.FindAll(text => text.Contains('<') || text.Contains('>'));
        Assert.Empty(unreplaced);
    }

    [Fact]
    public void Every_card_text_fits_its_face()
    {
        List<string> too_long =
        [
            .. CardData.GetAll().SelectMany(card => Levels(card).Select(level => (card, text: Plain(card.GetText(level, 20)))))
                .Where(entry => WrappedLines(entry.text) > FaceLines || entry.card.title.Length > 18)
                .Select(entry => $"{entry.card.id}: {entry.text}"),
        ];

        Assert.Empty(too_long);
    }

    [Fact]
    public void A_player_meets_every_kind_of_event_status_selector_and_behaviour()
    {
        Type[] event_kinds = [.. typeof(EventData).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(EventData)) && !type.IsAbstract)];
        Type[] behaviours = [.. typeof(BehaviorData).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BehaviorData)))];
        var abilities = AbilityData.GetAll();
        var statuses_given = abilities.SelectMany(ability => ability.status).WithoutNulls().Select(status => status.effect).ToHashSet();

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
        var champion_cards = CardData.GetAll().Where(card => card.IsCard() && !card.IsItem()
            && ChampionData.GetAll().Any(champion => champion.reward_cards.Contains(card.team))).ToList();
        var items = CardData.GetAll().Where(card => card.IsItem()).ToList();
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
        Assert.True(enemies.Count(enemy => enemy.cards.WithoutNulls().All(card => card.intent != null)) >= 12);
        Assert.Equal(2, enemies.Count(enemy => enemy.behavior is BehaviorBoss));
        Assert.Equal(["dusk_road", "fellowship", "yalda"], GameplayData.Get().scenarios.WithoutNulls().Select(scenario => scenario.id));
        Assert.True(EventData.GetAll().OfType<EventChoice>().Count() >= 12);
        Assert.Contains(EventData.GetAll().OfType<EventChoice>(), choice => choice.use_comic_panel);
        Assert.All(MapData.GetAll(), map => Assert.IsAssignableFrom<EventBattle>(map.GetFixedLocation(map.depth, 0)?.evt));
    }

    [Fact]
    public void Allies_events_battles_and_maps_each_bring_something_of_their_own()
    {
        Assert.True(CharacterData.GetAll().Count(character => character.behavior == null) >= 2, "fewer than two allies");
        Assert.All(EventData.GetAll().OfType<EventChoice>(), choice => Assert.True(choice.choices.WithoutNulls().Count() >= 2, $"{choice.id} offers no real choice"));
        Assert.Contains(EventData.GetAll().OfType<EventBattle>(), battle => battle.enemy_dialogue != "");

        // Each map: a backdrop and a floor for every depth, none of them shared with another map, and an animation of its own.
        var maps = MapData.GetAll();
        Assert.All(maps, map => Assert.True(Enumerable.Range(1, map.depth).All(depth => map.GetBattleBackground(depth) != null && map.GetBattleForeground(depth) != null), map.id));
        var owners = maps.SelectMany(map => map.battle_backgrounds.Concat(map.battle_foregrounds).Append(map.background).WithoutNulls()
            .Select(picture => (picture.Path, map.id)).Distinct()).GroupBy(entry => entry.Path).Where(group => group.Count() > 1).Select(group => group.Key);
        Assert.Empty(owners);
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

        var retry = ResourceStore.Find<RetryCardSettings>(RetryCardSettings.Path);
        Assert.NotNull(retry?.GetCardForRetryCount(1));

        var gameplay = GameplayData.Get();
        Assert.NotNull(gameplay.test_scenario);
        Assert.NotNull(gameplay.test_champion);
        Assert.NotNull(gameplay.test_battle);
        Assert.NotNull(AssetData.Get().play_card_fx);
    }

    [Fact]
    public void A_card_that_hits_a_foe_when_played_is_an_attack_and_the_others_are_not()
    {
        // What a card does straight away when played, through its chains and repeats; a chosen branch is the player's, not the
        // card's.
        static IEnumerable<AbilityData> OnPlay(AbilityData ability) =>
            ability.target == AbilityTarget.ChoiceSelector ? [ability]
                : [ability, .. ability.chain_abilities.WithoutNulls()
                    .Concat(ability.effects.OfType<EffectRepeat>().Select(repeat => repeat.ability).WithoutNulls()).SelectMany(OnPlay)];
        static bool Hits(CardData card) => card.abilities.WithoutNulls().Where(ability => ability.trigger == AbilityTrigger.OnPlay)
            .SelectMany(OnPlay).Any(ability => ability.HasEffect<EffectDamage>() || ability.HasEffect<EffectDamageRandom>());

        var cards = CardData.GetAll().Where(card => card.IsCard() && !card.IsItem() && card.availability != CardAvailability.Unlisted).ToList();
        Assert.Empty(cards.Where(card => Hits(card) != card.HasTrait("attack")).Select(card => card.id));
        Assert.All(cards, card => Assert.True(card.HasTrait(card.card_type == CardType.Power ? "power" : Hits(card) ? "attack" : "skill"), card.id));
    }

    [Fact]
    public void The_boss_intents_name_cards_that_the_boss_holds()
    {
        foreach (var boss in CharacterData.GetAll().Where(character => character.behavior is BehaviorBoss))
        {
            var behaviour = (BehaviorBoss)boss.behavior!;
            Assert.Contains(behaviour.summon_card, boss.cards);
            Assert.Contains(behaviour.ultimate_card, boss.cards);
            Assert.Equal(0, boss.stats.FirstOrDefault(stat => stat.trait == behaviour.phase_trait).value);
        }
    }

    [Fact]
    public void The_tutorial_points_only_at_markers_that_exist()
    {
        string[] markers = ["", "NextButtonTag", "ManaCircleTag", "CardSlotTag", "CardSlotTag1"];
        var first_map = GameplayData.Get().GetDefaultScenario(multiplayer: false)?.GetMap(0);

        var tutorial = Assert.IsType<EventBattleTutorial>(first_map?.GetFixedLocation(1, 0)?.evt);
        Assert.Equal(4, tutorial.GetValidLessons().Count);
        Assert.All(tutorial.GetValidLessons(), lesson => Assert.Contains(lesson.highlight_tag, markers));
    }

    [Fact]
    public void Every_sound_is_plain_pcm_and_stays_clear_of_clipping()
    {
        string folder = Path.Combine(ContentFiles.Shipped, "sounds");
        List<string> bad = [];
        foreach (string file in Directory.EnumerateFiles(folder, "*.wav", SearchOption.AllDirectories))
        {
            byte[] bytes = File.ReadAllBytes(file);
            bool pcm = bytes.Length > 44 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && BitConverter.ToInt16(bytes, 20) == 1 && BitConverter.ToInt16(bytes, 34) == 16;
            int loudest = 0;
            for (int at = 44; pcm && at + 1 < bytes.Length; at += 2)
                loudest = Math.Max(loudest, int.Abs(BitConverter.ToInt16(bytes, at)));
            if (!pcm || loudest > short.MaxValue * 0.9)
                bad.Add($"{Path.GetRelativePath(folder, file)}: {(pcm ? $"peak {loudest}" : "not 16-bit PCM")}");
        }

        Assert.Empty(bad);
    }

    private static IEnumerable<int> Levels(CardData card) => Enumerable.Range(1, Math.Max(1, card.level_max));

    /// <summary>The text as a reader sees it: the size markup that wraps the values goes.</summary>
    private static string Plain(string text) => SizeMarkup().Replace(text, "").Replace("<b>", "").Replace("</b>", "");

    private static int WrappedLines(string text)
    {
        int lines = 1, length = 0;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (length > 0 && length + 1 + word.Length > FaceLineLength)
            {
                lines++;
                length = word.Length;
            }
            else
            {
                length += (length > 0 ? 1 : 0) + word.Length;
            }
        }
        return lines;
    }

    private static IEnumerable<string> AnimationNames() =>
    [
        .. CardData.GetAll().SelectMany(card => new[] { card.caster_anim, card.target_anim }),
        .. AbilityData.GetAll().SelectMany(ability => new[] { ability.caster_anim, ability.target_anim }),
        .. StatusData.GetAll().Select(status => status.animation),
    ];

    /// <summary>Every value of that kind anywhere in the loaded assets, inline pieces and records included, with the asset that holds it.</summary>
    private static List<(string owner, T value)> Named<T>() where T : class
    {
        List<(string, T)> found = [];
        HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

        void Walk(string owner, object? value)
        {
            switch (value)
            {
                case null or string:
                    return;
                case T wanted:
                    found.Add((owner, wanted));
                    return;
                case IEnumerable entries:
                    foreach (object? entry in entries)
                        Walk(owner, entry);
                    return;
            }
            Type type = value.GetType();
            if (type.IsPrimitive || type.IsEnum || type.Assembly != typeof(CardData).Assembly && value is not Asset || !type.IsValueType && !seen.Add(value))
                return;
            string holder = value is Asset asset ? asset.name : owner;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
                Walk(holder, field.GetValue(value));
        }

        foreach (Asset asset in ResourceStore.All<Asset>())
            Walk(asset.name, asset);
        return found;
    }

    [GeneratedRegex("</?size(=[0-9]+)?>")]
    private static partial Regex SizeMarkup();
}
