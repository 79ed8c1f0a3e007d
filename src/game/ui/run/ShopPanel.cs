/*
 * Draws the shop from the client's world data and passes purchases on through the client.
 * RefreshPanel redraws gold, portraits and stock, then ends in RefreshInfo, which fills the box on
 * the chosen offer. The click handlers change the buyer or the choice and redraw what depends on
 * it. The choice lives in selected_slot, selected_item and selected_card, and the handlers never
 * leave both an item and a card set. Buying changes nothing here: gold and stock differ only once
 * RefreshPanel runs on changed world data.
 */
using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// The shop: the cards and items on sale, the champion who buys, and a box on the chosen offer with its picture, its price, how
/// many the champion has already, and the buy button. The server refuses what the buyer cannot pay.
/// </summary>
public sealed class ShopPanel : MapPanel
{
    public ChampionUI[] champions_ui = [];
    public BoxUI[] item_slots = [];
    /// <summary>
    /// Paired with item_slots by index, so it needs at least as many entries; card_prices is paired
    /// with cards_ui in the same way.
    /// </summary>
    public Label[] item_prices = [];
    public CardUI[] cards_ui = [];
    public Label[] card_prices = [];
    public required UIPanel info_panel;
    public required Label info_title;
    public required Label info_desc;
    public required BoxUI info_item;
    public required CardUI info_card;
    public required Label info_quantity;
    public required Label info_price;
    public required Label gold_txt;
    public required Button buy_button;

    /// <summary>
    /// The buyer. RefreshPanel puts one of the local player's own champions here when the value is
    /// null, unknown or another player's.
    /// </summary>
    public string? champion_uid;
    public CardData? selected_item;
    public CardData? selected_card;
    public BoxUI? selected_slot;

    private static ShopPanel? instance;

    private static GameClient? Client => GameClient.instance;

    /// <summary>
    /// A panel that is gone counts as none, so callers must be ready for null.
    /// </summary>
    public static ShopPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (ChampionUI portrait in champions_ui)
            portrait.onClick = OnClickChampion;
        foreach (BoxUI slot in item_slots)
            slot.onClick = OnClickSlot;
        foreach (CardUI view in cards_ui)
            view.onClick = OnClickCard;
        buy_button.onClick += OnClickBuy;
        Hide(true);
    }

    public override bool IsAutomatic() => true;

    /// <summary>
    /// Wanted only in the shop state and while the local player still has actions to complete;
    /// without a client or a world the pattern fails and the answer is false.
    /// </summary>
    public override bool ShouldShow() =>
        Client is { world_data: { state: WorldState.Shop } world } client && !world.AreAllActionsCompleted(client.player_id);

    /// <summary>
    /// The choice is cleared before the base call, so the shop opens with no offer left over from
    /// an earlier visit.
    /// </summary>
    public override void Show(bool instant = false)
    {
        (selected_slot, selected_item, selected_card) = (null, null, null);
        base.Show(instant);
    }

    public override void RefreshPanel()
    {
        if (Client?.world_data is not { } world)
            return;
        // A stale or foreign uid is replaced before anything is drawn, since the highlight and the
        // owned count below both depend on it. It stays null when the player has no champion.
        if (world.GetChampion(champion_uid) is not { } buyer || buyer.player_id != Client.player_id)
            champion_uid = world.GetChampion(Client.player_id)?.uid;
        gold_txt.Text = Client.GetPlayer() is { } player ? Num(player.gold) + " gold" : "";
        // Shown again at once below while an offer is chosen, so that it only fades when the choice goes.
        info_panel.Hide(false);

        int shown = 0;
        foreach (Champion champion in world.champions.Where(champion => champion.player_id == Client.player_id))
        {
            // Champions beyond the number of portraits are not drawn. With three portraits and two
            // champions, indexes 0 and 1 are filled and the loop after this one hides index 2.
            if (shown >= champions_ui.Length)
                break;
            champions_ui[shown].SetChampion(champion);
            champions_ui[shown++].SetHighlight(champion.uid == champion_uid);
        }
        for (int i = shown; i < champions_ui.Length; i++)
            champions_ui[i].Hide();

        // Ids without card data are dropped here, so slots fill from the left without gaps, and a
        // slot's index counts within this filtered list rather than within shop_items.
        List<CardData> items = [.. world.shop_items.Select(CardData.Get).OfType<CardData>()];
        for (int i = 0; i < item_slots.Length; i++)
        {
            bool used = i < items.Count;
            item_slots[i].Owner.Active = used;
            if (!used)
                continue;
            item_slots[i].SetItem(items[i]);
            item_prices[i].Text = Num(world.GetBuyCost(items[i])) + " gold";
            item_slots[i].SetSelected(item_slots[i] == selected_slot);
        }
        List<CardData> cards = [.. world.shop_cards.Select(CardData.Get).OfType<CardData>()];
        for (int i = 0; i < cards_ui.Length; i++)
        {
            bool used = i < cards.Count;
            // The parent is switched rather than the card itself, so each card view must sit
            // inside an object of its own.
            cards_ui[i].Owner.Parent!.Active = used;
            if (!used)
                continue;
            cards_ui[i].SetCard(cards[i], 1);
            card_prices[i].Text = Num(world.GetBuyCost(cards[i])) + " gold";
        }
        // Has to come after the Hide above, because it is what shows the box again when an offer
        // is still chosen.
        RefreshInfo();
    }

    private void RefreshInfo()
    {
        World? world = Client?.world_data;
        Champion? buyer = world?.GetChampion(champion_uid);
        // One variable serves both kinds of offer; below, selected_item alone decides whether it
        // is treated as an item or a card.
        CardData? offer = selected_item ?? selected_card;
        if (offer == null || world == null)
            return;
        info_title.Text = offer.title;
        info_desc.Text = offer.GetText(1, (int)Theme.TextSize);
        if (selected_item != null)
        {
            info_item.SetItem(selected_item);
            info_card.Hide();
        }
        else
        {
            info_item.Hide();
            info_card.Owner.Active = true;
            info_card.SetCard(offer, 1);
        }
        // A missing buyer counts as owning none, so the box can still be filled.
        int owned = selected_item != null ? buyer?.CountItem(offer) ?? 0 : buyer?.CountCard(offer) ?? 0;
        string buyer_name = ChampionData.Get(buyer?.character_id)?.title ?? "The champion";
        info_quantity.Text = selected_item != null ? $"{buyer_name} carries {Num(owned)} of these" : $"{buyer_name} has {Num(owned)} in the deck";
        info_price.Text = Num(world.GetBuyCost(offer)) + " gold";
        List<string> stock = selected_item != null ? world.shop_items : world.shop_cards;
        // The choice outlives the stock: an offer that has left the shop stays described in the
        // box, but its button goes dead. The test goes by id, in the list that matches the kind of
        // offer.
        buy_button.Interactable = stock.Contains(offer.id);
        info_panel.Show(false);
    }

    /// <summary>
    /// Clears every slot before marking this one, so a single slot is highlighted, and drops any
    /// chosen card.
    /// </summary>
    public void OnClickSlot(BoxUI slot)
    {
        foreach (BoxUI other in item_slots)
            other.SetSelected(false);
        slot.SetSelected(true);
        (selected_slot, selected_item, selected_card) = (slot, slot.GetCardData(), null);
        RefreshInfo();
    }

    /// <summary>
    /// Only item slots carry a highlight here, so choosing a card just clears theirs.
    /// </summary>
    public void OnClickCard(CardUI view)
    {
        foreach (BoxUI other in item_slots)
            other.SetSelected(false);
        (selected_slot, selected_item, selected_card) = (null, null, view.GetCard());
        RefreshInfo();
    }

    public void OnClickChampion(ChampionUI portrait)
    {
        // A portrait without a champion gives null, which RefreshPanel turns back into the
        // player's own champion. The full redraw is needed because the portrait highlights change
        // along with the owned count.
        champion_uid = portrait.GetChampion()?.uid;
        RefreshPanel();
    }

    public void OnClickBuy()
    {
        // The buyer is looked up afresh, so nothing is sent for a champion who is no longer in the
        // world.
        if (Client?.world_data?.GetChampion(champion_uid) is not { } buyer)
            return;
        if (selected_card != null)
            Client.MapBuyCard(buyer, selected_card);
        else if (selected_item != null)
            Client.MapBuyItem(buyer, selected_item);
    }

    public void OnClickQuit() => Client?.MapEventContinue();

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
