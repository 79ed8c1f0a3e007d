using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// The reward of the local player's next champion, or the new card of a champion that levels up: the gold and experience
/// gained, the cards on offer on their faces and the items in boxes. One of each may be taken; the rest is passed up.
/// </summary>
public sealed class RewardPanel : MapPanel
{
    public required Image portrait;
    public required Label title_txt;
    public required Label reward_gold;
    public required Label reward_xp;
    public required Label cards_txt;
    public required Label items_txt;
    public CardUI[] reward_cards = [];
    public BoxUI[] reward_items = [];
    public required Label skip_txt;

    public Champion? champion;
    public CardData? selected_card;
    public CardData? selected_item;

    private static RewardPanel? instance;

    private static GameClient? Client => GameClient.instance;

    public static RewardPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (CardUI view in reward_cards)
            (view.onClick, view.onClickRight) = (OnClickCard, OnClickCardRight);
        foreach (BoxUI box in reward_items)
            (box.onClick, box.onClickRight) = (OnClickItem, OnClickItemRight);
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

        List<CardData> cards = [.. reward.cards.Select(CardData.Get).OfType<CardData>()];
        cards_txt.Text = selected_card != null ? $"{selected_card.title} joins the deck." : cards.Count > 0 ? "Take one card into the deck" : "";
        for (int i = 0; i < reward_cards.Length; i++)
        {
            bool used = i < cards.Count;
            reward_cards[i].Owner.Parent!.Active = used;
            if (used)
                reward_cards[i].SetCard(cards[i], 1);
        }
        List<CardData> items = [.. reward.items.Select(CardData.Get).OfType<CardData>()];
        items_txt.Text = selected_item != null ? $"{selected_item.title} goes into the pack." : items.Count > 0 ? "Take one item" : "";
        for (int i = 0; i < reward_items.Length; i++)
        {
            bool used = i < items.Count;
            reward_items[i].Owner.Active = used;
            if (used)
                reward_items[i].SetItem(items[i]);
        }
        skip_txt.Text = cards.Count + items.Count > 0 ? "Skip" : "Continue";
    }

    public void OnClickCard(CardUI view)
    {
        if (champion == null || view.GetCard() is not { } card)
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

    /// <summary>A right click shows an offer up close, without taking it.</summary>
    public void OnClickCardRight(CardUI view) => Zoom(view.GetCard());

    public void OnClickItemRight(BoxUI box) => Zoom(box.GetCardData());

    private static void Zoom(CardData? card)
    {
        if (card != null)
            CardZoomPanel.Get()?.ShowCard(card, 1);
    }

    public void OnClickSkip()
    {
        Client?.MapEventContinue(champion);
        Hide(false);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
