/*
 * Checks loaded content for mistakes that would show only in play: missing files, unknown names,
 * texts that do not fit, wrong traits and loud sounds. Each test loads one pack and queries the
 * global data lists, so Load must come first. Most gather the offenders into a list and assert
 * that it is empty, so a failure names them. Named walks the assets by reflection to find
 * references of one type wherever they are nested.
 */
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Quarnel.Tests;

/// <summary>What must hold for any pack of content, so that a pack of an author's own passes or fails on the same checks.</summary>
public sealed partial class PackContentTests : PackTest
{
    // The scenes, templates and animation triggers that the content may name. The game's scene catalogue provides them.
    private static readonly string[] Scenes = ["Map", "Battle"];
    /// <summary>
    /// The part of a template path before the first slash must be one of these.
    /// </summary>
    private static readonly string[] TemplateFamilies = ["figure", "fx", "ui"];
    private static readonly string[] Animations = ["attack", "cast", "hit", "stunned", "asleep", "cower"];

    // The markers of the battle screen that a tutorial lesson may point at.
    private static readonly string[] Markers = ["", "NextButtonTag", "ManaCircleTag", "CardSlotTag", "CardSlotTag1"];

    // The body of a card face is about sixteen letters wide and four lines tall in its text size.
    private const int FaceLineLength = 16;
    /// <summary>
    /// Together with the line length this is an estimate by letter count, not a measurement of the
    /// font.
    /// </summary>
    private const int FaceLines = 4;

    [Theory]
    [MemberData(nameof(Packs))]
    public void The_loader_reports_nothing(string pack)
    {
        List<string> reports = Load(pack);

        Assert.True(reports.Count == 0, $"The loader reported:\n{string.Join('\n', reports)}");
        Assert.NotEmpty(CardData.GetAll());
    }


    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_named_file_exists(string pack)
    {
        // Template references are left out because they name things of the game and not files; the
        // next test checks them.
        Load(pack);
        List<string> missing = [.. Named<ContentRef>().Where(named => named.value is not TemplateRef && ContentFiles.Locate(named.value.Path) == null)
            .Select(named => $"{named.owner}: {named.value.Path}")];

        Assert.Empty(missing);
    }


    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_template_scene_and_animation_is_one_the_game_knows(string pack)
    {
        Load(pack);
        HashSet<string> figures = [.. ChampionData.GetAll().Select(champion => champion.id), .. CharacterData.GetAll().Select(character => character.id)];
        // A path needs both parts. "figure/orsa" passes only if orsa is the id of a champion or
        // character, while for "fx" and "ui" only the family is checked.
        bool IsKnownTemplate(string path) => path.Split('/', 2) is [string family, string member]
            && TemplateFamilies.Contains(family) && (family != "figure" || figures.Contains(member));

        // A battle may leave its scene empty and an animation may be empty too, but a map must
        // name both of its scenes.
        List<string> unknown =
        [
            .. Named<TemplateRef>().Where(named => !IsKnownTemplate(named.value.Path)).Select(named => $"{named.owner}: {named.value.Path}"),
            .. MapData.GetAll().SelectMany(map => new[] { map.map_scene, map.battle_scene }).Where(scene => !Scenes.Contains(scene)),
            .. EventData.GetAll().OfType<EventBattle>().Select(battle => battle.scene).Where(scene => scene != "" && !Scenes.Contains(scene)),
            .. AnimationNames().Where(name => name != "" && !Animations.Contains(name)),
        ];

        Assert.Empty(unknown);
    }


    /// <summary>
    /// Builds the texts as the game would, with values filled in, and takes a remaining angle
    /// bracket as the sign of a placeholder that nothing replaced. Plain strips the size and bold
    /// markup first, where a text may hold it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Packs))]
    public void No_placeholder_is_left_unreplaced(string pack)
    {
        Load(pack);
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


    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_card_text_fits_its_face(string pack)
    {
        Load(pack);
        // Each level is measured, since a larger number can push a word onto another line. Titles
        // may have up to 18 letters.
        List<string> too_long =
        [
            .. CardData.GetAll().SelectMany(card => Levels(card).Select(level => (card, text: Plain(card.GetText(level, 20)))))
                .Where(entry => WrappedLines(entry.text) > FaceLines || entry.card.title.Length > 18)
                .Select(entry => $"{entry.card.id}: {entry.text}"),
        ];

        Assert.Empty(too_long);
    }


    [Theory]
    [MemberData(nameof(Packs))]
    public void A_card_that_hits_a_foe_when_played_is_an_attack_and_the_others_are_not(string pack)
    {
        // An ability that offers a choice is returned without its branches. The walk keeps no
        // record of where it has been, so chains and repeats must not lead back to themselves.
        Load(pack);
        // What a card does straight away when played, through its chains and repeats; a chosen branch is the player's, not the
        // card's.
        static IEnumerable<AbilityData> OnPlay(AbilityData ability) =>
            ability.target == AbilityTarget.ChoiceSelector ? [ability]
                : [ability, .. ability.chain_abilities.WithoutNulls()
                    .Concat(ability.effects.OfType<EffectRepeat>().Select(repeat => repeat.ability).WithoutNulls()).SelectMany(OnPlay)];
        static bool Hits(CardData card) => card.abilities.WithoutNulls().Where(ability => ability.trigger == AbilityTrigger.OnPlay)
            .SelectMany(OnPlay).Any(ability => ability.HasEffect<EffectDamage>() || ability.HasEffect<EffectDamageRandom>());

        var cards = CardData.GetAll().Where(card => card.IsCard() && !card.IsItem() && card.availability != CardAvailability.Unlisted).ToList();
        // Works both ways: a card that hits without the trait fails, and so does one that has the
        // trait without hitting.
        Assert.Empty(cards.Where(card => Hits(card) != card.HasTrait("attack")).Select(card => card.id));
        // A Power needs the "power" trait whether it hits or not; if it hits, the check above
        // wants "attack" as well.
        Assert.All(cards, card => Assert.True(card.HasTrait(card.card_type == CardType.Power ? "power" : Hits(card) ? "attack" : "skill"), card.id));
    }


    [Theory]
    [MemberData(nameof(Packs))]
    public void The_boss_intents_name_cards_that_the_boss_holds(string pack)
    {
        Load(pack);
        foreach (var boss in CharacterData.GetAll().Where(character => character.behavior is BehaviorBoss))
        {
            // The behaviour names its cards apart from the boss's own list, so the two can drift
            // apart. The stat that tracks the phase must start at 0.
            var behaviour = (BehaviorBoss)boss.behavior!;
            Assert.Contains(behaviour.summon_card, boss.cards);
            Assert.Contains(behaviour.ultimate_card, boss.cards);
            Assert.Equal(0, boss.stats.FirstOrDefault(stat => stat.trait == behaviour.phase_trait).value);
        }
    }


    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_sound_is_plain_pcm_and_stays_clear_of_clipping(string pack)
    {
        Load(pack);
        List<string> bad = [];
        // Looks in the folders of the pack itself; one without a "sounds" folder is passed over.
        foreach (string file in Folders(pack).Select(folder => Path.Combine(folder, "sounds")).Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.wav", SearchOption.AllDirectories)))
        {
            byte[] bytes = File.ReadAllBytes(file);
            // Reads the plain 44-byte WAV header: the format at byte 20, where 1 means PCM, and
            // the bits per sample at byte 34. A file with nothing after the header fails too.
            bool pcm = bytes.Length > 44 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && BitConverter.ToInt16(bytes, 20) == 1 && BitConverter.ToInt16(bytes, 34) == 16;
            int loudest = 0;
            // Steps through the 16-bit samples of all channels alike, and is skipped when the file
            // is not PCM. The samples widen to int before Abs, so -32768 gives 32768 and does not
            // overflow.
            for (int at = 44; pcm && at + 1 < bytes.Length; at += 2)
                loudest = Math.Max(loudest, int.Abs(BitConverter.ToInt16(bytes, at)));
            // The limit is 32767 * 0.9 = 29490.3, so a peak of 29490 passes and 29491 fails.
            if (!pcm || loudest > short.MaxValue * 0.9)
                bad.Add($"{file}: {(pcm ? $"peak {loudest}" : "not 16-bit PCM")}");
        }

        Assert.Empty(bad);
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_scenario_is_offered_every_map_depth_has_its_backdrop_and_every_tutorial_points_at_markers_that_exist(string pack)
    {
        Load(pack);

        // A scenario that loads but is not in the gameplay list could not be picked, so the
        // difference must be empty.
        Assert.Empty(ScenarioData.GetAll().Except(GameplayData.Get().scenarios.WithoutNulls()).Select(scenario => scenario.id));
        // Depths count from 1 up to and including the map's depth.
        Assert.All(MapData.GetAll(), map => Assert.True(
            Enumerable.Range(1, map.depth).All(depth => map.GetBattleBackground(depth) != null && map.GetBattleForeground(depth) != null),
            $"{map.id} lacks a battle backdrop or floor for a depth"));
        // The list of markers includes the empty name, so a lesson that points at nothing passes.
        Assert.All(EventData.GetAll().OfType<EventBattleTutorial>().SelectMany(tutorial => tutorial.GetValidLessons()),
            lesson => Assert.Contains(lesson.highlight_tag, Markers));
    }

    /// <summary>
    /// A card with a highest level of 0 is still checked at level 1.
    /// </summary>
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
        // Compares by reference, so the walk ends on objects that point at each other, and two
        // equal records are still both visited.
        HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

        void Walk(string owner, object? value)
        {
            switch (value)
            {
                // Must come before the case for sequences, since a string is a sequence of
                // characters.
                case null or string:
                    return;
                // A match is recorded and not searched further. It is not entered in the seen set,
                // so one value held in two places is listed for both.
                case T wanted:
                    found.Add((owner, wanted));
                    return;
                case IEnumerable entries:
                    foreach (object? entry in entries)
                        Walk(owner, entry);
                    return;
            }
            Type type = value.GetType();
            // Stays within the game's own types, besides assets, so it does not wander into the
            // fields of library objects. Structs skip the seen set, because each boxing makes a
            // new object that would never be found there.
            if (type.IsPrimitive || type.IsEnum || type.Assembly != typeof(CardData).Assembly && value is not Asset || !type.IsValueType && !seen.Add(value))
                return;
            // A nested asset becomes the owner of what lies below it, so a report names the
            // nearest asset.
            string holder = value is Asset asset ? asset.name : owner;
            // Only public instance fields are followed; a value reachable through a property alone
            // is not found.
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
