/*
 * Leaves each choice of a turn to the random helpers inherited from BehaviorData, passing on the
 * candidates it was given.
 */
namespace Quarnel;

/// <summary>Plays a random card at a random target.</summary>
public class BehaviorRandom : BehaviorData
{
    public override Card? SelectPlayCard(Battle data, BattleCharacter character, List<Card> cards, int turn) =>
        GetRandomCard(data, character, cards, turn);

    public override BattleCharacter? SelectCharacterTarget(
        Battle data, BattleCharacter character, Card card, List<BattleCharacter> characters, int turn) =>
        GetRandomCharacter(data, character, characters, turn);

    /// <summary>
    /// The candidates are drawn from, not the card being played, which the helper does not get to
    /// see.
    /// </summary>
    public override Card? SelectCardTarget(Battle data, BattleCharacter character, Card card, List<Card> cards, int turn) =>
        GetRandomCard(data, character, cards, turn);

    public override Slot SelectSlotTarget(Battle data, BattleCharacter character, Card card, List<Slot> slots, int turn) =>
        GetRandomSlot(data, character, slots, turn);

    public override string GetBehaviorText() => "Attacks a random character with a random card";
}
