namespace Quarnel.Gameplay;

public partial class BattleLogic
{
    /// <summary>Gives the turn to the next character, with its mana, shield and hand, and queues its main phase.</summary>
    public virtual void StartTurn()
    {
        var battle = BattleData;
        ClearTurnData();
        CheckForWinner();
        if (battle.phase == BattlePhase.Ended)
            return;

        battle.phase = BattlePhase.StartTurn;
        battle.turn_timer = GameplayData.Get().turn_duration;
        battle.turn_count++;
        UpdateOngoing();
        CalculateInitiatives();
        if (battle.GetFirstInitiative() is not { } character)
        {
            // The ongoing pass has killed everyone, and no later step would notice.
            CheckForWinner();
            return;
        }

        battle.active_character = character.uid;
        RenewResources(character);
        SufferPoisonAndBurn(character);
        UpdateOngoing();
        DrawHand(character);
        onTurnStart?.Invoke();
        RefreshBattle();

        if (battle.turn_count == 1)
            TriggerCharacterAbilityType(AbilityTrigger.BattleStart, character);
        TriggerCharacterAbilityType(AbilityTrigger.StartOfTurn, character);
        QueueStep(start_main_phase, PhasePause);
    }

    /// <summary>Lets the active character act, or ends the turn at once when it cannot.</summary>
    public virtual void StartMainPhase()
    {
        if (BattleData.phase == BattlePhase.Ended || BattleData.GetActiveCharacter() is not { } character)
            return;

        // Asked before the statuses count down, so that a stun of one turn still costs that turn.
        var can_play = character.CanPlayTurn();
        character.ReduceStatusValues();
        UpdateOngoing();
        BattleData.phase = BattlePhase.Main;
        onTurnPlay?.Invoke();
        RefreshBattle();

        if (!can_play)
        {
            character.RemoveStatus(StatusEffect.Stunned);
            EndTurn();
        }
    }

    public virtual void EndTurn()
    {
        if (battle_data is not { phase: BattlePhase.Main } battle)
            return;

        battle.selector = SelectorType.None;
        battle.phase = BattlePhase.EndTurn;
        if (battle.GetActiveCharacter() is { } character)
        {
            RemoveFromInitiativeCurrent(character);
            DrawEnemyHand(character);
            character.RemoveOnceStatus();
            foreach (var card in character.cards_hand)
                card.RemoveOnceStatus();
        }

        battle.active_character = "";
        onTurnEnd?.Invoke();
        RefreshBattle();
        QueueStep(start_turn, PhasePause);
    }

    /// <summary>Ends the battle: 1 for a win, -1 for a loss, 0 for a flight.</summary>
    public virtual void EndBattle(int result)
    {
        if (battle_data is not { phase: not BattlePhase.Ended } battle)
            return;

        battle.selector = SelectorType.None;
        battle.phase = BattlePhase.Ended;
        battle.win_result = result;
        battle.active_character = "";
        resolve_queue.Clear();
        onBattleEnd?.Invoke(result);
    }

    /// <summary>A player's request to end the turn, which only cancels the selection while one is pending.</summary>
    public virtual void NextStep()
    {
        if (battle_data is not { phase: not BattlePhase.Ended } battle)
            return;

        if (battle.selector != SelectorType.None)
            CancelSelection();
        else
            EndTurn();
    }

    /// <summary>Ends the battle when a side has fallen. Both falling together is a loss.</summary>
    public virtual void CheckForWinner()
    {
        if (BattleData.CountAliveTeam(enemy: false) == 0)
            EndBattle(-1);
        else if (BattleData.CountAliveTeam(enemy: true) == 0)
            EndBattle(1);
    }

    public virtual void ClearTurnData()
    {
        var battle = BattleData;
        battle.selector = SelectorType.None;
        resolve_queue.Clear();
        battle.selected_value = 0;
        battle.last_played = null;
        battle.last_destroyed = null;
        battle.last_summoned = null;
        battle.last_targeted = null;
        battle.ability_triggerer = null;
        battle.ability_played.Clear();
    }

    /// <summary>Sorts the characters by speed. A cycle keeps the order it began with; changes show in the next one.</summary>
    public virtual void CalculateInitiatives()
    {
        var battle = BattleData;
        if (battle.CountAlive() == 0)
            return;

        SortFastestFirst(battle.characters);
        battle.initiatives_next.Clear();
        foreach (var character in battle.characters)
        {
            if (!character.IsDead())
                battle.initiatives_next.Add(character.uid);
        }

        if (battle.initiatives.Count == 0)
            battle.initiatives.AddRange(battle.initiatives_next);
    }

    public virtual void RemoveFromInitiativeCurrent(BattleCharacter character) => BattleData.initiatives.RemoveAll(character.uid.Equals);

    public virtual void RemoveFromInitiativeNext(BattleCharacter character) => BattleData.initiatives_next.RemoveAll(character.uid.Equals);

    // An insertion sort, because characters of equal speed must keep their order and the list's own sort may swap them.
    private static void SortFastestFirst(List<BattleCharacter> characters)
    {
        for (var i = 1; i < characters.Count; i++)
        {
            for (var j = i; j > 0 && characters[j].GetSpeed() > characters[j - 1].GetSpeed(); j--)
                (characters[j], characters[j - 1]) = (characters[j - 1], characters[j]);
        }
    }

    private static void RenewResources(BattleCharacter character)
    {
        character.Refresh();
        var kept_mana = character.HasStatus(StatusEffect.Keep) ? character.mana : 0;
        character.mana = kept_mana + character.GetEnergy() + character.delayed_energy;
        character.delayed_energy = 0;
        character.shield = character.GetStatusValue(StatusEffect.Armor) + character.delayed_shield;
        character.delayed_shield = 0;
        character.RemoveStatus(StatusEffect.Keep);
        character.history_list.Clear();
    }

    private void SufferPoisonAndBurn(BattleCharacter character)
    {
        if (character.HasStatus(StatusEffect.Poisoned))
            DamageCharacter(character, character.GetStatusValue(StatusEffect.Poisoned), ignore_shield: true);

        if (!character.HasStatus(StatusEffect.Burned))
            return;

        var burn = character.GetStatusValue(StatusEffect.Burned);
        if (character.HasStatus(StatusEffect.BurnHeal))
            HealCharacter(character, burn);
        else
            DamageCharacter(character, burn, ignore_shield: false);
    }

    private void QueueStep(Action step, float pause)
    {
        resolve_queue.AddCallback(step);
        resolve_queue.ResolveAll(pause);
    }

    // The queue is not saved, so a battle loaded between two phases needs its next step queued again.
    private void ResumeTurnFlow()
    {
        switch (battle_data?.phase)
        {
            case BattlePhase.None:
                if (battle_data.ability_played.Count == 0)
                    TriggerAnyCharacterAbilityType(AbilityTrigger.OnPlay);
                QueueStep(start_turn, OpeningPause);
                break;
            case BattlePhase.StartTurn:
                QueueStep(start_main_phase, PhasePause);
                break;
            case BattlePhase.EndTurn:
                QueueStep(start_turn, PhasePause);
                break;
        }
    }
}
