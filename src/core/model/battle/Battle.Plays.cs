namespace Quarnel;

public partial class Battle
{
    public virtual bool CanPlayCardAnyTarget(Card? card, bool skip_cost = false)
    {
        foreach (var slot in Slot.GetAll())
        {
            if (CanPlayCard(card, slot, skip_cost))
                return true;
        }

        return false;
    }

    /// <summary>Whether the card can be played from its owner's hand. The slot matters only to a card that needs a target.</summary>
    public virtual bool CanPlayCard(Card? card, Slot target, bool skip_cost = false)
    {
        if (card == null || GetCharacter(card.owner_uid) is not { } owner)
            return false;
        if (!(skip_cost || owner.CanPayMana(card)) || !owner.HasCard(owner.cards_hand, card) || owner.IsDead())
            return false;

        return card.CardData.IsRequireTarget()
            ? IsPlayTargetValid(card, target)
            : card.CardData.card_type != CardType.Skill || CanAnyPlayAbilityTrigger(owner, card);
    }

    public virtual bool CanMoveCharacter(BattleCharacter? character, Slot target) =>
        character != null && !character.IsDead()
        && target.IsValid() && target.enemy == character.IsEnemy() && GetSlotCharacter(target) == null;

    public virtual bool CanUseItem(BattleCharacter? caster, Card? item) =>
        caster != null && item != null
        && GetCharacter(item.owner_uid) is { } owner && owner.HasCard(owner.cards_item, item)
        && item.CardData.item_type == ItemType.ItemConsumable;

    /// <summary>Whether an option of a choice can be picked.</summary>
    public virtual bool CanSelectAbility(BattleCharacter? caster, Card? card, AbilityData? ability) =>
        caster != null && ability != null && ability.AreTriggerConditionsMet(this, caster, card);

    /// <summary>Whether playing the card would do anything.</summary>
    public virtual bool CanAnyPlayAbilityTrigger(BattleCharacter caster, Card? card)
    {
        if (card == null)
            return false;
        if (card.CardData.IsDynamicManaCost())
            return true;

        foreach (var ability in card.GetAbilities())
        {
            if (ability?.trigger == AbilityTrigger.OnPlay && ability.AreTriggerConditionsMet(this, caster, card))
                return true;
        }

        return false;
    }

    public virtual bool IsPlayTargetValid(Card? card, BattleCharacter? target)
    {
        if (card == null || target == null)
            return false;

        foreach (var ability in card.GetAbilities())
        {
            if (ability != null && IsAimedWhenPlayed(ability) && !ability.CanPlayTarget(this, card, target))
                return false;
        }

        return true;
    }

    /// <summary>Whether the card accepts the character on the slot or, failing that, the slot itself.</summary>
    public virtual bool IsPlayTargetValid(Card? card, Slot target)
    {
        if (card == null)
            return false;
        if (GetSlotCharacter(target) is { } character && IsPlayTargetValid(card, character))
            return true;

        foreach (var ability in card.GetAbilities())
        {
            if (ability != null && IsAimedWhenPlayed(ability) && !ability.CanPlayTarget(this, card, target))
                return false;
        }

        return true;
    }

    /// <summary>The hand cards that can be played somewhere, in a shared list that the next card query overwrites.</summary>
    public List<Card> GetValidPlayCards(BattleCharacter character, bool skip_cost = false)
    {
        var cards = GetCardListSwap().Get();
        foreach (var card in character.cards_hand)
        {
            if (CanPlayCardAnyTarget(card, skip_cost))
                cards.Add(card);
        }

        return cards;
    }

    /// <summary>The card that an enemy means to play, when that card announces an intent.</summary>
    public Card? GetIntentCard(BattleCharacter character, int turn)
    {
        var card = character.CharacterData?.behavior?.SelectPlayCard(this, character, GetValidPlayCards(character, true), turn);
        return card?.CardData.intent == null ? null : card;
    }

    private static bool IsAimedWhenPlayed(AbilityData ability) => ability.trigger == AbilityTrigger.OnPlay && ability.IsPlayTarget();
}
