namespace Quarnel;

public partial class BattleCharacter
{
    /// <summary>The pile of that name, or null when the name is none of the six.</summary>
    public List<Card>? GetPile(PileType pile) => pile switch
    {
        PileType.Hand => cards_hand,
        PileType.Power => cards_power,
        PileType.Deck => cards_deck,
        PileType.Discard => cards_discard,
        PileType.Void => cards_void,
        PileType.Temp => cards_temp,
        _ => null,
    };

    public Card? GetCard(string? uid) => uid == null ? null : cards_all.GetValueOrDefault(uid);

    public Card? GetCard(PileType pile, string? uid) => GetPile(pile) is { } cards ? FindCard(cards, uid) : null;

    public Card? GetHandCard(string? uid) => FindCard(cards_hand, uid);

    public Card? GetItem(string? item_uid) => FindCard(cards_item, item_uid);

    public bool HasCard(List<Card> list, Card card) => list.Contains(card);

    public void AddCard(List<Card> list, Card card) => list.Add(card);

    /// <summary>Takes a card out of whatever pile holds it and puts it at the end of another.</summary>
    public void MoveCard(Card card, List<Card> pile)
    {
        RemoveCardFromAllGroups(card);
        AddCard(pile, card);
    }

    public virtual void RemoveCardFromAllGroups(Card card)
    {
        cards_deck.Remove(card);
        cards_hand.Remove(card);
        cards_power.Remove(card);
        cards_discard.Remove(card);
        cards_item.Remove(card);
        cards_temp.Remove(card);
        cards_void.Remove(card);
    }

    /// <summary>Always true for a card whose cost is chosen after it is played.</summary>
    public virtual bool CanPayMana(Card card) => card.CardData.IsDynamicManaCost() || mana >= card.GetMana();

    public virtual void PayMana(Card card)
    {
        if (!card.CardData.IsDynamicManaCost())
            mana -= card.GetMana();
    }

    private static Card? FindCard(List<Card> cards, string? uid)
    {
        foreach (var card in cards)
        {
            if (card.uid == uid)
                return card;
        }

        return null;
    }
}
