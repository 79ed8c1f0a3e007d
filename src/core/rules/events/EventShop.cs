/*
 * Opens a shop by writing it into the world: DoEvent changes the state, then sets the price ratios
 * and the two lists of wares. The local function Stock builds each list as ids, with the fixed
 * wares first and the random ones after them.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>A shop with a fixed stock and some random wares, chosen and priced for the champion who enters it.</summary>
public sealed class EventShop : EventData
{
    private const int CardSeedOffset = 5;
    private const int ItemSeedOffset = 7;

    public float buy_mult = 1;
    public float sell_mult = 1;
    public CardData?[] cards = [];
    public CardData?[] items = [];

    /// <summary>Drawn from the champion's reward cards.</summary>
    public int cards_random_amount;
    public int items_random_amount;
    public CardData?[] items_random = [];

    public override void DoEvent(WorldLogic logic, Champion triggerer)
    {
        var world = logic.WorldData;
        var player = world.GetPlayer(triggerer.player_id);

        // Only the fixed wares are checked for availability here. The offset gives cards and items
        // different seeds for the same triggerer.
        List<string> Stock(CardData?[] always, List<CardData> pool, int amount, int seed_offset) =>
        [
            .. always.WithoutNulls().Where(ware => ware.IsAvailable(player?.udata))
                .Concat(logic.GetRandomCardsByProbability(pool, amount, triggerer.Hash + seed_offset))
                .Select(ware => ware.id),
        ];

        logic.ChangeState(WorldState.Shop);
        // The champion's factor is added, not multiplied: -0.2 with a buy_mult of 1 gives 0.8.
        world.shop_buy_ratio = triggerer.ongoing_buy_factor + buy_mult;
        world.shop_sell_ratio = triggerer.ongoing_sell_factor + sell_mult;
        world.shop_cards = Stock(cards, triggerer.ChampionData?.GetRewardCards(player, null) ?? [], cards_random_amount, CardSeedOffset);
        world.shop_items = Stock(items, CardData.GetRewardItems(player?.udata, items_random, null), items_random_amount, ItemSeedOffset);
    }
}
