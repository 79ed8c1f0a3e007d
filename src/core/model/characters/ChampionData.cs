namespace Quarnel;

/// <summary>A hero that a player can pick.</summary>
public sealed class ChampionData : FighterData<ChampionData>
{
    public TeamData? team;
    public CardData?[] start_cards = [];
    public CardData?[] start_items = [];

    /// <summary>The card families that this champion is offered as rewards.</summary>
    public TeamData?[] reward_cards = [];

    public List<CardData> GetRewardCards(Player? player, RarityData? rarity) =>
        [.. reward_cards.SelectMany(family => CardData.GetRewardCards(player?.udata, family, rarity))];

    public List<CardData> GetLockedCards(Player? player) =>
        [.. reward_cards.SelectMany(family => CardData.GetLockedCards(player?.udata, family))];
}
