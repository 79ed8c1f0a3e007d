/*
 * Finds what an ability acts on, with one gathering for each kind of subject: cards, characters,
 * slots, card definitions and, on the map, champions. Each battle gathering picks candidates by
 * the ability's target, keeps those that pass the target conditions and then runs the rest through
 * filters_target in order. A target kind that a gathering does not handle gives an empty list, so
 * a caller can ask several gatherings and act on whatever comes back.
 */
namespace Quarnel;

// Each gathering answers with a list of the given ListSwap, which holds only until that ListSwap is used again.
public sealed partial class AbilityData
{
    /// <summary>
    /// The order here is the order in which one character's cards enter the target list, which
    /// filters then receive.
    /// </summary>
    private static readonly PileType[] AllPiles =
        [PileType.Deck, PileType.Hand, PileType.Power, PileType.Discard, PileType.Void, PileType.Temp];

    private static readonly PileType[] HandPile = [PileType.Hand];

    public List<Card> GetCardTargets(Battle data, BattleCharacter caster, Card? card, ListSwap<Card>? memory_array = null)
    {
        // Without a ListSwap from the caller a new one is made, and the result is then shared with
        // nobody.
        memory_array ??= new();
        var targets = memory_array.Get();

        // A lookup that finds no card gives null and adds nothing. A card that is found must still
        // pass the target conditions.
        if (GetSingleCard(data, card) is { } single && AreTargetConditionsMet(data, caster, card, single))
            targets.Add(single);

        if (target is AbilityTarget.AllCardsHand or AbilityTarget.AllCardsAllPiles or AbilityTarget.CardSelector)
        {
            foreach (var character in data.characters)
            {
                // Piles of every character are searched, not just the caster's; narrowing to one
                // side is left to the conditions. With two characters, AllCardsHand visits 2 piles
                // and the other two kinds visit 2 × 6 = 12.
                foreach (var pile in target == AbilityTarget.AllCardsHand ? HandPile : AllPiles)
                    AddValidCards(data, caster, card, character.GetPile(pile)!, targets);
            }
        }

        // Filters are not called with an empty list.
        if (targets.Count == 0)
            return targets;

        // Each filter reads the current list and gets the other one, emptied, to write to. The
        // first reads swap1 and may fill swap2, the next then reads swap2 and may fill swap1. A
        // filter that returns its input leaves the roles as they are, and a null filter changes
        // nothing. Passing Get() instead of GetOther(targets) could empty the list being read.
        foreach (var filter in filters_target)
            targets = filter?.FilterTargets(data, this, caster, card, targets, memory_array.GetOther(targets)) ?? targets;
        return targets;
    }

    public List<BattleCharacter> GetCharacterTargets(
        Battle data, BattleCharacter caster, Card? card, ListSwap<BattleCharacter>? memory_array = null)
    {
        memory_array ??= new();
        var targets = memory_array.Get();

        // LastTargeted is handled here and in GetSingleCard: the same id is looked up once as a
        // character and once as a card.
        var single = target switch
        {
            AbilityTarget.CharacterSelf => caster,
            AbilityTarget.LastTargeted => data.GetCharacter(data.last_targeted),
            _ => null,
        };
        if (single != null && AreTargetConditionsMet(data, caster, card, single))
            targets.Add(single);

        // For SelectTarget this yields all characters that could be chosen, not the one that was.
        if (target is AbilityTarget.AllCharacters or AbilityTarget.SelectTarget)
        {
            foreach (var character in data.characters)
            {
                if (AreTargetConditionsMet(data, caster, card, character))
                    targets.Add(character);
            }
        }

        if (targets.Count == 0)
            return targets;

        foreach (var filter in filters_target)
            targets = filter?.FilterTargets(data, this, caster, card, targets, memory_array.GetOther(targets)) ?? targets;
        return targets;
    }

    public List<Slot> GetSlotTargets(Battle data, BattleCharacter caster, Card? card, ListSwap<Slot>? memory_array = null)
    {
        memory_array ??= new();
        var targets = memory_array.Get();

        if (target == AbilityTarget.AllSlots)
        {
            // Slots come from the static Slot.GetAll and not from the battle, so only the
            // conditions take the battle's state into account.
            foreach (var slot in Slot.GetAll())
            {
                if (AreTargetConditionsMet(data, caster, card, slot))
                    targets.Add(slot);
            }
        }

        if (targets.Count == 0)
            return targets;

        foreach (var filter in filters_target)
            targets = filter?.FilterTargets(data, this, caster, card, targets, memory_array.GetOther(targets)) ?? targets;
        return targets;
    }

    public List<CardData> GetCardDataTargets(Battle data, BattleCharacter caster, Card? card, ListSwap<CardData>? memory_array = null)
    {
        memory_array ??= new();
        var targets = memory_array.Get();

        if (target == AbilityTarget.AllCardData)
        {
            // Tests all card definitions, not cards in the battle, so the cost grows with the
            // game's content.
            foreach (var definition in CardData.GetAll())
            {
                if (AreTargetConditionsMet(data, caster, card, definition))
                    targets.Add(definition);
            }
        }

        if (targets.Count == 0)
            return targets;

        foreach (var filter in filters_target)
            targets = filter?.FilterTargets(data, this, caster, card, targets, memory_array.GetOther(targets)) ?? targets;
        return targets;
    }

    /// <summary>The champions that a map ability acts on. Filters play no part on the map.</summary>
    public List<Champion> GetWorldCharacterTargets(World data, Champion caster, ChampionItem? item, ListSwap<Champion>? memory_array = null)
    {
        var targets = (memory_array ?? new()).Get();

        // Only CharacterSelf and AllCharacters find anyone on the map; any other target gives an
        // empty list.
        if (target == AbilityTarget.CharacterSelf && AreMapTargetConditionsMet(data, caster, item, caster))
            targets.Add(caster);

        if (target == AbilityTarget.AllCharacters)
            targets.AddRange(data.champions.Where(champion => AreMapTargetConditionsMet(data, caster, item, champion)));

        return targets;
    }

    /// <summary>Appends the cards of a pile that pass the target conditions.</summary>
    public void AddValidCards(Battle data, BattleCharacter caster, Card? card, List<Card> source, List<Card> targets)
    {
        // The source must not be the same list as targets, since adding to a list while looping
        // over it throws.
        foreach (var candidate in source)
        {
            if (AreTargetConditionsMet(data, caster, card, candidate))
                targets.Add(candidate);
        }
    }

    /// <summary>
    /// Gives the one card that the target names, or null for targets that name none. CardSelf is
    /// the card passed in, which may itself be null; the others look up an id that the battle has
    /// recorded.
    /// </summary>
    private Card? GetSingleCard(Battle data, Card? card) => target switch
    {
        AbilityTarget.CardSelf => card,
        AbilityTarget.AbilityTriggerer => data.GetCard(data.ability_triggerer),
        AbilityTarget.LastPlayed => data.GetCard(data.last_played),
        AbilityTarget.LastTargeted => data.GetCard(data.last_targeted),
        AbilityTarget.LastDestroyed => data.GetCard(data.last_destroyed),
        AbilityTarget.LastSummoned => data.GetCard(data.last_summoned),
        _ => null,
    };
}
