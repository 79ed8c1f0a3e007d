namespace Quarnel.Gameplay;

public partial class BattleLogic
{
    /// <summary>Triggers the abilities of every character, the dead included.</summary>
    public virtual void TriggerAnyCharacterAbilityType(AbilityTrigger type, Card? triggerer = null)
    {
        foreach (var character in BattleData.characters)
            TriggerCharacterAbilityType(type, character, triggerer);
    }

    /// <summary>Triggers a character's own abilities and those of its powers and passive items, unless it is asleep or stunned.</summary>
    public virtual void TriggerCharacterAbilityType(AbilityTrigger type, BattleCharacter caster, Card? triggerer = null)
    {
        if (!caster.CanTriggerAbilities())
            return;

        TriggerAbilitiesOf(caster, card: triggerer);
        foreach (var power in caster.cards_power)
            TriggerAbilitiesOf(power, power);
        foreach (var item in caster.cards_item)
        {
            if (item.CardData.item_type == ItemType.ItemPassive)
                TriggerAbilitiesOf(item, item);
        }

        void TriggerAbilitiesOf(BattlePiece holder, Card? card)
        {
            foreach (var ability in holder.GetAbilities())
            {
                if (ability?.trigger == type)
                    TriggerAbility(ability, caster, card, triggerer);
            }
        }
    }

    /// <summary>Triggers a card's own abilities, whatever state its owner is in.</summary>
    public virtual void TriggerCardAbilityType(AbilityTrigger type, Card card)
    {
        if (BattleData.GetCharacter(card.owner_uid) is not { } owner)
            return;

        foreach (var ability in card.GetAbilities())
        {
            if (ability?.trigger == type)
                TriggerAbility(ability, owner, card);
        }
    }

    /// <summary>Queues the ability when its trigger conditions hold now.</summary>
    public virtual void TriggerAbility(AbilityData iability, BattleCharacter caster, Card? card)
    {
        if (iability.AreTriggerConditionsMet(BattleData, caster, card))
            resolve_queue.AddAbility(iability, caster, card, resolve_ability);
    }

    /// <summary>Queues the ability when its trigger conditions hold now for the card that set it off.</summary>
    public virtual void TriggerAbility(AbilityData iability, BattleCharacter caster, Card? card, Card? triggerer)
    {
        if (iability.AreTriggerConditionsMet(BattleData, caster, card, triggerer))
            resolve_queue.AddAbility(iability, caster, card, resolve_ability);
    }

    /// <summary>Queues the ability to have its trigger conditions tested only when its turn comes.</summary>
    public virtual void TriggerAbilityDelayed(AbilityData? iability, BattleCharacter caster, Card? card) =>
        resolve_queue.AddAbility(iability, caster, card, trigger_ability);
}
