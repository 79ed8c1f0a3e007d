/*
 * Answers questions about who and what is in a battle: characters by uid, player, slot or
 * initiative, and cards by uid and pile. Each call scans the current list of characters, with
 * nothing cached, so answers follow changes at once. Single-character searches go through
 * FindCharacter, where the first match in list order wins, and the pile checks all come down to
 * GetCard with a pile. A failed search gives null, or Slot.None for a slot, which callers must
 * handle.
 */
namespace Quarnel;

// Conditions run these while targets are gathered, so they are written to allocate nothing.
public partial class Battle
{
    /// <summary>
    /// Finds the dead as well as the living, unlike the lookups by slot.
    /// </summary>
    public BattleCharacter? GetCharacter(string? uid) => FindCharacter(uid, static (character, uid) => character.uid == uid);

    public BattleCharacter? GetActiveCharacter() => GetCharacter(active_character);

    /// <summary>The player's first character in the current order, which may be an ally.</summary>
    public BattleCharacter? GetChampion(int player_id) => FindCharacter(player_id, static (character, id) => character.player_id == id);

    /// <summary>The living character on the slot; the dead take no room.</summary>
    public BattleCharacter? GetSlotCharacter(Slot slot) =>
        FindCharacter(slot, static (character, slot) => !character.IsDead() && character.slot == slot);

    /// <summary>
    /// Gives the first free slot of that side in the order of Slot.GetAll. A slot where only a dead
    /// character stands counts as free.
    /// </summary>
    public Slot GetEmptySlot(bool enemy)
    {
        foreach (var slot in Slot.GetAll())
        {
            if (slot.enemy == enemy && GetSlotCharacter(slot) == null)
                return slot;
        }

        return Slot.None;
    }

    /// <summary>
    /// Walks up from the lowest x, so if the character at x_min is dead and one at x_min + 1 lives,
    /// the latter is the front.
    /// </summary>
    public BattleCharacter? GetFrontCharacter(bool enemy_side) => FirstMet(new Slot(Slot.x_min, enemy_side), 1);

    public BattleCharacter? GetBackCharacter(bool enemy_side) => FirstMet(new Slot(Slot.x_max, enemy_side), -1);

    /// <summary>
    /// Null when the order is empty, and also when its first uid matches no character.
    /// </summary>
    public BattleCharacter? GetFirstInitiative() => initiatives.Count > 0 ? GetCharacter(initiatives[0]) : null;

    /// <summary>The character's place in the line of its side, from 1, counting the dead.</summary>
    public int GetOrderIndex(BattleCharacter character) =>
        1 + characters.Count(other => other.slot.enemy == character.slot.enemy && other.slot.x < character.slot.x);

    public int CountAlive() => CountAliveTeam(false) + CountAliveTeam(true);

    /// <summary>
    /// The side is taken from the character's IsEnemy(), whereas GetOrderIndex goes by the slot's
    /// enemy flag.
    /// </summary>
    public int CountAliveTeam(bool enemy)
    {
        var count = 0;
        foreach (var character in characters)
            count += !character.IsDead() && character.IsEnemy() == enemy ? 1 : 0;
        return count;
    }

    /// <summary>
    /// The first search finds the owner and the second asks that owner for the card itself,
    /// whichever pile it is in.
    /// </summary>
    public Card? GetCard(string? card_uid) =>
        FindCharacter(card_uid, static (character, uid) => character.GetCard(uid) != null)?.GetCard(card_uid);

    /// <summary>The card with that uid in that pile of any character.</summary>
    public Card? GetCard(PileType pile, string? card_uid)
    {
        foreach (var character in characters)
        {
            if (character.GetCard(pile, card_uid) is { } card)
                return card;
        }

        return null;
    }

    public Card? GetHandCard(string? card_uid) => GetCard(PileType.Hand, card_uid);

    public Card? GetPowerCard(string? card_uid) => GetCard(PileType.Power, card_uid);

    public Card? GetDeckCard(string? card_uid) => GetCard(PileType.Deck, card_uid);

    public Card? GetDiscardCard(string? card_uid) => GetCard(PileType.Discard, card_uid);

    public Card? GetVoidCard(string? card_uid) => GetCard(PileType.Void, card_uid);

    public Card? GetTempCard(string? card_uid) => GetCard(PileType.Temp, card_uid);

    /// <summary>
    /// Compares by uid and not by reference, so another Card object with the same uid also counts
    /// as in the pile. A null card is in no pile.
    /// </summary>
    public bool IsInPile(Card? card, PileType pile) => card != null && GetCard(pile, card.uid) != null;

    public bool IsInHand(Card? card) => IsInPile(card, PileType.Hand);

    public bool IsInPower(Card? card) => IsInPile(card, PileType.Power);

    public bool IsInDeck(Card? card) => IsInPile(card, PileType.Deck);

    public bool IsInDiscard(Card? card) => IsInPile(card, PileType.Discard);

    public bool IsInVoid(Card? card) => IsInPile(card, PileType.Void);

    public bool IsInTemp(Card? card) => IsInPile(card, PileType.Temp);

    /// <summary>
    /// The key is passed through to the predicate so that callers can use static lambdas; a lambda
    /// that captured the key would allocate a closure on each call.
    /// </summary>
    private BattleCharacter? FindCharacter<TKey>(TKey key, Func<BattleCharacter, TKey, bool> matches)
    {
        foreach (var character in characters)
        {
            if (matches(character, key))
                return character;
        }

        return null;
    }

    private BattleCharacter? FirstMet(Slot start, int step)
    {
        // The walk ends only when IsValid() turns false, so step must be 1 or -1 and lead from the
        // start across the whole side.
        for (var slot = start; slot.IsValid(); slot.x += step)
        {
            if (GetSlotCharacter(slot) is { } character)
                return character;
        }

        return null;
    }
}
