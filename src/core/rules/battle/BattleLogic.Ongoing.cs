/*
 * Rebuilds the temporary bonuses of characters and hand cards. UpdateOngoing wipes the old ones,
 * applies ongoing abilities, turns statuses into bonuses and lastly kills whoever has no health
 * left. Abilities come from the character, its powers, its items and its hand, and pass through
 * one shared routine that picks targets by kind. Since bonuses are added up, the wipe has to come
 * before them, or they would grow with each pass.
 */
namespace Quarnel.Gameplay;

// Ability lists are walked by index here, because an ongoing effect may add to the list that it came from.
public partial class BattleLogic
{
    /// <summary>Recomputes from scratch what ongoing abilities and statuses give to every character and hand card.</summary>
    public virtual void UpdateOngoing()
    {
        // Reset first: a discarded card may be back in the hand already, and must get this pass's bonuses.
        foreach (var card in cards_to_clear)
            card.Clear();
        // DiscardCard fills this list, so a discarded card keeps its changes until this point.
        // Emptying it stops a later pass from resetting a card that has since gained new ones.
        cards_to_clear.Clear();

        var characters = BattleData.characters;
        // Everyone is wiped before anyone's abilities apply, because one character's ability can
        // reach the others. Wiping and applying in a single loop would erase bonuses just given to
        // characters later in the list.
        foreach (var character in characters)
        {
            character.ClearOngoing();
            foreach (var card in character.cards_hand)
                card.ClearOngoing();
        }

        foreach (var character in characters)
            ApplyOngoingAbilities(character);
        // Needs its own loop after the abilities: a later character's ability may give an ongoing
        // status to an earlier one, and that status must be counted too.
        foreach (var character in characters)
            ApplyStatusBonuses(character);
        // Health is judged once all bonuses are back in place, not on half-rebuilt numbers. Those
        // already dead are passed over, so their death does not trigger again.
        foreach (var character in characters)
        {
            if (!character.IsDead() && character.GetHP() <= 0)
                KillCharacter(character);
        }
    }

    protected virtual void UpdateOngoingAbilities(BattleCharacter? character)
    {
        if (character != null)
            ApplyOngoingAbilities(character.GetAbilities(), character, card: null, reaches_caster: true);
    }

    /// <summary>Applies a card's ongoing abilities. With <paramref name="self_only"/>, those aimed at its owner are left out.</summary>
    protected virtual void UpdateOngoingAbilities(BattleCharacter charact, Card? card, bool self_only)
    {
        if (card != null)
            ApplyOngoingAbilities(card.GetAbilities(), charact, card, reaches_caster: !self_only);
    }

    protected virtual void AddOngoingStatusBonus(BattleCharacter character, CardStatus status)
    {
        if (status.effect == StatusEffect.HandBonus)
            character.hand_ongoing += status.value;
        else if (status.effect == StatusEffect.SpeedBonus)
            character.speed_ongoing += status.value;
    }

    protected virtual void AddOngoingStatusBonus(Card card, CardStatus status)
    {
        if (status.effect == StatusEffect.ManaCostBonus)
            card.mana_ongoing += status.value;
    }

    private void ApplyOngoingAbilities(BattleCharacter character)
    {
        UpdateOngoingAbilities(character);
        foreach (var power in character.cards_power)
            UpdateOngoingAbilities(character, power, self_only: false);
        foreach (var item in character.cards_item)
            UpdateOngoingAbilities(character, item, self_only: false);
        // A card merely held must not strengthen its owner, hence self_only. It can still affect
        // itself, for example its own mana cost, or reach all characters and hands.
        foreach (var card in character.cards_hand)
            UpdateOngoingAbilities(character, card, self_only: true);
    }

    private void ApplyOngoingAbilities(List<AbilityData?> abilities, BattleCharacter caster, Card? card, bool reaches_caster)
    {
        // Count is read again on each round, so an ability appended by an effect is applied within
        // this same pass.
        for (var i = 0; i < abilities.Count; i++)
        {
            if (abilities[i] is not { trigger: AbilityTrigger.Ongoing } ability || !ability.AreTriggerConditionsMet(BattleData, caster, card))
                continue;

            // Target kinds not listed here do nothing as ongoing abilities.
            switch (ability.target)
            {
                case AbilityTarget.CharacterSelf when reaches_caster:
                    ApplyOngoing(ability, caster, card, caster);
                    break;
                case AbilityTarget.CardSelf when card != null:
                    ApplyOngoing(ability, caster, card, card);
                    break;
                case AbilityTarget.AllCharacters:
                    foreach (var character in BattleData.characters)
                        ApplyOngoing(ability, caster, card, character);
                    break;
                // Both kinds reach hands alone, because UpdateOngoing wipes no other pile. Bonuses
                // given to cards in a deck or discard pile would add up from pass to pass.
                case AbilityTarget.AllCardsHand or AbilityTarget.AllCardsAllPiles:
                    ApplyOngoingToHands(ability, caster, card);
                    break;
            }
        }
    }

    private void ApplyOngoingToHands(AbilityData ability, BattleCharacter caster, Card? card)
    {
        foreach (var character in BattleData.characters)
        {
            // The hand is walked with foreach, so an ongoing effect must not add or remove hand
            // cards; the list would throw on the next step.
            foreach (var target in character.cards_hand)
                ApplyOngoing(ability, caster, card, target);
        }
    }

    private void ApplyOngoing(AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (ability.AreTargetConditionsMet(BattleData, caster, card, target))
            ability.DoOngoingEffects(this, caster, card, target);
    }

    private void ApplyOngoing(AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (ability.AreTargetConditionsMet(BattleData, caster, card, target))
            ability.DoOngoingEffects(this, caster, card, target);
    }

    /// <summary>
    /// Lasting and ongoing statuses add together: mana cost bonuses of 1 and -2 on a card change
    /// mana_ongoing by -1.
    /// </summary>
    private void ApplyStatusBonuses(BattleCharacter character)
    {
        foreach (var status in character.status)
            AddOngoingStatusBonus(character, status);
        foreach (var status in character.ongoing_status)
            AddOngoingStatusBonus(character, status);

        foreach (var card in character.cards_hand)
        {
            foreach (var status in card.status)
                AddOngoingStatusBonus(card, status);
            foreach (var status in card.ongoing_status)
                AddOngoingStatusBonus(card, status);
        }
    }
}
