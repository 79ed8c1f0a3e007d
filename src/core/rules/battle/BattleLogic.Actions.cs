/*
 * Carries out what a player does in battle: playing a card, moving a character or using an item.
 * Each action checks that it is allowed, changes the state, fires triggers or events, and finally
 * sets resolve_queue going. A refused action returns before anything has changed.
 */
namespace Quarnel.Gameplay;

public partial class BattleLogic
{
    public virtual void PlayCard(Card? card, Slot target, bool skip_cost = false)
    {
        if (card == null || battle_data is not { } battle || !battle.CanPlayCard(card, target, skip_cost)
            || battle.GetCharacter(card.owner_uid) is not { } caster)
            return;

        // Mana is paid before Clear resets the card, so PayMana sees it as it stood in the hand.
        if (!skip_cost)
            caster.PayMana(card);
        card.Clear();
        // The card must leave the hand before UpdateOngoing, which reads powers from cards_power
        // and lets them reach their owner, as hand cards may not.
        caster.MoveCard(card, card.CardData.card_type == CardType.Power ? caster.cards_power : caster.cards_discard);
        caster.AddHistory(ActionHistory.CardPlayed, card);
        caster.turn++;
        battle.play_target = target;
        battle.last_played = card.uid;
        UpdateOngoing();

        // With a dynamic cost, the play abilities are not triggered here; the cost selection opens
        // instead.
        if (card.CardData.IsDynamicManaCost())
            GoToSelectorCost(caster, card);
        else
            TriggerPlayAbilities(caster, card);

        onCardPlayed?.Invoke(card, target);
        RefreshBattle();
        resolve_queue.AddCard(card, after_play_card);
        resolve_queue.ResolveAll(ActionPause);
    }

    public virtual void MoveCharacter(BattleCharacter? character, Slot slot)
    {
        if (character == null || battle_data?.CanMoveCharacter(character, slot) != true)
            return;

        character.slot = slot;
        UpdateOngoing();
        onCharacterMoved?.Invoke(character, slot);
        RefreshBattle();
        resolve_queue.ResolveAll(ActionPause);
    }

    /// <summary>Spends one unit of a champion's consumable item and triggers it.</summary>
    public virtual void UseItem(BattleCharacter? character, Card? item)
    {
        if (character == null || item == null || battle_data?.CanUseItem(character, item) != true
            || world_data.GetChampion(character.uid) is not { } champion)
            return;

        champion.RemoveItem(item.card_id, 1);
        // With 3 units, 2 remain and the card stays; with 1, none remain and it goes.
        if (champion.GetItem(item.card_id) is not { quantity: > 0 })
            character.cards_item.Remove(item);

        TriggerCardAbilityType(AbilityTrigger.OnPlay, item);
        onItemUsed?.Invoke(item);
        RefreshWorld();
        resolve_queue.ResolveAll(ActionPause);
    }

    protected virtual void AfterPlayCardResolved(Card card)
    {
        // The ongoing pass can kill characters, so it must precede the winner check.
        UpdateOngoing();
        CheckForWinner();
        RefreshBattle();
        resolve_queue.ResolveAll(FollowUpPause);
    }

    private void TriggerPlayAbilities(BattleCharacter caster, Card card)
    {
        TriggerCardAbilityType(AbilityTrigger.OnPlay, card);
        TriggerCharacterAbilityType(AbilityTrigger.OnPlayOther, caster, card);
    }
}
