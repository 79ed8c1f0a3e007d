/*
 * Shows the active character's items in a fixed set of boxes and lets a click use a consumable
 * one. While the battle is ready, Frame rebuilds the boxes through Refresh about twice a second
 * and updates the info panel from the hovered box. OnClickItem finds the clicked card by the uid
 * its box holds, sends the use, drops the card from the local list and refreshes at once.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The active champion's items: one box for each kind, and a click uses a consumable one.</summary>
public class InventoryUI : Component
{
    private static InventoryUI? instance;

    public BoxUI[] items = [];
    public UIPanel? info_panel;
    public Label? info_title;
    public Label? info_text;

    /// <summary>
    /// Starts above the 0.5 second limit so that the first frame of a ready battle refreshes at
    /// once.
    /// </summary>
    private float timer = 99f;

    protected override void Created() => instance = this;

    protected override void Destroyed()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Started()
    {
        foreach (BoxUI box in items)
        {
            box.onClick += OnClickItem;
            box.Hide();
        }
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsBattleReady())
            return;
        timer += Clock.DeltaTime;
        if (timer > 0.5f)
        {
            timer = 0f;
            Refresh();
        }

        BoxUI? hovered = Array.Find(items, box => box.IsHover() && box.Owner.Active);
        info_panel?.SetVisible(hovered != null);
        if (hovered?.GetCardData() is { } item)
        {
            info_title?.Text = item.title;
            // The size passed is 1.5 times the label's, rounded half to even: 15 gives 22.5 and so
            // 22.
            if (info_text != null)
                info_text.Text = item.GetText(1, (int)Math.Round(info_text.Size * 1.5f, MidpointRounding.ToEven));
        }
    }

    public void Refresh()
    {
        GameClient? client = GameClient.instance;
        if (client?.GetBattle()?.GetActiveCharacter() is not { } active)
            return;
        Champion? champion = client.world_data?.GetChampion(active.uid);
        HashSet<string> seen = [];
        int index = 0;
        foreach (Card card in active.cards_item)
        {
            if (index >= items.Length)
                break;
            // Cards with the same card_id share one box, so A, A, B fill two boxes.
            if (!seen.Add(card.card_id))
                continue;
            // The count comes from the champion's record, not from the copies in this list, and is
            // 1 when there is no record.
            int quantity = champion?.GetItem(card.card_id)?.quantity ?? 1;
            items[index].SetItemCard(card, quantity);
            items[index].SetClickable(card.CardData?.item_type == ItemType.ItemConsumable);
            items[index].Show();
            index++;
        }
        for (; index < items.Length; index++)
            items[index].Hide();
    }

    public void OnClickItem(BoxUI box)
    {
        GameClient? client = GameClient.instance;
        if (client?.GetBattle()?.GetActiveCharacter() is not { } active || active.GetItem(box.GetUID()) is not { } item)
            return;
        if (item.CardData?.item_type != ItemType.ItemConsumable)
            return;
        client.UseItem(active, item);
        // Taken out before Refresh, which would otherwise draw the used card again.
        active.cards_item.Remove(item);
        Refresh();
    }

    public static InventoryUI? Get() => instance is { IsGone: false } ? instance : null;
}
