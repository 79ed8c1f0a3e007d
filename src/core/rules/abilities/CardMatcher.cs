namespace Quarnel;

/// <summary>The card test shared by the pieces that look for cards of a kind. A criterion left unset accepts any card.</summary>
internal readonly record struct CardMatcher(ItemType Item, TeamData? Team, TraitData? Trait, CardType Play = CardType.None)
{
    public bool Matches(Card card) => MatchesKind(card.CardData) && (Trait == null || card.HasTrait(Trait));

    public bool Matches(CardData definition) => MatchesKind(definition) && (Trait == null || definition.HasTrait(Trait));

    public int CountIn(BattleCharacter character, PileType pile)
    {
        if (character.GetPile(pile) is not { } cards)
            return 0;

        var count = 0;
        foreach (var card in cards)
        {
            if (Matches(card))
                count++;
        }

        return count;
    }

    private bool MatchesKind(CardData definition) =>
        (Play == CardType.None || definition.card_type == Play)
        && (Item == ItemType.None || definition.item_type == Item)
        && (Team == null || definition.team == Team);
}
