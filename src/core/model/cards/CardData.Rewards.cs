/*
 * Selects the cards and items that can be offered as rewards, and those a user has yet to unlock.
 * The public lists filter by kind, team and rarity through the private predicates, which combine a
 * card's availability with the user's unlocks.
 */
namespace Quarnel;

// In all of these lists, a null team or rarity accepts any.
public sealed partial class CardData
{
    /// <summary>
    /// Without a user, only cards marked Available pass.
    /// </summary>
    public bool IsAvailable(UserData? udata) => availability == CardAvailability.Available || udata?.IsCardUnlocked(this) == true;

    public static List<CardData> GetRewardCards(UserData? user, TeamData? team, RarityData? rarity) =>
        GetAll().FindAll(card => card.IsCard() && card.IsOfTeam(team) && card.IsOffered(user, rarity));

    public static List<CardData> GetRewardItems(UserData? user, TeamData? team, RarityData? rarity) =>
        GetAll().FindAll(item => item.IsItem() && item.IsOfTeam(team) && item.IsOffered(user, rarity));

    /// <summary>
    /// Draws from the given list instead of all content and makes no team check; null entries are
    /// skipped.
    /// </summary>
    public static List<CardData> GetRewardItems(UserData? user, CardData?[] item_list, RarityData? rarity) =>
        [.. item_list.WithoutNulls().Where(item => item.IsItem() && item.IsOffered(user, rarity))];

    public static List<CardData> GetLockedCards(UserData? user, TeamData? team) =>
        GetAll().FindAll(card => card.IsCard() && card.IsOfTeam(team) && card.IsStillLocked(user));

    public static List<CardData> GetLockedItems(UserData? user, TeamData? team) =>
        GetAll().FindAll(item => item.IsItem() && item.IsOfTeam(team) && item.IsStillLocked(user));

    private bool IsOfTeam(TeamData? wanted) => wanted == null || team == wanted;

    private bool IsOffered(UserData? user, RarityData? wanted) => (wanted == null || rarity == wanted) && IsAvailable(user);

    /// <summary>
    /// Comparing with false matters for a null user: the call yields null, which is not false, so
    /// nothing counts as locked and the locked lists come back empty.
    /// </summary>
    private bool IsStillLocked(UserData? user) => availability == CardAvailability.Unlockable && user?.IsCardUnlocked(this) == false;
}
