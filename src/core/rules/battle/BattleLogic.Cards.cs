namespace Quarnel.Gameplay;

public partial class BattleLogic
{
    public virtual void ShuffleDeck(List<Card> cards)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var j = random.Next(i, cards.Count);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }

    /// <summary>Shuffles the discard pile and puts it under what is left of the deck.</summary>
    public virtual void ShuffleDiscardToDeck(BattleCharacter character)
    {
        ShuffleDeck(character.cards_discard);
        MovePile(character.cards_discard, character.cards_deck);
    }

    /// <summary>Discards the old hand, but for the cards to be kept, and draws a new one. Enemies draw no hand.</summary>
    public virtual void DrawHand(BattleCharacter character)
    {
        if (character.IsEnemy())
            return;

        for (var i = character.cards_hand.Count - 1; i >= 0; i--)
        {
            var card = character.cards_hand[i];
            if (card.HasStatus(StatusEffect.Keep))
                card.RemoveStatus(StatusEffect.Keep);
            else
                DiscardCard(card);
        }

        DrawCard(character, character.GetHand() + character.delayed_hand);
        character.delayed_hand = 0;
    }

    /// <summary>Draws until the deck is empty or the hand is full, at most <paramref name="nb"/> cards.</summary>
    public virtual void DrawCard(BattleCharacter character, int nb = 1)
    {
        if (character.cards_deck.Count < nb)
            ShuffleDiscardToDeck(character);

        for (var i = 0; i < nb && character.cards_deck.Count > 0 && character.cards_hand.Count < GameplayData.Get().cards_max; i++)
        {
            var card = character.cards_deck[0];
            character.MoveCard(card, character.cards_hand);
            TriggerCardAbilityType(AbilityTrigger.OnDraw, card);
            TriggerCharacterAbilityType(AbilityTrigger.OnDrawOther, character, card);
        }

        onCardDrawn?.Invoke(nb);
    }

    /// <summary>An enemy takes its whole deck and discard pile into its hand.</summary>
    public virtual void DrawEnemyHand(BattleCharacter character)
    {
        if (!character.IsEnemy())
            return;

        MovePile(character.cards_deck, character.cards_hand);
        MovePile(character.cards_discard, character.cards_hand);
    }

    /// <summary>Makes a new card in the owner's hand, however full that is.</summary>
    public virtual Card SummonCardHand(BattleCharacter owner, CardData card, int level)
    {
        var summoned = Card.Create(card, level, owner);
        owner.cards_hand.Add(summoned);
        BattleData.last_summoned = summoned.uid;
        onCardSummoned?.Invoke(summoned);
        return summoned;
    }

    public virtual Card TransformCard(Card card, CardData transform_to)
    {
        card.SetCard(transform_to, card.level);
        onCardTransformed?.Invoke(card);
        return card;
    }

    /// <summary>Discards a card, which returns to its definition at the next ongoing pass.</summary>
    public virtual void DiscardCard(Card? card)
    {
        if (card == null || BattleData.IsInDiscard(card) || BattleData.GetCharacter(card.owner_uid) is not { } owner)
            return;

        owner.MoveCard(card, owner.cards_discard);
        card.RemoveStatus(StatusEffect.Keep);
        BattleData.last_destroyed = card.uid;
        cards_to_clear.Add(card);
        onCardDiscarded?.Invoke(card);
    }

    private static void MovePile(List<Card> from, List<Card> to)
    {
        to.AddRange(from);
        from.Clear();
    }
}
