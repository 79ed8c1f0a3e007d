/*
 * Drives a run frame by frame: `Step` advances the main loop, the world rules and, during a
 * battle, the battle rules and the computer opponent. It then lets each player act in turn through
 * `Act`, which picks a move to suit the world state. Now and then an unprompted request follows,
 * and each frame ends by checking the card piles and that the run still moves, throwing when
 * either check fails. The picks draw on one shared generator, so the order of the draws is part of
 * what a seed means. `PlayToEnd` repeats `Step` until the world has ended.
 */
using Quarnel.AI;
using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>
/// Plays a whole run on its own, with no network and no screen, through the rule calls that the game server makes. Its picks
/// come from one seed; the battle's own shuffles and rolls do not, so two bots of one seed may part ways in battle.
/// </summary>
public sealed class RunBot
{
    /// <summary>
    /// Seconds of game time in one step. The 3000 unchanged frames allowed below thus make 300
    /// seconds, and the default limit of 60,000 frames makes 6000.
    /// </summary>
    public const float FrameTime = 0.1f;

    /// <summary>With nothing changed for this long, the run is stuck.</summary>
    private const int StallFrames = 3000;

    /// <summary>
    /// Shared by the sensible picks and by `Mischief`, so adding, dropping or reordering a single
    /// draw changes the picks that follow it under the same seed.
    /// </summary>
    private readonly Random random;
    private readonly AIPlayer? opponent;
    /// <summary>
    /// Entries carry a prefix, as in "state ", "event ", "selector " and "card ", except the bare
    /// "fled". Tests that look things up here depend on that wording.
    /// </summary>
    private readonly HashSet<string> seen = [];
    /// <summary>
    /// Keyed by reference, so two separate cards that compare equal do not count as one. The value
    /// is the place where the card was first found during the current check.
    /// </summary>
    private readonly Dictionary<Card, string> pile_of = new(ReferenceEqualityComparer.Instance);
    private string last_progress = "";
    private int still_frames;

    public RunBot(int seed, params string[] champions) : this(seed, one_player_each: false, champions)
    {
    }

    /// <summary>With one player for each champion, the bot plays for them all in turn.</summary>
    public RunBot(int seed, bool one_player_each, params string[] champions)
    {
        random = new Random(seed);
        World = World.NewGame("bot");
        Battle = new BattleLogic(World);
        Logic = new WorldLogic(Battle, World);
        opponent = AIPlayer.Create(AIType.Behavior, Battle, BattleCharacter.EnemyPlayerId);
        // Passes the battle's result on to the world rules. This and the handlers below are
        // attached before `StartGame`, so that nothing raised from then on is missed.
        Battle.onBattleEnd += result => Logic.EndBattle(result);
        Battle.onSelectorStart += () => seen.Add("selector " + Battle.BattleData.selector);
        Battle.onBattleStart += () => Battles++;
        Battle.onCardPlayed += (card, _) =>
        {
            CardsPlayed++;
            seen.Add("card " + card.card_id);
        };

        // With three champions and a player for each, the ids are "bot", "bot1" and "bot2";
        // otherwise "bot" alone owns all the champions.
        for (int i = 0; i < (one_player_each ? champions.Length : 1); i++)
            World.AddPlayer(i == 0 ? "bot" : $"bot{i}", $"Bot {i}");
        Player = World.players[0];
        Logic.CreateGame(ScenarioData.Get(FixtureContent.Scenario)!, online: one_player_each, "bot", "Bot");
        // The last argument counts from 1, while the player index counts from 0. The champions are
        // created between `CreateGame` and `StartGame`.
        for (int i = 0; i < champions.Length; i++)
            Logic.CreateChampion(World.players[one_player_each ? i : 0].player_id, ChampionData.Get(champions[i])!, i + 1);
        Logic.StartGame(seed);
    }

    /// <summary>
    /// `Resume` swaps this object, so read the property afresh rather than keep a reference across
    /// a callback.
    /// </summary>
    public World World { get; private set; }
    public WorldLogic Logic { get; }
    public BattleLogic Battle { get; }
    /// <summary>
    /// The player being acted for while `Step` goes round the players, which is what `onMapStep`
    /// and `onBattleStep` see; after the round it is the first player again.
    /// </summary>
    public Player Player { get; private set; }
    public int Frames { get; private set; }
    public int Battles { get; private set; }

    /// <summary>By either side.</summary>
    public int CardsPlayed { get; private set; }

    /// <summary>The map events, world states and selections that this run went through.</summary>
    public IReadOnlySet<string> Seen => seen;

    /// <summary>Called on the map, with no step open, before each move.</summary>
    public Action<RunBot>? onMapStep;

    /// <summary>Called after every frame, whatever is going on.</summary>
    public Action<RunBot>? onFrame;

    /// <summary>Called at each quiet moment of a battle: a champion's main phase, with nothing resolving and nothing asked.</summary>
    public Action<RunBot>? onBattleStep;

    /// <summary>Plays until the run ends, and fails if it stalls or goes on past the limit.</summary>
    public void PlayToEnd(int max_frames = 60_000)
    {
        while (!World.HasEnded())
        {
            // `Frames` counts from the bot's creation, so steps taken earlier by hand use up the
            // limit too. A run that ends exactly on the last allowed frame passes, because the
            // loop tests for the end first.
            if (Frames >= max_frames)
                throw new InvalidOperationException($"The run did not end in {max_frames} frames: {Describe()}");
            Step();
        }
    }

    public void Step()
    {
        Frames++;
        MainLoop.Step(FrameTime);
        Logic.Update(FrameTime);
        // Tested after `Logic.Update`, so a battle that this update opens gets its first battle
        // update in the same frame.
        if (World.state == WorldState.Battle)
        {
            Battle.Update(FrameTime);
            opponent?.Update();
        }

        foreach (var player in World.players)
        {
            Player = player;
            // Asked again for each player, because what one player has just done may have left
            // something resolving, and the next must then wait.
            if (!Logic.IsResolving())
                Act();
        }
        Player = World.players[0];
        // One frame in five on average, and without asking whether anything is resolving, unlike
        // the players' own actions.
        if (random.Next(5) == 0)
            Mischief();
        // Runs after all the actions, so a misplaced card is reported in the frame that misplaced
        // it, before `onFrame` sees the state.
        CheckPiles();
        CheckProgress();
        onFrame?.Invoke(this);
    }

    /// <summary>Takes over a run read back from a save, as the server does.</summary>
    public void Resume(World loaded)
    {
        // The counters, `seen` and the progress record are kept, so they span the saved and the
        // loaded part of a run.
        World = loaded;
        Player = loaded.players[0];
        Logic.SetData(loaded);
    }

    /// <summary>Requests that a confused or hostile client could send at any moment, which the rules must shrug off.</summary>
    private void Mischief()
    {
        var champion = World.champions[random.Next(World.champions.Count)];
        var battle = World.battle;
        var other_map = World.maps.Find(map => map.map_id != World.map_id);
        // The first card found in a hand or deck, whoever holds it, so it need not belong to the
        // active character. Outside a battle it is null, and the request is sent with null.
        var card = battle?.characters.SelectMany(character => character.cards_hand.Concat(character.cards_deck)).FirstOrDefault();
        switch (random.Next(12))
        {
            case 0:
                Logic.CompleteAction(champion);
                break;
            case 1:
                // Sends the event's own id, where `Choose` sends the id of one of its options.
                Logic.SelectEventChoice(champion, World.event_id);
                break;
            case 2:
                Logic.Move(champion, other_map?.locations.Values.FirstOrDefault());
                break;
            case 3:
                Logic.SelectCardReward(champion, "strike");
                break;
            case 4:
                Logic.UpgradeCard(champion, champion.cards.FirstOrDefault());
                break;
            case 5:
                // The upper bound is exclusive, so the first number runs from -1 to 5. The ranges
                // in the cases below likewise start at or run past values that a proper answer
                // would use.
                Battle.PlayCard(card, new Slot(random.Next(-1, 6), random.Next(2) == 0));
                break;
            case 6:
                Battle.SelectCharacter(battle?.characters.FirstOrDefault());
                break;
            case 7:
                Battle.SelectChoice(random.Next(-1, 4));
                break;
            case 8:
                Battle.SelectCost(random.Next(-2, 12));
                break;
            case 9:
                Battle.SelectSlot(new Slot(random.Next(0, 6), true));
                break;
            case 10:
                Logic.BuyCard(champion, CardData.Get("volley"));
                break;
            case 11:
                Logic.TrashCard(champion, champion.cards.LastOrDefault());
                break;
        }
    }

    private void Act()
    {
        seen.Add("state " + World.state);
        // A player acts only for its own champions; the other players' champions get their turn
        // later in the same frame.
        var champions = World.champions.Where(champion => champion.player_id == Player.player_id).ToList();
        switch (World.state)
        {
            case WorldState.Map:
                ActOnMap(champions);
                break;
            case WorldState.EventChoice:
                Choose(champions);
                break;
            case WorldState.EventText:
                Logic.CompleteAction(Player.player_id);
                break;
            case WorldState.Reward or WorldState.LevelUp:
                foreach (var champion in champions.Where(champion => champion.reward != null))
                {
                    Logic.SelectCardReward(champion, PickOrNone(champion.reward!.cards));
                    // The reward is read again with a null check, since taking the card just
                    // before may have cleared it.
                    Logic.SelectItemReward(champion, PickOrNone(champion.reward?.items ?? []));
                }
                Logic.CompleteAction(Player.player_id);
                break;
            case WorldState.Shop:
                foreach (var champion in champions)
                {
                    Logic.BuyCard(champion, CardData.Get(PickOrNone(World.shop_cards)));
                    Logic.BuyItem(champion, CardData.Get(PickOrNone(World.shop_items)));
                    // Sells only from two items up, so a champion is never left empty-handed by
                    // the sale and `UseItem` still has something to work with.
                    if (champion.inventory.Count > 1)
                        Logic.SellItem(champion, champion.inventory[0].CardData);
                }
                Logic.CompleteAction(Player.player_id);
                break;
            case WorldState.Upgrade:
                // An empty deck is left out because `random.Next(0)` gives 0, and index 0 of an
                // empty list would throw.
                foreach (var champion in champions.Where(champion => champion.cards.Count > 0))
                    Logic.UpgradeCard(champion, champion.cards[random.Next(champion.cards.Count)]);
                Logic.CompleteAction(Player.player_id);
                break;
            case WorldState.Trash:
                foreach (var champion in champions.Where(champion => champion.cards.Count > 0 && !champion.IsDead()))
                    Logic.TrashCard(champion, champion.cards[random.Next(champion.cards.Count)]);
                Logic.CompleteAction(Player.player_id);
                break;
            case WorldState.Battle:
                ActInBattle();
                break;
        }
    }

    private void ActOnMap(List<Champion> champions)
    {
        // One level per call, then return: the move waits for a later frame, once none of this
        // player's living champions can level up.
        if (champions.Find(champion => champion.CanLevelUp() && !champion.IsDead()) is { } rising)
        {
            Logic.LevelUp(rising);
            return;
        }

        var alive = champions.FindAll(champion => !champion.IsDead());
        if (alive.Count == 0 || World.GetMap(World.map_id) is not { } map)
            return;
        // The draw comes before the inventory test, so it is spent even when there is nothing to
        // use. The move below still follows in the same frame.
        if (alive.Count > 0 && random.Next(8) == 0 && alive[0].inventory.Count > 0)
            Logic.UseItem(alive[0], alive[0].inventory[0]);

        // Sorted by id so that the same draw leads to the same place, whatever order the
        // dictionary yields.
        var reachable = map.locations.Values.Where(World.CanMoveTo).OrderBy(location => location.ID).ToList();
        if (reachable.Count == 0)
            return;

        onMapStep?.Invoke(this);
        var destination = reachable[random.Next(reachable.Count)];
        seen.Add("event " + destination.GetEvent()?.GetType().Name);
        Logic.Move(alive[random.Next(alive.Count)], destination);
        if (World.GetCurrentLocation()?.GetEvent() is EventRandom or EventChoice)
            seen.Add("event " + World.GetCurrentLocation()!.GetEvent()!.GetType().Name);
    }

    private void Choose(List<Champion> champions)
    {
        var champion = World.GetChampion(World.event_champion) ?? champions.First();
        // An unknown event gives an empty list, and empty choices are dropped. With no option open
        // nothing is sent, and `CheckProgress` reports the run if it stays that way.
        var options = (EventChoice.Get(World.event_id)?.choices ?? []).Select(choice => choice?.effect).WithoutNulls()
            .Where(option => option.AreEventsConditionMet(World, champion)).ToList();
        if (options.Count > 0)
        {
            var option = options[random.Next(options.Count)];
            seen.Add("event " + option.GetType().Name);
            Logic.SelectEventChoice(champion, option.id);
        }
    }

    private void ActInBattle()
    {
        var battle = Battle.BattleData;
        if (!battle.IsActive())
            return;

        // An open question comes before any other action, and only the player it is put to answers
        // it.
        if (battle.selector != SelectorType.None && battle.IsPlayerSelectorTurn(Player.player_id))
        {
            Answer(battle);
            return;
        }
        if (!battle.IsPlayerActionTurn(Player.player_id) || battle.GetActiveCharacter() is not { } character)
            return;

        if (onBattleStep != null && character.is_champion)
        {
            onBattleStep(this);
            // The callback may have called `Resume`, so both the battle and the character are
            // fetched again; the old ones could belong to the replaced world.
            battle = Battle.BattleData;
            if (battle.GetActiveCharacter() is not { } reloaded)
                return;
            character = reloaded;
        }

        // The odds hold for each action, not each battle, so long battles are fled more often.
        if (random.Next(400) == 0)
        {
            seen.Add("fled");
            Logic.FleeBattle(Player.player_id);
            return;
        }
        if (random.Next(10) == 0 && character.cards_item.Find(item => battle.CanUseItem(character, item)) is { } item)
        {
            Battle.UseItem(character, item);
            return;
        }
        if (random.Next(12) == 0)
        {
            // One step to either side on the heroes' half: from x = 3 to 2 or 4. Whether that slot
            // exists or is free is left to `MoveCharacter`.
            var step = new Slot(character.slot.x + (random.Next(2) == 0 ? -1 : 1), false);
            Battle.MoveCharacter(character, step);
            return;
        }

        var playable = battle.GetValidPlayCards(character);
        // With nothing playable no number is drawn, as the first test settles it. Otherwise one
        // time in eight the turn ends with cards still playable.
        if (playable.Count == 0 || random.Next(8) == 0)
        {
            Battle.EndTurn();
            return;
        }

        var card = playable[random.Next(playable.Count)];
        var targets = Slot.GetAll().Where(slot => battle.CanPlayCard(card, slot)).ToList();
        // A card that needs a target but finds none ends the turn, since there would be no slot to
        // index.
        if (card.CardData.IsRequireTarget())
        {
            if (targets.Count > 0)
                Battle.PlayCard(card, targets[random.Next(targets.Count)]);
            else
                Battle.EndTurn();
        }
        else
        {
            Battle.PlayCard(card, Slot.None);
        }
    }

    private void Answer(Battle battle)
    {
        if (random.Next(10) == 0)
        {
            Battle.CancelSelection();
            return;
        }

        // These lookups may give null. The guarded cases below then do not match, and the default
        // cancels the selection rather than leave it open.
        var ability = AbilityData.Get(battle.selector_ability_id);
        var caster = battle.GetCharacter(battle.selector_caster_uid);
        var card = battle.GetCard(battle.selector_card_uid);
        switch (battle.selector)
        {
            case SelectorType.SelectTarget when ability != null && caster != null:
                var characters = battle.characters.Where(target => ability.CanTarget(battle, caster, card, target)).ToList();
                if (characters.Count > 0)
                    Battle.SelectCharacter(characters[random.Next(characters.Count)]);
                else
                    Battle.CancelSelection();
                break;
            case SelectorType.SelectorCard when ability != null && caster != null:
                List<Card> cards = [];
                // Gathers from the discard piles of both sides; the ability itself decides which
                // cards qualify.
                foreach (var holder in battle.characters)
                    ability.AddValidCards(battle, caster, card, holder.cards_discard, cards);
                if (cards.Count > 0)
                    Battle.SelectCard(cards[random.Next(cards.Count)]);
                else
                    Battle.CancelSelection();
                break;
            case SelectorType.SelectorChoice when ability != null:
                Battle.SelectChoice(random.Next(ability.chain_abilities.Length));
                break;
            case SelectorType.SelectorCost when caster != null:
                // The bound is exclusive, hence the + 1: with 3 mana the answer is 0, 1, 2 or 3.
                Battle.SelectCost(random.Next(0, caster.mana + 1));
                break;
            default:
                Battle.CancelSelection();
                break;
        }
    }

    /// <summary>
    /// An empty offer gives null without a draw. Otherwise null comes one time in four, and the
    /// rest is shared evenly: with three cards on offer, each has a chance of 3/4 × 1/3 = 1/4.
    /// </summary>
    private string? PickOrNone(List<string> offer) => offer.Count == 0 || random.Next(4) == 0 ? null : offer[random.Next(offer.Count)];

    /// <summary>No card may lie in two piles, or twice in one.</summary>
    private void CheckPiles()
    {
        if (World.battle is not { } battle)
            return;

        // Rebuilt from nothing each time, because cards move between piles from frame to frame and
        // old places would raise false alarms.
        pile_of.Clear();
        foreach (var character in battle.characters)
        {
            Check(character, "deck", character.cards_deck);
            Check(character, "hand", character.cards_hand);
            Check(character, "discard", character.cards_discard);
            Check(character, "void", character.cards_void);
            Check(character, "power", character.cards_power);
            Check(character, "items", character.cards_item);
            Check(character, "temp", character.cards_temp);
        }

        void Check(BattleCharacter character, string name, List<Card> pile)
        {
            foreach (var card in pile)
            {
                string here = $"{character.uid} {name}";
                // `TryAdd` leaves the first entry in place when the card is already there, so the
                // message can name both places.
                if (!pile_of.TryAdd(card, here))
                    throw new InvalidOperationException($"{card.card_id} {card.uid} is in {pile_of[card]} and in {here} ({Describe()})");
            }
        }
    }

    private void CheckProgress()
    {
        var battle = World.battle;
        // A fingerprint of what should change as a run goes on. A card going from hand to discard
        // leaves the sum alone, as 5 + 2 becomes 4 + 3, while drawing from the deck or losing
        // health alters it.
        string progress = $"{World.state} {World.map_id} {World.map_location_id} {World.event_id} {battle?.turn_count} {battle?.active_character} " +
            $"{battle?.selector} {battle?.phase} {battle?.characters.Sum(character => character.cards_hand.Count + character.cards_discard.Count + character.GetHP())}";
        // A single difference resets the count, so only an unbroken row of equal frames fails, at
        // the 3001st.
        if (progress != last_progress)
        {
            last_progress = progress;
            still_frames = 0;
        }
        else if (++still_frames > StallFrames)
        {
            throw new InvalidOperationException($"The run is stuck: {Describe()}");
        }
    }

    public string Describe()
    {
        var battle = World.battle;
        string text = $"frame {Frames}, {World.state} on {World.map_id} at {World.map_location_id}, event \"{World.event_id}\"";
        // Tests the state as well as the battle, so battle details appear only while one is being
        // fought.
        if (World.state == WorldState.Battle && battle != null)
        {
            text += $"; battle turn {battle.turn_count}, phase {battle.phase}, active {battle.GetActiveCharacter()?.character_id}, " +
                $"selector {battle.selector} of player {battle.selector_player_id}, resolving {Battle.IsResolving()}";
        }
        return text;
    }
}
