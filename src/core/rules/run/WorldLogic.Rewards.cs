/*
 * Hands out what battles, events and new levels bring. Gold and experience are credited at once,
 * while cards and items are only offered: their ids wait in the champion's reward until
 * SelectCardReward or SelectItemReward takes one. Offers come from a weighted draw seeded by
 * location, champion and kind of reward, so the same pool at the same place gives the same offer
 * again. A reward step involves the whole party, a level-up step one champion.
 */
namespace Quarnel.Gameplay;

public partial class WorldLogic
{
    private const int OfferSize = 3;
    private const int DrawSeedOffset = 13851;
    private const int EventRewardSeedOffset = 1;
    private const int LevelUpSeedOffset = 3;

    public virtual void GainBattleRewards(EventBattle evt)
    {
        OpenRewardStep();
        List<CharacterData> enemies =
            [.. (world_data.battle?.characters ?? []).Where(fighter => fighter.IsEnemy()).Select(enemy => enemy.CharacterData).WithoutNulls()];

        // Each enemy's share is rounded on its own. With a factor of 1.5, 10 for the battle and
        // two enemies worth 5, this gives 15 + 8 + 8 = 31, not the 30 of a single rounding.
        int Earnings(float factor, float for_battle, Func<CharacterData, int> for_enemy) =>
            Rounding.HalfToEven(for_battle * factor) + enemies.Sum(enemy => Rounding.HalfToEven(factor * for_enemy(enemy)));

        foreach (var champion in world_data.champions)
        {
            var player = world_data.GetPlayer(champion.player_id);
            var reward = champion.reward = new Reward
            {
                gold = Earnings(champion.GetGoldFactor(), evt.reward_gold, enemy => enemy.reward_gold),
                xp = Earnings(champion.GetXPFactor(), evt.reward_xp, enemy => enemy.reward_xp),
            };
            champion.xp += reward.xp;
            // Champions of the same player each add their share to that player's gold.
            player?.gold += reward.gold;

            if (evt.reward_cards)
                reward.cards = DrawCardOffer(champion, evt.card_rarity, 0);
            if (evt.reward_items)
                reward.items = DrawOffer(CardData.GetRewardItems(player?.udata, evt.item_team, evt.item_rarity), champion.Hash);
        }
        RefreshWorld();
    }

    public virtual void GainCardRewards(RarityData? rarity)
    {
        OpenRewardStep();
        foreach (var champion in world_data.champions)
            champion.reward = new Reward { cards = DrawCardOffer(champion, rarity, EventRewardSeedOffset) };
        RefreshWorld();
    }

    public virtual void LevelUp(Champion? champion)
    {
        if (champion == null || world_data.state != WorldState.Map || !champion.CanLevelUp())
            return;

        // The price is read at the old level, so it must be paid before the level rises.
        // Experience beyond it is kept.
        champion.xp -= GameplayData.Get().GetXpForNextLevel(champion.level);
        champion.SetLevel(champion.level + 1);
        GainLevelUpRewards(champion);
    }

    public virtual void GainLevelUpRewards(Champion champion)
    {
        world_data.state = WorldState.LevelUp;
        world_data.event_champion = champion.uid;
        // Everyone is marked as done and then this champion is not, so the step waits for this
        // champion alone.
        world_data.ResetActionCompleted(true);
        champion.action_completed = false;
        champion.reward = new Reward { cards = DrawCardOffer(champion, null, LevelUpSeedOffset) };
        RefreshWorld();
    }

    /// <summary>Takes one of the offered cards. Any other id passes the offer up.</summary>
    public virtual void SelectCardReward(Champion? champion, string? card_id)
    {
        if (champion?.reward == null)
            return;

        // During a level-up only the champion who gained the level may choose.
        if (world_data.state == WorldState.Reward || (world_data.state == WorldState.LevelUp && world_data.event_champion == champion.uid))
            TakeOffer(champion, champion.reward.cards, card_id, card => champion.AddCard(card));
    }

    public virtual void SelectItemReward(Champion? champion, string? item_id)
    {
        if (champion?.reward != null && world_data.state == WorldState.Reward)
            TakeOffer(champion, champion.reward.items, item_id, item => champion.AddItem(item));
    }

    /// <summary>Draws up to nb cards out of the list, weighted by rarity and seeded by the party's location.</summary>
    public virtual List<CardData> GetRandomCardsByProbability(List<CardData> cards, int nb, int seed_offset)
    {
        // The cards drawn are also removed from the list passed in, so the caller must not need it
        // whole afterwards.
        var random = new Random(world_data.GetLocationSeed(seed_offset + DrawSeedOffset));
        List<CardData> drawn = [];
        // Counting the draws ends the loop even if a roll hits no card, as when the weights add up
        // to 0.
        for (int draws_left = cards.Count; draws_left > 0 && drawn.Count < nb; draws_left--)
        {
            float roll = (float)random.NextDouble() * cards.Aggregate(0f, (total, card) => total + GetWeight(card));
            // Walks along the weights until the roll falls inside one. With weights 1 and 3 and a
            // roll of 2.5, the first card is passed, 1.5 is left, and the second is drawn.
            for (int i = 0; i < cards.Count; i++)
            {
                if (roll >= 0 && roll < GetWeight(cards[i]))
                {
                    drawn.Add(cards[i]);
                    cards.RemoveAt(i);
                    break;
                }
                roll -= GetWeight(cards[i]);
            }
        }
        return drawn;
    }

    /// <summary>
    /// A card without a rarity weighs 1.
    /// </summary>
    private static float GetWeight(CardData card) => card.rarity?.probability ?? 1;

    private void OpenRewardStep()
    {
        ChangeState(WorldState.Reward);
        world_data.event_champion = "";
    }

    private List<string> DrawCardOffer(Champion champion, RarityData? rarity, int seed_offset) =>
        DrawOffer(champion.ChampionData?.GetRewardCards(world_data.GetPlayer(champion.player_id), rarity) ?? [], champion.Hash + seed_offset);

    private List<string> DrawOffer(List<CardData> pool, int seed_offset) =>
        GetRandomCardsByProbability(pool, OfferSize, seed_offset).ConvertAll(card => card.id);

    private void TakeOffer(Champion champion, List<string> offer, string? id, Action<CardData> give)
    {
        // An id that is not on offer counts as passing, so no other card can be had this way.
        var taken = id != null && offer.Contains(id) ? CardData.Get(id) : null;
        if (taken != null)
            give(taken);
        // Cleared even when nothing was taken, so an offer can be answered only once. Cards and
        // items are separate lists, and answering one leaves the other open.
        offer.Clear();
        onRewardChoice?.Invoke(champion, taken);

        // A level-up is not closed here but stays open until CompleteAction.
        if (world_data.state == WorldState.Reward)
            EndStepIfCompleted();
        RefreshWorld();
    }
}
