namespace Quarnel.Gameplay;

public partial class BattleLogic
{
    public virtual BattleCharacter SummonCharacter(int player_id, CharacterData character, Slot slot, int level) =>
        SummonCharacter(player_id, character, slot, level, GameTool.GenerateRandomID(9, 15));

    /// <summary>Adds a character, which acts from the next turn cycle on.</summary>
    public virtual BattleCharacter SummonCharacter(int player_id, CharacterData character, Slot slot, int level, string uid)
    {
        var summoned = BattleCharacter.Create(character, uid, level);
        summoned.player_id = player_id;
        summoned.slot = slot;
        BattleData.characters.Add(summoned);
        SetCharacterCards(summoned);
        CalculateInitiatives();
        TriggerCharacterAbilityType(AbilityTrigger.OnPlay, summoned);
        return summoned;
    }

    /// <summary>Turns a character into another kind, unhurt and with that kind's cards.</summary>
    public virtual BattleCharacter TransformCharacter(BattleCharacter character, CharacterData transform_to)
    {
        character.SetCharacter(transform_to);
        character.damage = 0;
        character.SetScenarioDifficulty(ScenarioData.Get(world_data.scenario_id));
        SetCharacterCards(character);
        onCharacterTransformed?.Invoke(character);
        return character;
    }

    /// <summary>Brings a dead character back on its own slot or else the first free one. A full side leaves it dead.</summary>
    public virtual void ResurrectCharacter(BattleCharacter? target, int hp)
    {
        if (target == null || !target.IsDead())
            return;

        var is_own_slot_free = target.slot.IsValid() && BattleData.GetSlotCharacter(target.slot) == null;
        var slot = is_own_slot_free ? target.slot : BattleData.GetEmptySlot(target.IsEnemy());
        if (!slot.IsValid())
            return;

        target.damage = target.GetHPMax();
        target.is_dead = false;
        target.slot = slot;
        HealCharacter(target, hp);
        CalculateInitiatives();
    }

    /// <summary>A death ends nothing by itself: what it triggers may yet turn the battle.</summary>
    public virtual void KillCharacter(BattleCharacter? character)
    {
        if (character == null || character.IsDead())
            return;

        character.damage = character.GetHPMax();
        character.is_dead = true;
        RemoveFromInitiativeCurrent(character);
        RemoveFromInitiativeNext(character);
        TriggerCharacterAbilityType(AbilityTrigger.OnDeath, character);
        TriggerAnyCharacterAbilityType(AbilityTrigger.OnDeathOther);
    }
}
