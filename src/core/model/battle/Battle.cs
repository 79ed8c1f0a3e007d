namespace Quarnel;

/// <summary>
/// The whole state of a battle. Only the battle rules change it; the server's checks, the client's hints and the computer
/// opponent all ask it the same questions.
/// </summary>
[Serializable]
public partial class Battle
{
    /// <summary>The id of the event that started the battle.</summary>
    public string? battle_id;

    /// <summary>Whose turn it is: null before the first turn, empty between turns and after the end.</summary>
    public string? active_character;
    public int turn_count;

    /// <summary>Seconds left in the turn. Only clients count it down; no turn ends on time.</summary>
    public float turn_timer;
    public BattlePhase phase;

    /// <summary>Once the battle has ended: 1 won, -1 lost, 0 fled.</summary>
    public int win_result;

    /// <summary>Everyone who took part, the dead included, fastest first once turns have begun.</summary>
    public List<BattleCharacter> characters = [];

    /// <summary>Who is still to act in this cycle, the next one first.</summary>
    public List<string> initiatives = [];

    /// <summary>The order of the coming cycle, for display.</summary>
    public List<string> initiatives_next = [];

    public SelectorType selector;
    public int selector_player_id;
    public string? selector_ability_id;
    public string? selector_caster_uid;
    public string? selector_card_uid;

    public string? marked_character;
    public string? last_played;
    public string? last_destroyed;
    public string? last_summoned;
    public string? last_targeted;
    public string? ability_triggerer;
    public Slot play_target;
    public int rolled_value;
    public int selected_value;

    /// <summary>The ids of the abilities resolved since the turn started.</summary>
    public HashSet<string> ability_played = [];

    [NonSerialized] private ListSwap<BattleCharacter>? character_list;
    [NonSerialized] private ListSwap<Card>? card_list;
    [NonSerialized] private ListSwap<Slot>? slot_list;
    [NonSerialized] private ListSwap<CardData>? card_data_list;

    public Battle()
    {
    }

    public Battle(string id) => battle_id = id;

    public bool IsActive() => phase is not (BattlePhase.None or BattlePhase.Ended);

    public virtual bool IsPlayerTurn(int player_id) => IsCharacterTurn(GetActiveCharacterOf(player_id));

    public virtual bool IsPlayerActionTurn(int player_id) => IsCharacterActionTurn(GetActiveCharacterOf(player_id));

    public virtual bool IsPlayerSelectorTurn(int player_id) => IsCharacterSelectorTurn(GetActiveCharacterOf(player_id));

    public virtual bool IsCharacterTurn(BattleCharacter? champ) => IsCharacterActionTurn(champ) || IsCharacterSelectorTurn(champ);

    /// <summary>Whether the character may now play a card, move or use an item.</summary>
    public virtual bool IsCharacterActionTurn(BattleCharacter? champ) =>
        champ != null && active_character == champ.uid && phase == BattlePhase.Main && selector == SelectorType.None;

    /// <summary>Whether a selection is pending during the character's turn, in any phase of it.</summary>
    public virtual bool IsCharacterSelectorTurn(BattleCharacter? champ) =>
        champ != null && active_character == champ.uid && selector != SelectorType.None;

    public ListSwap<BattleCharacter> GetCharacterListSwap() => character_list ??= new();

    public ListSwap<Card> GetCardListSwap() => card_list ??= new();

    public ListSwap<Slot> GetSlotListSwap() => slot_list ??= new();

    public ListSwap<CardData> GetCardDataListSwap() => card_data_list ??= new();

    private BattleCharacter? GetActiveCharacterOf(int player_id) =>
        GetActiveCharacter() is { } active && active.player_id == player_id ? active : null;
}
