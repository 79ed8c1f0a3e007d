/*
 * Answers the selections that come up while the opponent acts. SelectRoutine pauses, lets Answer
 * call the method for that kind of selector, pauses again and cancels a question that still
 * stands. For targets and cards, the methods gather the valid candidates and let the character's
 * behaviour pick; choices and costs are drawn at random. A method that finds nothing to pick sends
 * nothing, which leaves the question to be cancelled.
 */
namespace Quarnel.AI;

public partial class AIPlayerBehavior
{
    private IEnumerable<Wait> SelectRoutine(Battle battle)
    {
        // Copied before the answer, because the battle's own fields change as soon as an answer is
        // accepted.
        var question = (battle.selector, battle.selector_ability_id);
        yield return Wait.Seconds(ThinkingPause);
        Answer(question.selector);

        // An accepted answer may lead to another selection, which is not this routine's to cancel.
        var is_unanswered = question == (battle.selector, battle.selector_ability_id);
        yield return Wait.Seconds(AfterAnswerPause);
        if (is_unanswered)
            CancelSelect();
        // Cleared last, so that Update starts no second routine during the pauses. A further
        // selection gets a routine of its own afterwards.
        is_selecting = false;
    }

    private void Answer(SelectorType selector)
    {
        switch (selector)
        {
            case SelectorType.SelectTarget:
                SelectTarget();
                break;
            case SelectorType.SelectorCard:
                SelectCard();
                break;
            case SelectorType.SelectorChoice:
                SelectChoice();
                break;
            case SelectorType.SelectorCost:
                SelectCost();
                break;
        }
    }

    private void SelectTarget()
    {
        // Nothing is sent when the opponent may not act now, or when the asking ability or card
        // cannot be found.
        if (GetActor() is not var (battle, character, behavior) || GetQuestion(battle) is not var (ability, card))
            return;

        var characters = battle.GetCharacterListSwap().Get();
        foreach (var target in battle.characters)
        {
            if (ability.CanTarget(battle, character, card, target))
                characters.Add(target);
        }

        if (characters.Count > 0)
        {
            gameplay.SelectCharacter(behavior.SelectCharacterTarget(battle, character, card, characters, character.turn));
            return;
        }

        // Slots are tried only when no character is a valid target.
        var slots = battle.GetSlotListSwap().Get();
        foreach (var slot in Slot.GetAll())
        {
            if (ability.CanTarget(battle, character, card, slot))
                slots.Add(slot);
        }

        if (slots.Count > 0)
            gameplay.SelectSlot(behavior.SelectSlotTarget(battle, character, card, slots, character.turn));
    }

    private void SelectCard()
    {
        if (GetActor() is not var (battle, character, behavior) || GetQuestion(battle) is not var (ability, card))
            return;

        var cards = battle.GetCardListSwap().Get();
        foreach (var holder in battle.characters)
        {
            // Candidates come from the piles of each character in the battle, not just the
            // caster's.
            ability.AddValidCards(battle, character, card, holder.cards_hand, cards);
            ability.AddValidCards(battle, character, card, holder.cards_item, cards);
            ability.AddValidCards(battle, character, card, holder.cards_deck, cards);
            ability.AddValidCards(battle, character, card, holder.cards_discard, cards);
        }

        if (cards.Count > 0)
            gameplay.SelectCard(behavior.SelectCardTarget(battle, character, card, cards, character.turn));
    }

    private void SelectChoice()
    {
        // Here options is the number of chained abilities. Next leaves out its upper bound, so 3
        // options give 0, 1 or 2.
        if (CanPlay() && AbilityData.Get(gameplay.BattleData.selector_ability_id) is { chain_abilities.Length: > 0 and var options })
            gameplay.SelectChoice(rand.Next(0, options));
    }

    private void SelectCost()
    {
        // The added 1 makes spending all mana possible: 2 mana gives 0, 1 or 2.
        if (CanPlay() && gameplay.BattleData.GetActiveCharacter() is { mana: >= 0 and var mana })
            gameplay.SelectCost(rand.Next(0, mana + 1));
    }

    private void CancelSelect()
    {
        // Asked again because the turn may have passed during the pause.
        if (CanPlay())
            gameplay.CancelSelection();
    }

    private static (AbilityData Ability, Card Card)? GetQuestion(Battle battle) =>
        AbilityData.Get(battle.selector_ability_id) is { } ability && battle.GetCard(battle.selector_card_uid) is { } card
            ? (ability, card)
            : null;
}
