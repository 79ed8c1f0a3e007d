namespace Quarnel;

/// <summary>One card in a battle: a copy of a definition with a level, a cost, traits, statuses and abilities of its own.</summary>
[Serializable]
public class Card(string card_id, string uid, int player_id) : BattlePiece
{
    public string card_id = card_id;
    public string uid = uid;
    public int player_id = player_id;
    public string owner_uid = "";
    public int level;
    public int mana;
    public int mana_ongoing;
    public List<CardTrait> traits = [];
    public List<CardTrait> ongoing_traits = [];
    public List<CardStatus> status = [];
    public List<CardStatus> ongoing_status = [];
    public List<string> abilities = [];
    public List<string> abilities_ongoing = [];

    [NonSerialized] private CardData? data;

    /// <summary>The definition. A card that has left the content since a save reads as a blank one.</summary>
    public CardData CardData => data?.id == card_id ? data : data = CardData.Get(card_id) ?? new CardData { id = card_id };

    protected override List<CardTrait> Traits => traits;
    protected override List<CardTrait> OngoingTraits => ongoing_traits;
    protected override List<CardStatus> Statuses => status;
    protected override List<CardStatus> OngoingStatuses => ongoing_status;
    protected override List<string> AbilityIds => abilities;
    protected override List<string> OngoingAbilityIds => abilities_ongoing;

    public static Card Create(CardData icard, int level, BattleCharacter player) =>
        Create(icard, level, player, GameTool.GenerateRandomID(11, 15));

    /// <summary>Makes a card that belongs to the owner but lies in none of its piles yet.</summary>
    public static Card Create(CardData icard, int level, BattleCharacter owner, string uid)
    {
        var card = new Card(icard.id, uid, owner.player_id) { owner_uid = owner.uid };
        card.SetCard(icard, Math.Min(level, icard.level_max));
        owner.cards_all[uid] = card;
        return card;
    }

    public override void ClearOngoing()
    {
        base.ClearOngoing();
        mana_ongoing = 0;
    }

    /// <summary>Returns the card to its definition.</summary>
    public virtual void Clear()
    {
        ClearOngoing();
        status.Clear();
        SetCard(CardData, level);
    }

    public virtual int GetMana() => Math.Max(0, mana + mana_ongoing);

    /// <summary>Takes the cost, traits and abilities of a definition; statuses stay.</summary>
    public virtual void SetCard(CardData icard, int lvl)
    {
        data = icard;
        level = lvl;
        card_id = icard.id;
        mana = icard.GetMana(lvl);
        SetTraits(icard.traits, icard.stats);
        SetAbilities(icard.abilities);
    }

    public override bool HasTrait(string id) => GetTrait(id) != null || GetOngoingTrait(id) != null;

    /// <summary>Gives the card an ability that it does not have yet, until the card is cleared.</summary>
    public void AddOngoingAbility(AbilityData? ability)
    {
        if (ability != null && !abilities_ongoing.Contains(ability.id) && !abilities.Contains(ability.id))
            AddAbility(abilities_ongoing, ability);
    }

    /// <summary>The largest value among the card's abilities, as shown beside an enemy's intent.</summary>
    public int GetAbilityValue(BattleCharacter character)
    {
        var largest = 0;
        foreach (var ability in GetAbilities())
            largest = Math.Max(largest, ability?.GetValue(character, this) ?? 0);
        return largest;
    }
}
