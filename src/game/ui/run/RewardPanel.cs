using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// The reward of the local player's next champion, or the new card of a champion that levels up: the gold and experience
/// gained, and a button each for the new card and the new item, which open the cards on offer on their faces and the items
/// in boxes. One of each may be taken; the rest is passed up. A right click shows an offer up close.
/// </summary>
public sealed class RewardPanel : MapPanel
{
    // Stored already shaped, in the order they are drawn.
    public const string NewCardLabel = "ﺪﯾﺪﺟ ﺕﺭﺎﻛ";
    public const string NewItemLabel = "ﺪﯾﺪﺟ ﻢﺘﯾﺁ";

    public required Image portrait;
    public required Label title_txt;
    public required Label reward_gold;
    public required Label reward_xp;
    public required Button new_card_btn;
    public required Label new_card_txt;
    public required Button new_item_btn;
    public required Label new_item_txt;
    public required UIPanel new_card_panel;
    public required UIPanel new_item_panel;
    public RewardCard[] reward_cards = [];
    public BoxUI[] reward_items = [];
    public required Label skip_txt;

    public Champion? champion;
    public CardData? selected_card;
    public CardData? selected_item;

    private static RewardPanel? instance;

    /// <summary>What the offers were dealt from, so that a refresh that changes none of it leaves them as they are.</summary>
    private string dealt_from = "";

    private static GameClient? Client => GameClient.instance;

    public static RewardPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (RewardCard offer in reward_cards)
            (offer.onClick, offer.onClickRight) = (OnClickCard, OnClickCardRight);
        foreach (BoxUI box in reward_items)
            (box.onClick, box.onClickRight) = (OnClickItem, OnClickItemRight);
        new_card_btn.onClick += OnClickNewCard;
        new_item_btn.onClick += OnClickNewItem;
        Hide(true);
    }

    public override bool IsAutomatic() => true;

    public override bool ShouldShow()
    {
        if (Client?.world_data is not { } world || world.GetNextActionChampion(Client.player_id) is not { reward: not null } next)
            return false;
        return world.state switch
        {
            WorldState.Reward => !next.action_completed,
            WorldState.LevelUp => world.event_champion == next.uid,
            _ => false,
        };
    }

    public override void Hide(bool instant = false)
    {
        base.Hide(instant);
        (selected_card, selected_item) = (null, null);
        dealt_from = "";
    }

    public override void RefreshPanel()
    {
        if (Client?.world_data is not { } world || world.GetNextActionChampion(Client.player_id) is not { reward: { } reward } next)
            return;
        champion = next;
        ChampionData? data = ChampionData.Get(next.character_id);
        portrait.Picture = data?.GetFullArt();
        portrait.IsEnabled = portrait.Picture != null;
        title_txt.Text = world.state == WorldState.LevelUp ? $"{data?.title} grows stronger" : $"A reward for {data?.title}";
        reward_gold.Text = "+" + Num(reward.gold) + " gold";
        reward_gold.Owner.Active = reward.gold > 0;
        reward_xp.Text = "+" + Num(reward.xp) + " experience";
        reward_xp.Owner.Active = reward.xp > 0;

        // Once one is taken the button names it, and there is nothing more of that kind to choose.
        new_card_btn.Owner.Active = reward.cards.Count > 0 || selected_card != null;
        new_card_btn.Interactable = selected_card == null;
        new_card_txt.Text = selected_card?.title ?? NewCardLabel;
        new_item_btn.Owner.Active = reward.items.Count > 0 || selected_item != null;
        new_item_btn.Interactable = selected_item == null;
        new_item_txt.Text = selected_item?.title ?? NewItemLabel;
        skip_txt.Text = reward.cards.Count + reward.items.Count > 0 ? "Skip" : "Continue";

        // Another player's step refreshes the run too; the offers that this player has open stay open and in place.
        string offers = string.Join(',', [next.uid, selected_card?.id, selected_item?.id, .. reward.cards, "/", .. reward.items]);
        if (offers == dealt_from)
            return;
        dealt_from = offers;
        new_card_panel.Hide(false);
        new_item_panel.Hide(false);

        foreach (RewardCard offer in reward_cards)
            offer.Hide();
        int dealt = 0;
        foreach (CardData card in reward.cards.Select(CardData.Get).OfType<CardData>())
        {
            if (dealt < reward_cards.Length)
                reward_cards[dealt].Set(card, dealt++);
        }
        foreach (BoxUI box in reward_items)
            box.Hide();
        int filled = 0;
        foreach (CardData item in reward.items.Select(CardData.Get).OfType<CardData>())
        {
            if (filled < reward_items.Length)
                reward_items[filled++].SetItem(item);
        }
    }

    // The two kinds share one room, so the one opened covers the other.
    public void OnClickNewCard()
    {
        new_item_panel.Hide(false);
        new_card_panel.Show(false);
    }

    public void OnClickNewItem()
    {
        new_card_panel.Hide(false);
        new_item_panel.Show(false);
    }

    public void OnClickCard(RewardCard offer)
    {
        if (champion == null || offer.GetCard() is not { } card)
            return;
        selected_card = card;
        Client?.MapSelectCardReward(champion, card);
    }

    public void OnClickItem(BoxUI box)
    {
        if (champion == null || box.GetCardData() is not { } item)
            return;
        selected_item = item;
        Client?.MapSelectItemReward(champion, item);
    }

    public void OnClickCardRight(RewardCard offer) => Zoom(offer.GetCard());

    public void OnClickItemRight(BoxUI box) => Zoom(box.GetCardData());

    private static void Zoom(CardData? card)
    {
        if (card != null)
            CardZoomPanel.Get()?.ShowCard(card, 1);
    }

    /// <summary>Shows the deck that the reward would join, over the reward, until it is closed.</summary>
    public void OnClickDeck()
    {
        if (champion != null && DeckPanel.Get() is { } deck)
        {
            deck.champion = champion;
            deck.title.Text = "Deck";
            deck.Show(selected_card);
        }
    }

    public void OnClickSkip()
    {
        Client?.MapEventContinue(champion);
        Hide(false);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
