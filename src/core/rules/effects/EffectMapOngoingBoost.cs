/*
 * Adds a percentage to one of four running totals on the target champion, chosen by type. Boosts
 * add up rather than multiply: 10 and 15 together add 0.25.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Raises a champion's rewards or shop prices by the value, in percent; a negative value lowers them.</summary>
public sealed class EffectMapOngoingBoost : EffectData
{
    public MapOngoingBoostType type;

    public override void DoMapOngoingEffect(WorldLogic logic, AbilityData ability, Champion champion, ChampionItem? item, Champion target)
    {
        // The float divisor keeps the fraction: 25 gives 0.25, where integer division would give
        // 0.
        var share = ability.value / 100f;
        switch (type)
        {
            case MapOngoingBoostType.XPBonus:
                target.ongoing_xp_bonus += share;
                break;
            case MapOngoingBoostType.GoldBonus:
                target.ongoing_gold_bonus += share;
                break;
            case MapOngoingBoostType.ShopBuy:
                target.ongoing_buy_factor += share;
                break;
            case MapOngoingBoostType.ShopSell:
                target.ongoing_sell_factor += share;
                break;
        }
    }
}
