namespace Quarnel;

/// <summary>The bonuses that a champion can hold on the map.</summary>
public enum MapOngoingBoostType
{
    None = 0,
    XPBonus = 10,
    GoldBonus = 15,
    ShopBuy = 20,
    ShopSell = 25,
}
