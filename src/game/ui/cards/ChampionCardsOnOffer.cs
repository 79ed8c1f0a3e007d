using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The cards a champion sets off with, then those it may find on the road, as the champion sheet and the deck viewer list them.</summary>
public static class ChampionCardsOnOffer
{
    /// <summary>
    /// The starting cards, each copy when only those are wanted, else each card once; then, unless only the starting cards are
    /// wanted, the reward cards of the champion's teams that the signed-in player has unlocked. Ids listed go into
    /// <paramref name="shown"/>.
    /// </summary>
    public static List<CardData> Of(ChampionData data, bool starter_only, HashSet<string> shown)
    {
        List<CardData> listed = [];
        foreach (CardData card in data.start_cards.WithoutNulls())
        {
            if (shown.Add(card.id) || starter_only)
                listed.Add(card);
        }
        if (starter_only)
            return listed;
        foreach (TeamData team in data.reward_cards.WithoutNulls())
        {
            foreach (CardData card in CardData.GetRewardCards(Authenticator.Get().UserData, team, null))
            {
                if (shown.Add(card.id))
                    listed.Add(card);
            }
        }
        return listed;
    }
}
