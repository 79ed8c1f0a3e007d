namespace Quarnel;

/// <summary>A player's hero for the length of a run.</summary>
[Serializable]
public partial class Champion
{
    public string character_id = "";
    public int player_id;
    public string uid = "";

    /// <summary>The board column.</summary>
    public int position;
    public int level;

    /// <summary>Experience toward the next level.</summary>
    public int xp;

    /// <summary>The maximum; what is lost of it is the damage.</summary>
    public int hp;
    public int damage;

    // Levels raise these by fractions, which count once they add up.
    public float speed;
    public float hand;
    public float energy;

    public Reward? reward;
    public int free_upgrades;

    /// <summary>This champion has finished the open step.</summary>
    public bool action_completed;

    public float ongoing_gold_bonus;
    public float ongoing_xp_bonus;
    public float ongoing_buy_factor;
    public float ongoing_sell_factor;

    public List<ChampionCard> cards = [];
    public List<ChampionItem> inventory = [];
    public List<CharacterAlly> allies = [];

    [NonSerialized]
    private ChampionData? data;

    [NonSerialized]
    private int hash;

    /// <summary>Null when the content no longer has this champion.</summary>
    public ChampionData? ChampionData => data?.id == character_id ? data : data = ChampionData.Get(character_id);

    /// <summary>Added to seeds, so that each champion draws its own rewards.</summary>
    public int Hash => hash != 0 ? hash : hash = StringHash.Absolute(uid);

    public static Champion Create(ChampionData data, int player_id) => new()
    {
        character_id = data.id,
        player_id = player_id,
        uid = GameTool.GenerateRandomID(),
        level = 1,
        hp = data.hp,
        speed = data.speed,
        hand = data.hand,
        energy = data.energy,
    };

    public virtual int GetHP() => Math.Max(0, hp - damage);

    public virtual int GetHPMax() => Math.Max(0, hp);

    public virtual int GetDamage() => Math.Max(0, damage);

    public virtual bool IsDead() => GetHP() <= 0;

    public virtual int GetSpeed() => GetWhole(speed);

    public virtual int GetHand() => GetWhole(hand);

    public virtual int GetEnergy() => GetWhole(energy);

    public virtual void ClearOngoing() => ongoing_gold_bonus = ongoing_xp_bonus = ongoing_buy_factor = ongoing_sell_factor = 0;

    public float GetGoldFactor() => 1 + ongoing_gold_bonus;

    public float GetXPFactor() => 1 + ongoing_xp_bonus;

    public bool CanLevelUp() => xp >= GameplayData.Get().GetXpForNextLevel(level);

    public int GetTotalXP()
    {
        int total = xp;
        for (int passed = 1; passed < level; passed++)
            total += GameplayData.Get().GetXpForNextLevel(passed);
        return total;
    }

    /// <summary>Goes to a level, with the hit points and stats of each level on the way.</summary>
    public void SetLevel(int new_level)
    {
        int gained = new_level - level;
        level = new_level;
        if (ChampionData is not { } definition)
            return;

        hp += definition.level_up_hp * gained;

        // Level by level, so that the fractions add up the same however the level was reached.
        for (int step = 0; step < int.Abs(gained); step++)
        {
            speed += definition.level_up_speed * Math.Sign(gained);
            hand += definition.level_up_hand * Math.Sign(gained);
            energy += definition.level_up_energy * Math.Sign(gained);
        }
    }

    private static int GetWhole(float stat) => Math.Max(1, (int)MathF.Floor(stat));
}
