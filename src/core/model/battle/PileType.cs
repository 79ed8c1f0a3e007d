namespace Quarnel;

/// <summary>Names one of a character's card piles. Items are in none of them.</summary>
public enum PileType
{
    None = 0,
    Hand = 20,
    Power = 25,
    Deck = 30,
    Discard = 40,
    Void = 50,
    Temp = 90,
}
