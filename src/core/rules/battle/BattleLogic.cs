namespace Quarnel.Gameplay;

/// <summary>
/// The rules of a battle. Most changes are queued and played out step by step as <see cref="Update"/> counts the pauses down;
/// each is announced through a callback. A request that does not fit the state is ignored.
/// </summary>
public partial class BattleLogic
{
    public Action? onBattleStart;

    /// <summary>With 1 for a win, -1 for a loss and 0 for a flight.</summary>
    public Action<int>? onBattleEnd;
    public Action? onTurnStart;
    public Action? onTurnPlay;
    public Action? onTurnEnd;
    public Action<BattleCharacter, Slot>? onCharacterMoved;

    /// <summary>With the damage before any shield took its share.</summary>
    public Action<BattleCharacter, int>? onCharacterDamaged;
    public Action<BattleCharacter>? onCharacterTransformed;
    public Action<Card, Slot>? onCardPlayed;
    public Action<Card>? onCardSummoned;
    public Action<Card>? onCardTransformed;
    public Action<Card>? onCardDiscarded;

    /// <summary>With the number of cards asked for, which may be more than were drawn.</summary>
    public Action<int>? onCardDrawn;
    public Action<Card>? onItemUsed;
    public Action<int>? onRollValue;
    public Action<AbilityData, Card?>? onAbilityStart;
    public Action<AbilityData, Card?, Card>? onAbilityTargetCard;
    public Action<AbilityData, Card?, BattleCharacter>? onAbilityTargetCharacter;
    public Action<AbilityData, Card?, Slot>? onAbilityTargetSlot;
    public Action<AbilityData, Card?>? onAbilityEnd;

    // The server relays these two for variants of the rules; the standard rules have no secrets.
    public Action<Card, Card>? onSecretTrigger;
    public Action<Card, Card>? onSecretResolve;

    public Action? onSelectorStart;

    /// <summary>Raised when a selection is cancelled.</summary>
    public Action? onSelectorSelect;
    public Action? refreshWorld;
    public Action? refreshBattle;

    // Pauses in seconds, which give the clients time to show each step.
    private const float OpeningPause = 2f;
    private const float PhasePause = 0.2f;
    private const float ActionPause = 0.3f;
    private const float FollowUpPause = 0.1f;
    private const float AbilityPause = 0.5f;
    private const float RollPause = 1f;

    private readonly ResolveQueue resolve_queue = new(skip: false);
    private readonly Random random = new();
    private readonly List<Card> cards_to_clear = [];

    // Bound once: naming a method where a step is queued would allocate a delegate every time.
    private readonly Action start_turn;
    private readonly Action start_main_phase;
    private readonly Action<Card> after_play_card;
    private readonly Action<AbilityData, BattleCharacter, Card?> resolve_ability;
    private readonly Action<AbilityData, BattleCharacter, Card?> trigger_ability;

    private World world_data;
    private Battle? battle_data;

    public BattleLogic(World world)
    {
        world_data = world;
        start_turn = StartTurn;
        start_main_phase = StartMainPhase;
        after_play_card = AfterPlayCardResolved;
        resolve_ability = ResolveAbility;
        trigger_ability = TriggerAbility;
    }

    public World WorldData => world_data;

    /// <summary>The battle, for code that runs only during one. Elsewhere ask <see cref="GetBattleData"/>.</summary>
    public Battle BattleData => battle_data ?? throw new InvalidOperationException("No battle has been started.");

    /// <summary>Takes over a loaded run, and carries on with its battle if it was saved during one.</summary>
    public virtual void SetData(World game)
    {
        var is_other_battle = game.battle != battle_data;
        world_data = game;
        SetData(game.battle);
        if (is_other_battle && game.state == WorldState.Battle)
            ResumeTurnFlow();
    }

    public virtual void SetData(Battle? game)
    {
        if (game != battle_data)
        {
            resolve_queue.Clear();
            cards_to_clear.Clear();
        }

        battle_data = game;
        resolve_queue.SetData(game);
    }

    public virtual void Update(float delta) => resolve_queue.Update(delta);

    public virtual void RefreshWorld() => refreshWorld?.Invoke();

    public virtual void RefreshBattle() => refreshBattle?.Invoke();

    public virtual bool IsResolving() => resolve_queue.IsResolving();

    public virtual Battle? GetBattleData() => battle_data;

    public Random GetRandom() => random;

    /// <summary>Rolls a die with that many faces.</summary>
    public int RollRandomValue(int dice) => RollRandomValue(1, dice + 1);

    /// <summary>Rolls a number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public virtual int RollRandomValue(int min, int max)
    {
        var value = BattleData.rolled_value = random.Next(min, Math.Max(min, max));
        onRollValue?.Invoke(value);
        resolve_queue.SetDelay(RollPause);
        return value;
    }
}
