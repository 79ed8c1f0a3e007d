namespace Quarnel.Gameplay;

public partial class BattleLogic
{
    /// <summary>Puts the party and the enemies on the board and queues the first turn.</summary>
    public virtual void StartBattle(World world, EventBattle battle)
    {
        foreach (var champion in world_data.champions)
            AddChampion(champion);
        foreach (var ally in world_data.allies)
            AddAlly(ally);

        AddEnemies(battle.enemies, battle.enemies_level);
        foreach (var group in battle.extra_enemies)
        {
            if (group.champions_min <= world.champions.Count)
                AddEnemies(group.enemies ?? [], battle.enemies_level);
        }

        UpdateOngoing();
        onBattleStart?.Invoke();
        RefreshBattle();

        TriggerAnyCharacterAbilityType(AbilityTrigger.OnPlay);
        QueueStep(start_turn, OpeningPause);
    }

    public virtual void AddEnemy(CharacterData? enemy, int index, int level)
    {
        if (enemy == null)
            return;

        // Each group of enemies counts its columns from the first, so a later group would stand on an earlier one and
        // hide it; it takes the first free slot instead. An enemy that finds every slot of its side held stays out of the
        // fight, as a resurrection does: two on one slot would put one out of reach of every card played on that slot.
        var start = GetEnemyStartPos(index);
        var slot = BattleData.GetSlotCharacter(start) == null ? start : BattleData.GetEmptySlot(true);
        if (slot == Slot.None)
        {
            Log.Info($"AddEnemy: {enemy.id} stays out, every enemy slot is held");
            return;
        }

        var character = BattleCharacter.Create(enemy, level);
        character.slot = slot;
        Log.Info($"AddEnemy: {enemy.id} - HP: {enemy.GetHP(level)}");
        BattleData.characters.Add(character);
        character.SetScenarioDifficulty(ScenarioData.Get(world_data.scenario_id));
        SetCharacterCards(character);
    }

    /// <summary>Deals a champion its shuffled deck and its items: passive ones first, then those to be used.</summary>
    public virtual void SetChampionCards(Champion champion, BattleCharacter character)
    {
        EmptyDrawPiles(character);
        foreach (var card in champion.cards)
        {
            if (card.CardData is { } data)
                character.cards_deck.Add(Card.Create(data, card.level, character, card.uid));
        }

        DealItems(ItemType.ItemCard, character.cards_deck);
        DealItems(ItemType.ItemPassive, character.cards_item);
        DealItems(ItemType.ItemConsumable, character.cards_item);
        ShuffleDeck(character.cards_deck);

        void DealItems(ItemType type, List<Card> pile)
        {
            foreach (var item in champion.inventory)
            {
                if (item.CardData is { } data && data.item_type == type)
                    pile.Add(Card.Create(data, 1, character, GameTool.GenerateRandomID(9, 15)));
            }
        }
    }

    /// <summary>Deals an ally its shuffled deck, or an enemy all its cards, in their authored order, as its hand.</summary>
    public virtual void SetCharacterCards(BattleCharacter character)
    {
        EmptyDrawPiles(character);
        foreach (var data in character.CharacterData?.cards ?? [])
        {
            if (data != null)
                character.cards_deck.Add(Card.Create(data, character.level, character));
        }

        if (!character.IsEnemy())
            ShuffleDeck(character.cards_deck);
        DrawEnemyHand(character);
    }

    public virtual Slot GetChampionStartPos(Champion champion) => GetPartyStartPos(champion.uid);

    public virtual Slot GetAllyStartPos(CharacterAlly ally) => GetPartyStartPos(ally.uid);

    public virtual Slot GetEnemyStartPos(int index) => new(index is >= 0 and <= 2 ? index + 1 : Slot.x_max, true);

    private static void EmptyDrawPiles(BattleCharacter character)
    {
        character.cards_deck.Clear();
        character.cards_discard.Clear();
        character.cards_hand.Clear();
    }

    private void AddChampion(Champion champion)
    {
        var character = BattleCharacter.Create(champion);
        character.slot = GetChampionStartPos(champion);
        BattleData.characters.Add(character);
        SetChampionCards(champion, character);
    }

    private void AddAlly(CharacterAlly ally)
    {
        if (ally.CharacterData is not { } data)
            return;

        var character = BattleCharacter.Create(data, ally.uid, ally.level);
        character.slot = GetAllyStartPos(ally);
        character.player_id = ally.player_id;
        BattleData.characters.Add(character);
        SetCharacterCards(character);
    }

    private void AddEnemies(CharacterData?[] enemies, int level)
    {
        for (var i = 0; i < enemies.Length; i++)
            AddEnemy(enemies[i], i, level);
    }

    /// <summary>
    /// A small party stands back from the front line. Whatever their positions, its members keep their order and each gets a
    /// column of its own on the board.
    /// </summary>
    private Slot GetPartyStartPos(string uid)
    {
        var line = world_data.champions.Select(champion => (champion.uid, champion.position))
            .Concat(world_data.allies.Select(ally => (ally.uid, ally.position)))
            .OrderBy(member => member.position)
            .ToList();
        var shift = Math.Clamp(Slot.x_max - world_data.CountCharacters(), 0, 2);

        var column = Slot.x_min - 1;
        for (var i = 0; i < line.Count; i++)
        {
            var members_behind = line.Count - 1 - i;
            column = Math.Min(Math.Max(line[i].position + shift, column + 1), Slot.x_max - members_behind);
            if (line[i].uid == uid)
                break;
        }

        return new Slot(Math.Max(column, Slot.x_min), false);
    }
}
