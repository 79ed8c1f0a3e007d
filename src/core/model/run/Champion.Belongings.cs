/*
 * Keeps the champion's deck and inventory. Deck cards are separate objects with their own uid, so
 * copies of one card can differ in level, while items are stacked as a quantity per card id.
 * Lookups search from the end of the list, so among equal cards the one added last is found.
 */
namespace Quarnel;

public partial class Champion
{
    /// <summary>
    /// A new list over the same card objects: removing from it leaves the deck alone, but a changed
    /// level shows in both.
    /// </summary>
    public List<ChampionCard> GetDeck() => [.. cards];

    public ChampionCard AddCard(CardData card, int level = 1)
    {
        var added = new ChampionCard(card.id, level);
        cards.Add(added);
        return added;
    }

    public void RemoveCard(CardData? card) => cards.RemoveLast(own => own.card_id == card?.id);

    public void RemoveCard(string? uid) => cards.RemoveLast(card => card.uid == uid);

    public void UpgradeCard(string? uid)
    {
        // The comparison is false when the content no longer has the card, so such a card keeps
        // its level.
        foreach (var card in cards.Where(card => card.uid == uid && card.level < card.CardData?.level_max))
            card.level++;
    }

    public ChampionCard? GetCard(CardData? card) => cards.FindLast(own => own.card_id == card?.id);

    public ChampionCard? GetCard(string? uid) => cards.FindLast(card => card.uid == uid);

    public bool HasCard(CardData? card) => GetCard(card) != null;

    public int CountCard(CardData? card) => cards.Count(own => own.card_id == card?.id);

    public void AddItem(CardData? item, int quantity = 1)
    {
        if (item == null)
            return;

        // A new entry starts at 0 because the loop below adds the quantity: 3 of a new item go
        // from 0 to 3.
        if (!HasItem(item))
            inventory.Add(new ChampionItem(item.id, 0));
        foreach (var entry in inventory.Where(entry => entry.card_id == item.id))
            entry.quantity += quantity;
    }

    public void RemoveItem(CardData? item, int quantity = 1) => RemoveItem(item?.id, quantity);

    public void RemoveItem(string? item_id, int quantity = 1)
    {
        if (GetItem(item_id) is not { } entry)
            return;

        entry.quantity -= quantity;
        // Taking more than is held drops the entry: 2 less 5 gives -3.
        if (entry.quantity < 1)
            inventory.Remove(entry);
    }

    public ChampionItem? GetItem(string? item_id) => inventory.FindLast(entry => entry.card_id == item_id);

    public bool HasItem(CardData? item) => GetItem(item?.id) != null;

    public int CountItem(CardData? item) => inventory.Where(entry => entry.card_id == item?.id).Sum(entry => entry.quantity);

    /// <summary>Adds each card at level 1 and one of each item.</summary>
    public void AddAll(CardData?[] new_cards, CardData?[] new_items)
    {
        foreach (var card in new_cards.WithoutNulls())
            AddCard(card);
        foreach (var item in new_items)
            AddItem(item);
    }
}
