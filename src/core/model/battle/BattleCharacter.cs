namespace Quarnel;

/// <summary>One fighter in a battle: a champion, an ally, an enemy or a summoned character.</summary>
[Serializable]
public partial class BattleCharacter : BattlePiece
{
    /// <summary>The <see cref="player_id"/> of every enemy.</summary>
    public const int EnemyPlayerId = -1;

    public string character_id = "";
    public int player_id;
    public string uid = "";
    public bool is_champion;
    public int level;
    public Slot slot;

    /// <summary>How many cards the character has played in this battle; seeded picks depend on it.</summary>
    public int turn;
    public int damage;
    public int mana_spent;
    public int initiative;
    public bool is_dead;

    public int hp;
    public int shield;
    public int mana;
    public int speed;
    public int hand;
    public int energy;

    // Recomputed from scratch by every ongoing pass.
    public int speed_ongoing;
    public int hand_ongoing;
    public int hp_ongoing;

    // Consumed when the character's next turn starts.
    public int delayed_shield;
    public int delayed_energy;
    public int delayed_hand;

    /// <summary>Every card made for this character, by uid, whether or not it lies in a pile.</summary>
    public Dictionary<string, Card> cards_all = [];
    public List<Card> cards_deck = [];
    public List<Card> cards_hand = [];
    public List<Card> cards_discard = [];
    public List<Card> cards_void = [];
    public List<Card> cards_power = [];
    public List<Card> cards_item = [];
    public List<Card> cards_temp = [];

    public List<CardTrait> traits = [];
    public List<CardTrait> ongoing_traits = [];
    public List<CardStatus> status = [];
    public List<CardStatus> ongoing_status = [];
    public List<string> abilities = [];
    public List<string> abilities_ongoing = [];
    public List<ActionHistory> history_list = [];

    [NonSerialized] private CharacterData? edata;
    [NonSerialized] private ChampionData? cdata;
    [NonSerialized] private int hash;

    /// <summary>The definition of an enemy or an ally.</summary>
    public CharacterData? CharacterData => edata?.id == character_id ? edata : edata = CharacterData.Get(character_id);

    /// <summary>The definition of a champion.</summary>
    public ChampionData? ChampionData => cdata?.id == character_id ? cdata : cdata = ChampionData.Get(character_id);

    /// <summary>A number of this character's own, the same in every process, for seeding its picks.</summary>
    public int Hash => hash != 0 ? hash : hash = StringHash.Absolute(uid);

    protected override List<CardTrait> Traits => traits;
    protected override List<CardTrait> OngoingTraits => ongoing_traits;
    protected override List<CardStatus> Statuses => status;
    protected override List<CardStatus> OngoingStatuses => ongoing_status;
    protected override List<string> AbilityIds => abilities;
    protected override List<string> OngoingAbilityIds => abilities_ongoing;

    public TemplateRef? GetPrefab() => is_champion ? ChampionData?.template : CharacterData?.template;

    public virtual void Refresh() => mana_spent = 0;

    public override void ClearOngoing()
    {
        base.ClearOngoing();
        hand_ongoing = 0;
        hp_ongoing = 0;
        speed_ongoing = 0;
    }

    public virtual int GetHP() => GetHP(0);

    public virtual int GetHP(int offset) => Math.Max(0, hp + hp_ongoing - damage + offset);

    public virtual int GetHPMax() => Math.Max(0, hp + hp_ongoing);

    public virtual int GetDamage() => damage;

    public virtual int GetShield() => Math.Max(0, shield);

    public virtual int GetMana() => Math.Max(0, mana - mana_spent);

    public virtual int GetSpeed() => Math.Max(1, speed + speed_ongoing);

    public virtual int GetHand() => Math.Max(0, hand + hand_ongoing);

    public virtual int GetEnergy() => Math.Max(0, energy);

    public virtual bool IsEnemy() => player_id < 0;

    public virtual bool IsDead() => is_dead;

    public virtual bool CanTriggerAbilities() => !HasStatus(StatusEffect.Sleep) && !HasStatus(StatusEffect.Stunned);

    public virtual bool CanPlayTurn() => !IsDead() && CanTriggerAbilities();

    /// <summary>Whether the character has the trait for good; unlike on a card, an ongoing one does not count.</summary>
    public override bool HasTrait(string id) => GetTrait(id) != null;

    public List<CardTrait> GetAllTraits() => [.. traits, .. ongoing_traits];

    /// <summary>Counts down the statuses that wear off by themselves.</summary>
    public virtual void ReduceStatusValues()
    {
        for (var i = status.Count - 1; i >= 0; i--)
        {
            if (status[i].StatusData?.duration == StatusDuration.AutoReduce && --status[i].value <= 0)
                status.RemoveAt(i);
        }
    }

    public void AddHistory(ushort type, Card card) => history_list.Add(new ActionHistory { type = type, card_uid = card.uid });

    protected override bool Resists(StatusData sdata) => sdata.is_negative && HasStatus(StatusEffect.StatusResistance);
}
