namespace Quarnel;

/// <summary>The back of a player's cards, and the deck pile that goes with it.</summary>
public sealed class CardbackData : ProfileChoice<CardbackData>
{
    public PictureRef? cardback;
    public PictureRef? deck;
}
