namespace Quarnel;

/// <summary>Plays its cards in the order they are listed, over and over, at random targets.</summary>
public sealed class BehaviorSequence : BehaviorRandom
{
    public override Card? SelectPlayCard(Battle data, BattleCharacter character, List<Card> cards, int turn) => cards.FirstOrDefault();

    public override string GetBehaviorText() => "Attacks a random character with the next card";
}
