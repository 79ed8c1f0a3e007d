/*
 * Draws locked cards for the player's champions, then locked items, at random, unlocks them in the
 * signed-in profile and saves it once at the end. UnlockNewRewards starts this without waiting, so
 * it can return before the save is done.
 */
namespace Quarnel.Client;

/// <summary>Unlocks new cards and items in the profile at the end of a run.</summary>
public sealed class ProgressManager : Component
{
    private static ProgressManager? instance;

    public static ProgressManager? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created() => instance = this;

    public void UnlockNewRewards(int nb_cards, int nb_items) => Unlock(nb_cards, nb_items).Forget();

    private static async Task Unlock(int nb_cards, int nb_items)
    {
        GameClient? client = GameClient.instance;
        if (client?.world_data is not { } world || Authenticator.Get().UserData is not { } profile || client.GetPlayer() is not { } player)
            return;
        profile.ClearJustUnlocked();
        // Dealt in turn over the player's champions, one each a pass; an exhausted pool still counts.
        int given = 0;
        // With nb_cards 3 and two champions, the first pass gives one card each, the second gives
        // the first champion its second card and stops at given 3. Without champions the passes do
        // nothing and the loop still ends.
        for (int pass = 0; pass < nb_cards; pass++)
        {
            foreach (Champion champion in world.champions.Where(champion => champion.player_id == player.player_id))
            {
                if (given >= nb_cards)
                    break;
                List<CardData> locked = ChampionData.Get(champion.character_id)?.GetLockedCards(player) ?? [];
                foreach (CardData card in GameTool.PickXRandom(locked, new List<CardData>(), 1))
                    profile.UnlockCard(card);
                given++;
            }
        }
        foreach (CardData item in GameTool.PickXRandom(CardData.GetLockedItems(profile, null), new List<CardData>(), nb_items))
            profile.UnlockCard(item);
        await Authenticator.Get().SaveUserData();
    }
}
