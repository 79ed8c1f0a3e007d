/*
 * Builds a linked set of game definitions in memory and registers it, so that rule tests can run
 * without the shipped content. Load passes Build to ContentBuilder, which unloads the old content
 * first and then makes a loader from the Gameplay that Build assigns as its last step. Build goes
 * from the bottom up, because later objects hold references to earlier ones or look them up by id
 * through C and Get, which throw when the id is not registered yet. AddMystic runs partway
 * through, once the hero cards and the rat exist. Definitions are shared objects, so a change made
 * through one reference shows wherever else that object is used.
 */
using Quarnel.AI;
using static Quarnel.Tests.ContentBuilder;

namespace Quarnel.Tests;

/// <summary>
/// A small world of content for rule tests: two champions, three enemies, a dozen cards, a selection of each kind, every filter,
/// and a scenario of two short maps that holds every kind of map event.
/// </summary>
public static class FixtureContent
{
    public const string Scenario = "trial";
    /// <summary>
    /// Fixed events fill this map's rows 2 to 5. Where index_max is 9 the entry covers the whole
    /// row, since no row is wider than 3. Row 3 puts the shop at index 0 and the squire from index
    /// 1 on, and width_min 2 makes sure that there is an index 1. Only row 1, beyond the lesson at
    /// index 0, is left to the pool.
    /// </summary>
    public const string FirstMap = "meadow";
    /// <summary>
    /// Rows here can be one location wide, so each fixed event stands at index 0, the one place
    /// that every row has. Indices 1 and 2 of rows 1 to 3, where they exist, come from the pool.
    /// The last row is held to width 1, which leaves the troll as its only location.
    /// </summary>
    public const string SecondMap = "keep";

    /// <summary>
    /// Empty until the first Load, then replaced by a new object on each one. Read it after
    /// loading: a reference kept from before belongs to definitions that have since been unloaded.
    /// </summary>
    public static GameplayData Gameplay { get; private set; } = new();

    /// <summary>Forgets whatever content was loaded, registers the fixture and places a loader in the current scene.</summary>
    public static DataLoader Load() => ContentBuilder.Load(() =>
    {
        // Must run before Gameplay is read, because Build assigns the property rather than
        // returning the set.
        Build();
        return Gameplay;
    });

    private static void Build()
    {
        // Vocabulary.
        var heroes = Add(new TeamData { id = "heroes" });
        // No champion lists this team in reward_cards, which sets the enemies' cards apart from
        // those a champion earns. It also serves as the neutral team of the gameplay data.
        var beasts = Add(new TeamData { id = "beasts" });
        var common = Add(new RarityData { id = "common", probability = 1 });
        var rare = Add(new RarityData { id = "rare", probability = 0.25f });
        // One trait with two users: the rally card adds it, and the troll's behavior names it as
        // phase_trait. Both must keep pointing at the same object.
        var fury = Add(new TraitData { id = "fury" });
        var poison = Add(new StatusData { id = "poison", effect = StatusEffect.Poisoned, duration = StatusDuration.AutoReduce, is_negative = true });

        // Abilities.
        ConditionData enemy = new ConditionAlly { oper = ConditionOperatorBool.IsFalse };
        ConditionData friend = new ConditionAlly { oper = ConditionOperatorBool.IsTrue };
        ConditionData alive = new ConditionAlive { oper = ConditionOperatorBool.IsTrue };
        // One instance serves all the damage abilities of this method. That works because the
        // amount is the ability's own value, such as 6 for strike and 2 for blaze; a setting
        // placed on the effect itself would reach all of them.
        var damage = new EffectDamage();
        // The ability and the card that carries it have the same id. They don't collide, because
        // Add registers each under its own definition type.
        var strike = Ability("strike", AbilityTarget.PlayTarget, [damage], value: 6, upgrade: 3, conditions: [enemy, alive]);
        var guard = Ability("guard", AbilityTarget.CharacterSelf, [new EffectAddStat { type = EffectStatType.Shield }], value: 5);
        // Has the same effect and conditions as strike but gets its target through SelectTarget
        // instead of PlayTarget, so that both ways of aiming can be tested.
        var aim = Ability("aim", AbilityTarget.SelectTarget, [damage], value: 4, conditions: [enemy, alive]);
        // Both conditions are needed: one asks for the discard pile, the other for a card of the
        // caster's own.
        var recall = Ability("recall", AbilityTarget.CardSelector, [new EffectSendPile { pile = PileType.Hand }],
            conditions: [new ConditionCardPile { type = PileType.Discard, oper = ConditionOperatorBool.IsTrue }, new ConditionOwner { oper = ConditionOperatorBool.IsTrue }]);
        // Trigger None, here and on brace, because neither belongs to a card: they are reached
        // through the chain of choose. With the default OnPlay they would claim to start on their
        // own.
        var draw = Ability("draw", AbilityTarget.CharacterSelf, [new EffectDraw()], value: 1, trigger: AbilityTrigger.None);
        var brace = Ability("brace", AbilityTarget.CharacterSelf, [new EffectAddStat { type = EffectStatType.Shield }], value: 3, trigger: AbilityTrigger.None);
        // Has no effects of its own; the chained abilities are the options to choose from.
        var choose = Ability("choose", AbilityTarget.ChoiceSelector, [], chain: [draw, brace]);
        var blaze = Ability("blaze", AbilityTarget.AllCharacters, [damage], value: 2, conditions: [enemy, alive]);
        var mend = Ability("mend", AbilityTarget.CharacterSelf, [new EffectHeal()], value: 8);
        // Starts from all characters, which the conditions cut to living opponents and the filter
        // to two of them. With three enemies alive, one is spared.
        var volley = Ability("volley", AbilityTarget.AllCharacters, [damage], value: 3, conditions: [enemy, alive], filters: [new FilterRandom { amount = 2 }]);

        var bite = Ability("bite", AbilityTarget.PlayTarget, [damage], value: 3, conditions: [enemy, alive], status: [poison]);
        // This and the next two abilities differ mainly in the filter that picks the victim:
        // lowest HP, highest HP, or first in the list. The last depends on the order of the
        // characters, not on their state.
        var maul = Ability("maul", AbilityTarget.AllCharacters, [damage], value: 4, conditions: [enemy, alive], filters: [new FilterLowestStat { stat = EffectStatType.HP }]);
        var charge = Ability("charge", AbilityTarget.AllCharacters, [damage], value: 5, conditions: [enemy, alive], filters: [new FilterHighestStat { stat = EffectStatType.HP }]);
        var stomp = Ability("stomp", AbilityTarget.AllCharacters, [damage], value: 6, conditions: [enemy, alive], filters: [new FilterFirst { amount = 1 }]);
        var rally = Ability("rally", AbilityTarget.CharacterSelf, [new EffectAddTrait { trait = fury }], value: 1);
        var hide = Ability("hide", AbilityTarget.CharacterSelf, [new EffectAddStat { type = EffectStatType.Shield }], value: 4);

        // Cards of the heroes, then the beasts' own.
        Card("strike", 1, [strike], heroes, common, level_max: 3);
        Card("guard", 1, [guard], heroes, common, level_max: 2);
        Card("aim", 1, [aim], heroes, common);
        Card("recall", 0, [recall], heroes, common);
        Card("choose", 1, [choose], heroes, common);
        Card("blaze", CardData.DynamicMana, [blaze], heroes, rare);
        Card("volley", 2, [volley], heroes, rare, level_max: 3);
        // The default card type is Skill, but Card turns it into None for anything with an item
        // type. Conjure, which asks for skills, therefore passes over the potion.
        Card("potion", 0, [mend], heroes, common, item: ItemType.ItemConsumable);
        Card("idol", 0, [], heroes, common, item: ItemType.ItemQuest, card_type: CardType.None);

        Card("bite", 1, [bite], beasts, common);
        Card("maul", 1, [maul], beasts, common);
        Card("charge", 1, [charge], beasts, common);
        Card("stomp", 1, [stomp], beasts, common);
        Card("rally", 0, [rally], beasts, common);
        Card("hide", 0, [hide], beasts, common);

        // Characters.
        Add(new ChampionData
        {
            id = "knight",
            title = "Knight",
            template = Figure,
            hp = 40,
            speed = 5,
            hand = 4,
            energy = 3,
            team = heroes,
            reward_cards = [heroes],
            start_cards = [C("strike"), C("strike"), C("strike"), C("guard"), C("guard"), C("aim"), C("recall"), C("choose"), C("blaze")],
            start_items = [C("potion")],
        });
        Add(new ChampionData
        {
            id = "archer",
            title = "Archer",
            template = Figure,
            hp = 30,
            speed = 7,
            hand = 4,
            energy = 3,
            team = heroes,
            reward_cards = [heroes],
            start_cards = [C("aim"), C("aim"), C("strike"), C("strike"), C("volley"), C("guard"), C("choose"), C("recall")],
        });

        // Kept in a local because the call and polymorph cards, the boars' extra enemies and the
        // lesson all refer to this same object.
        var rat = Add(new CharacterData
        {
            id = "rat",
            title = "Rat",
            template = Figure,
            hp = 10,
            speed = 6,
            hand = 2,
            energy = 2,
            level_up_hp = 2,
            behavior = new BehaviorRandom(),
            cards = [C("bite"), C("maul"), C("hide")],
            reward_gold = 5,
            reward_xp = 4,
        });
        Add(new CharacterData
        {
            id = "boar",
            title = "Boar",
            template = Figure,
            hp = 18,
            speed = 3,
            hand = 2,
            energy = 2,
            behavior = new BehaviorSequence(),
            cards = [C("charge"), C("stomp"), C("hide")],
            reward_gold = 8,
            reward_xp = 6,
        });
        // Made after the rat, which its effect summons, and before the troll, which needs the card
        // both as summon_card and in its own list of cards.
        var summons = Card("call", 0, [Ability("call", AbilityTarget.None, [new EffectSummonCharacter { summon = rat }])], beasts, common);
        // The cards named in the behavior, call and rally, also stand in the cards list. Keep the
        // two in step when changing either.
        Add(new CharacterData
        {
            id = "troll",
            title = "Troll",
            template = Figure,
            hp = 36,
            speed = 4,
            hand = 3,
            energy = 3,
            behavior = new BehaviorBoss { summon_card = summons, ultimate_card = C("rally"), phase_trait = fury },
            cards = [summons, C("rally"), C("stomp"), C("maul")],
            reward_gold = 20,
            reward_xp = 15,
        });
        // An ally rather than an enemy: it plays hero cards, gives no reward and joins through the
        // event of the same id.
        Add(new CharacterData { id = "squire", title = "Squire", template = Figure, hp = 12, speed = 2, hand = 2, energy = 2, cards = [C("strike"), C("guard")] });

        // Has to follow the hero cards, since the mystic's deck and one of its effects look up
        // strike and guard by id.
        AddMystic(heroes, common, rat);

        // Events: one of each kind.
        var rats = Event(new EventBattle { id = "rats", enemies = [Get<CharacterData>("rat"), Get<CharacterData>("rat")], reward_gold = 10, reward_xp = 10 });
        // The inner Event call registers boars_won before the battle itself is registered. That
        // text stands on no map and is reached only as win_event. The extra rat asks for at least
        // two champions, so a lone champion meets just the boar.
        var boars = Event(new EventBattle
        {
            id = "boars",
            enemies = [Get<CharacterData>("boar")],
            reward_gold = 15,
            reward_xp = 12,
            reward_items = true,
            item_team = heroes,
            extra_enemies = [new ExtraBattleEnemy { champions_min = 2, enemies = [rat] }],
            win_event = Event(new EventText { id = "boars_won", text = "The boars flee into the wood." }),
        });
        // The troll character was registered without keeping a local, so it is looked up by id
        // here; the local of that name is the battle.
        var troll = Event(new EventBattle { id = "troll", enemies = [Get<CharacterData>("troll")], enemies_level = 1, reward_gold = 40, reward_xp = 30 });
        var lesson = Event(new EventBattleTutorial { id = "lesson", enemies = [rat] });
        var gift = Event(new EventGain { id = "gift", target = EventTarget.ChampionAll, gain_gold = 25, gain_xp = 20, hp_heal = 10, text = "A traveller shares her food." });
        var squire = Event(new EventGain { id = "squire", target = EventTarget.ChampionActive, gain_ally = [Get<CharacterData>("squire")], text = "A squire joins you." });
        var thorns = Event(new EventLose { id = "thorns", target = EventTarget.ChampionAll, hp_damage = 6, lose_gold = 10, text = "Thorns tear at you." });
        var barter = Event(new EventTrade { id = "barter", target = EventTarget.ChampionActive, spend_gold = 20, gain_items = [C("potion")], text = "You trade for a potion." });
        // The heal effect carries no amount, so the event supplies it through value, as an ability
        // does.
        var blessing = Event(new EventEffect
        {
            id = "blessing",
            target = EventTarget.ChampionActive,
            text = "The shrine glows.",
            value = 5,
            effects = [new EffectHeal()],
        });
        var reward = Event(new EventReward { id = "cache", rarity = null });
        // The list of random items holds the potion alone, so the one item drawn from it cannot
        // vary between seeds.
        var shop = Event(new EventShop { id = "market", cards = [C("volley")], items = [C("potion")], cards_random_amount = 2, items_random_amount = 1, items_random = [C("potion")] });
        var forge = Event(new EventUpgrade { id = "forge", free_upgrades = 1 });
        var altar = Event(new EventState { id = "altar", state = WorldState.Trash });
        // Leads on to the gift, so reading the sign also brings the gold, experience and healing.
        var sign = Event(new EventText { id = "sign", text = "A sign points north.", chain_event = gift });
        // Its three outcomes are the same objects that are used elsewhere, so changing the gift
        // here also changes it behind the sign and in the second map's pool.
        var fork = Event(new EventRandom { id = "fork", events = [gift, thorns, reward] });
        var crossroads = Event(new EventChoice
        {
            id = "crossroads",
            text = "Two paths.",
            choices =
            [
                new ChoiceElement { text = "Trade", effect = barter },
                new ChoiceElement { text = "Rest", effect = blessing },
                new ChoiceElement { text = "Fight", effect = rats },
            ],
        });

        // Maps: every kind of event stands somewhere, the rest is drawn from the pool.
        var meadow = Add(new MapData
        {
            id = FirstMap,
            depth = 5,
            width_min = 2,
            width_max = 3,
            events = [Pool(rats, 1, 4), Pool(sign, 1, 4), Pool(fork, 2, 4), Pool(crossroads, 2, 4)],
            fixed_widths = [new FixedWidthData { depth = 5, width = 1 }],
            fixed_events =
            [
                new FixedLocationData { depth = 1, index_min = 0, index_max = 0, evt = lesson },
                new FixedLocationData { depth = 2, index_min = 0, index_max = 9, evt = crossroads },
                new FixedLocationData { depth = 3, index_min = 0, index_max = 0, evt = shop },
                new FixedLocationData { depth = 3, index_min = 1, index_max = 9, evt = squire },
                new FixedLocationData { depth = 4, index_min = 0, index_max = 9, evt = boars },
                new FixedLocationData { depth = 5, index_min = 0, index_max = 0, evt = reward },
            ],
        });
        var keep = Add(new MapData
        {
            id = SecondMap,
            depth = 4,
            width_min = 1,
            width_max = 3,
            fork_probability = 0.5f,
            events = [Pool(thorns, 1, 3), Pool(gift, 1, 3), Pool(rats, 1, 3)],
            fixed_widths = [new FixedWidthData { depth = 4, width = 1 }],
            fixed_events =
            [
                new FixedLocationData { depth = 1, index_min = 0, index_max = 0, evt = forge },
                new FixedLocationData { depth = 2, index_min = 0, index_max = 0, evt = altar },
                new FixedLocationData { depth = 3, index_min = 0, index_max = 0, evt = fork },
                new FixedLocationData { depth = 4, index_min = 0, index_max = 0, evt = troll },
            ],
        });

        // The maps are listed in the order meadow, keep. The 50 starting gold covers the 20 that
        // the barter asks.
        var scenario = Add(new ScenarioData { id = Scenario, title = "Trial", champions = 2, start_gold = 50, maps = [meadow, keep] });
        Gameplay = new GameplayData { scenarios = [scenario], ai_type = AIType.Behavior, test_battle = rats, test_scenario = scenario, neutral_team = beasts };
    }

    /// <summary>A third champion whose cards reach for the rarer effects: powers, repeats, plays, transformations and rolls.</summary>
    private static void AddMystic(TeamData heroes, RarityData common, CharacterData rat)
    {
        var mystics = Add(new TeamData { id = "mystics" });
        var stun = Add(new StatusData { id = "stun", effect = StatusEffect.Stunned, duration = StatusDuration.OneTurn, is_negative = true });
        var sleep = Add(new StatusData { id = "sleep", effect = StatusEffect.Sleep, duration = StatusDuration.AutoReduce, is_negative = true });
        ConditionData enemy = new ConditionAlly { oper = ConditionOperatorBool.IsFalse };
        ConditionData friend = new ConditionAlly { oper = ConditionOperatorBool.IsTrue };
        ConditionData alive = new ConditionAlive { oper = ConditionOperatorBool.IsTrue };
        // Unlike recall, this and own_hand leave oper unset, so they rest on the default of that
        // condition.
        ConditionData own_discard = new ConditionCardPile { type = PileType.Discard };
        ConditionData own_hand = new ConditionCardPile { type = PileType.Hand };
        ConditionData mine = new ConditionOwner { oper = ConditionOperatorBool.IsTrue };

        // Trigger None because echo runs it through EffectRepeat; no card holds it directly.
        var spark = Ability("spark", AbilityTarget.AllCharacters, [new EffectDamage()], value: 2, conditions: [enemy, alive], filters: [new FilterRandom()], trigger: AbilityTrigger.None);
        var lucky = Ability("lucky", AbilityTarget.AllCharacters, [new EffectDamage()], value: 5, conditions: [enemy, alive], trigger: AbilityTrigger.None);
        // Set after registration because Ability has no parameter for trigger conditions. Add
        // returns the registered object itself, so the change counts. A roll of 3 fails the
        // condition and a roll of 4 meets it.
        lucky.conditions_trigger = [new ConditionRolled { oper = ConditionOperatorInt.GreaterEqual, value = 4 }];
        var aura = Ability("aura", AbilityTarget.AllCharacters, [new EffectAddStat { type = EffectStatType.Speed }], value: 1, conditions: [friend], trigger: AbilityTrigger.Ongoing);
        var ward = Ability("ward", AbilityTarget.CharacterSelf, [new EffectAddStat { type = EffectStatType.Shield }], value: 2, trigger: AbilityTrigger.StartOfTurn);

        // Covers the common case of a skill in the mystics' team. Totem calls Card directly
        // because it needs another card type.
        CardData Mystic(string id, int mana, params AbilityData[] abilities) => Card(id, mana, abilities, mystics, common);
        Mystic("bolt", 1, Ability("bolt", AbilityTarget.PlayTarget, [new EffectDamageRandom { dice = 6 }], value: 2, conditions: [enemy, alive]));
        Mystic("halve", 2, Ability("halve", AbilityTarget.SelectTarget, [new EffectDamageHalf()], conditions: [enemy, alive]));
        // Neither ability triggers on play: aura is ongoing and ward answers the start of a turn.
        // This is why the card is a Power and not a one-off skill.
        Card("totem", 2, [aura, ward], mystics, common, card_type: CardType.Power);
        Mystic("echo", 1, Ability("echo", AbilityTarget.None, [new EffectRepeat { ability = spark }], value: 2));
        Mystic("hex", 1, Ability("hex", AbilityTarget.PlayTarget, [new EffectDamage()], value: 1, conditions: [enemy, alive], status: [stun]));
        // Has no effects at all; what it does comes from the sleep status alone.
        Mystic("lull", 1, Ability("lull", AbilityTarget.SelectTarget, [], value: 2, conditions: [enemy, alive], status: [sleep]));
        // Draws on card definitions instead of cards in a pile. Of the nine hero cards the potion
        // and the idol have card type None, which leaves seven: strike, guard, aim, recall,
        // choose, blaze and volley.
        Mystic("conjure", 1, Ability("conjure", AbilityTarget.AllCardData, [new EffectCreate { create_pile = PileType.Hand }],
            conditions: [new ConditionType { has_team = heroes, has_play_type = CardType.Skill }], filters: [new FilterRandom()]));
        Mystic("recycle", 1, Ability("recycle", AbilityTarget.CardSelector, [new EffectPlay()], conditions: [own_discard, mine]));
        Mystic("reshuffle", 0, Ability("reshuffle", AbilityTarget.CharacterSelf, [new EffectRedrawHand(), new EffectShuffle()]));
        Mystic("purge", 0, Ability("purge", AbilityTarget.CardSelector, [new EffectDestroy()], conditions: [own_hand, mine]));
        Mystic("polymorph", 3, Ability("polymorph", AbilityTarget.PlayTarget, [new EffectTransformCharacter { transform_to = rat }], conditions: [enemy, alive]));
        // Turns the usual alive condition round, so that only fallen allies qualify.
        Mystic("raise", 2, Ability("raise", AbilityTarget.AllCharacters, [new EffectResurrect { percentage = 0.5f }],
            conditions: [friend, new ConditionAlive { oper = ConditionOperatorBool.IsFalse }]));
        Mystic("dice", 1, Ability("dice", AbilityTarget.CharacterSelf, [new EffectRoll()], chain: [lucky]));
        Mystic("summon", 1, Ability("summon", AbilityTarget.CharacterSelf, [new EffectSummonCard { summon = C("strike") }]));
        Mystic("sharpen", 0, Ability("sharpen", AbilityTarget.CardSelector, [new EffectUpgradeCard()], value: 1, conditions: [own_hand, mine]));
        // Both delayed effects share the ability's single value, so mana and cards each get 1.
        Mystic("store", 1, Ability("store", AbilityTarget.CharacterSelf,
            [new EffectAddStatDelayed { type = EffectDelayedStatType.Mana }, new EffectAddStatDelayed { type = EffectDelayedStatType.Card }], value: 1));

        // Sides with the heroes but is rewarded from the mystics' cards. The deck holds one of
        // each mystic card plus strike and guard, 18 in all, and a new mystic card must be added
        // to it by hand.
        Add(new ChampionData
        {
            id = "mystic",
            title = "Mystic",
            template = Figure,
            hp = 34,
            speed = 6,
            hand = 5,
            energy = 4,
            team = heroes,
            reward_cards = [mystics],
            start_cards =
            [
                C("bolt"), C("halve"), C("totem"), C("echo"), C("hex"), C("lull"), C("conjure"), C("recycle"), C("reshuffle"), C("purge"),
                C("polymorph"), C("raise"), C("dice"), C("summon"), C("sharpen"), C("store"), C("strike"), C("guard"),
            ],
        });
    }

    /// <summary>
    /// Sets the range of depths on the event itself and returns that same object, so an event has
    /// one range however many pools list it, and the last call decides. Rats get 1 to 4 for the
    /// first map, then 1 to 3 for the second, and end with 1 to 3 in both.
    /// </summary>
    private static T Pool<T>(T evt, int depth_min, int depth_max) where T : EventData
    {
        evt.depth_min = depth_min;
        evt.depth_max = depth_max;
        return evt;
    }

    /// <summary>
    /// Throws instead of returning null, so a misspelt id or a card used before it is registered
    /// stops the load at once and names the id, rather than leaving a null in a deck.
    /// </summary>
    private static CardData C(string id) => CardData.Get(id) ?? throw new InvalidOperationException($"No card {id} in the fixture");

    /// <summary>
    /// T has to be written out, as it cannot be inferred from the id, and it decides which kind of
    /// definition is searched: squire is both a character and an event.
    /// </summary>
    private static T Get<T>(string id) where T : Definition<T> => Definition<T>.Get(id) ?? throw new InvalidOperationException($"No {id} in the fixture");
}
