namespace Quarnel;

/// <summary>
/// Decides what an enemy plays and at whom. Picks are seeded by the character and the number of cards it has played, so the
/// intent that a client shows is the card that the server will play.
/// </summary>
public class BehaviorData : Asset
{
    public virtual Card? SelectPlayCard(Battle data, BattleCharacter character, List<Card> cards, int turn) => null;

    public virtual BattleCharacter? SelectCharacterTarget(
        Battle data, BattleCharacter character, Card card, List<BattleCharacter> characters, int turn) => null;

    public virtual Card? SelectCardTarget(Battle data, BattleCharacter character, Card card, List<Card> cards, int turn) => null;

    public virtual Slot SelectSlotTarget(Battle data, BattleCharacter character, Card card, List<Slot> slots, int turn) => Slot.None;

    public virtual int GetActionsPerTurn(Battle data, BattleCharacter character, int turn) => 1;

    public virtual string GetBehaviorText() => "";

    public virtual BattleCharacter? GetRandomCharacter(
        Battle data, BattleCharacter active_character, List<BattleCharacter> characters, int turn) =>
        Pick(characters, data.GetCharacterListSwap(), active_character, turn);

    public virtual Card? GetRandomCard(Battle data, BattleCharacter active_character, List<Card> cards, int turn) =>
        Pick(cards, data.GetCardListSwap(), active_character, turn);

    public virtual Slot GetRandomSlot(Battle data, BattleCharacter active_character, List<Slot> slots, int turn) =>
        Pick(slots, data.GetSlotListSwap(), active_character, turn);

    public virtual Card? FindCard(List<Card> cards, CardData? to_find) => cards.Find(card => card.card_id == to_find?.id);

    public virtual void RemoveCard(List<Card> cards, CardData? to_remove) => cards.RemoveAll(card => card.card_id == to_remove?.id);

    private static T? Pick<T>(List<T> candidates, ListSwap<T> lists, BattleCharacter character, int turn) =>
        GameTool.PickXRandom(candidates, lists.GetOther(candidates), 1, unchecked(turn + character.Hash)).FirstOrDefault();
}
