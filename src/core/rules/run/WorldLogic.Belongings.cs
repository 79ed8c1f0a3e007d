/*
 * Changes what champions own: cards, items and upgrades, and the allies of the party. Trades are
 * tied to the open step of the run, and GetCustomer finds the player who pays, as gold belongs to
 * the player and not to the champion. Each method checks its conditions before it changes
 * anything, so a refused call leaves gold, stock and belongings as they were.
 */
namespace Quarnel.Gameplay;

public partial class WorldLogic
{
    public virtual void BuyCard(Champion? champion, CardData? card)
    {
        if (champion == null || card == null || !TryBuy(champion, card, world_data.shop_cards))
            return;

        champion.AddCard(card);
        RefreshWorld();
    }

    public virtual void BuyItem(Champion? champion, CardData? item)
    {
        if (champion == null || item == null || !TryBuy(champion, item, world_data.shop_items))
            return;

        champion.AddItem(item);
        RefreshWorld();
    }

    public virtual void SellItem(Champion? champion, CardData? item)
    {
        // Ownership is checked before the payment, or gold would be paid for an item the champion
        // does not have.
        if (item == null || champion?.HasItem(item) != true || GetCustomer(champion, WorldState.Shop) is not { } player)
            return;

        player.gold += world_data.GetSellCost(item);
        champion.RemoveItem(item);
        RefreshWorld();
    }

    public virtual void UpgradeCard(Champion? champion, ChampionCard? card)
    {
        if (champion == null || GetCustomer(champion, WorldState.Upgrade) is not { } player)
            return;

        // Only a card of the champion's own deck: a stranger's would cost the price and upgrade nothing.
        if (champion.GetCard(card?.uid) is not { CardData: { } definition } own || own.level >= definition.level_max)
            return;

        // The price is that of the level to be reached: a card at level 1 pays the cost of level
        // 2.
        int price = world_data.GetUpgradeCost(definition, own.level + 1);
        // A free upgrade is spent first, even if the player has enough gold.
        if (champion.free_upgrades > 0)
            champion.free_upgrades--;
        else if (player.gold >= price)
            player.gold -= price;
        else
            return;

        champion.UpgradeCard(own.uid);
        RefreshWorld();
    }

    public virtual void TrashCard(Champion? champion, ChampionCard? card)
    {
        if (champion == null || card == null || world_data.state != WorldState.Trash)
            return;

        champion.RemoveCard(card.uid);
        // Trashing counts as the champion's action, so it can close the step when the others are
        // done.
        CompleteAction(champion);
    }

    /// <summary>Outside a battle, using an item only uses it up.</summary>
    public virtual void UseItem(Champion? champion, ChampionItem? item)
    {
        if (champion == null || item == null || world_data.state != WorldState.Map)
            return;

        champion.RemoveItem(item.card_id);
        RefreshWorld();
    }

    public virtual void GainAlly(CharacterData? character, int player_id)
    {
        // Position 0 is taken to mean that the party has no room, and the ally is then not added.
        int position = world_data.GetEmptySlotPos();
        if (character == null || position == 0 || world_data.GetPlayer(player_id) == null)
            return;

        world_data.AddAlly(new CharacterAlly(character, player_id, level: 1) { position = position });
        RefreshWorld();
    }

    public virtual void RemoveAlly(CharacterAlly? ally)
    {
        if (ally != null)
            world_data.RemoveAlly(ally.uid);
    }

    /// <summary>Who pays for the champion, while that step is open.</summary>
    private Player? GetCustomer(Champion champion, WorldState step) => world_data.state == step ? world_data.GetPlayer(champion.player_id) : null;

    private bool TryBuy(Champion champion, CardData ware, List<string> stock)
    {
        int price = world_data.GetBuyCost(ware);
        // Removing from the stock comes last because it is the one test with an effect: a player
        // short of gold must not empty the shelf. It takes out a single copy, so of two equal
        // wares one stays for sale.
        if (GetCustomer(champion, WorldState.Shop) is not { } player || player.gold < price || !stock.Remove(ware.id))
            return false;

        player.gold -= price;
        return true;
    }
}
