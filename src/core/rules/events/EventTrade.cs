/*
 * Trades goods, gold and hit points with the targeted champions. The event is open when at least
 * one target can pay, and Apply asks CanSpend again for each, so the others are passed over. Trade
 * itself checks nothing, so its caller must ask CanSpend first.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Gives something for something, to those who can pay.</summary>
public sealed class EventTrade : ChampionEvent
{
    public CardData?[] spend_cards = [];
    public CardData?[] spend_items = [];
    public CharacterData?[] spend_ally = [];
    public int spend_gold;
    public int hp_damage;

    public CardData?[] gain_cards = [];
    public CardData?[] gain_items = [];
    public CharacterData?[] gain_ally = [];
    public int gain_gold;
    public int gain_xp;
    public int hp_heal;

    public override bool AreEventsConditionMet(World world, Champion triggerer) =>
        GetTargets(world, triggerer).Any(champion => CanSpend(world, champion));

    /// <summary>
    /// Without a player the gold comparison is false, so even a free trade is refused.
    /// </summary>
    public bool CanSpend(World world, Champion champion) =>
        spend_cards.WithoutNulls().All(champion.HasCard)
        && spend_items.WithoutNulls().All(champion.HasItem)
        && spend_ally.WithoutNulls().All(ally => world.GetAlly(ally) != null)
        && world.GetPlayer(champion.player_id)?.gold >= spend_gold;

    public void Trade(WorldLogic logic, Champion champion)
    {
        Take(logic, champion, spend_cards, spend_items, spend_ally);
        Give(logic, champion, gain_cards, gain_items, gain_ally);
        logic.WorldData.GetPlayer(champion.player_id)?.gold += gain_gold - spend_gold;
        champion.xp += gain_xp;
        // Netted before the floor at 0 applies: 2 damage with 3 dealt and 4 healed ends at 1,
        // while healing first would end at 3.
        AddDamage(champion, hp_damage - hp_heal);
    }

    protected override void Apply(WorldLogic logic, Champion champion)
    {
        if (CanSpend(logic.WorldData, champion))
            Trade(logic, champion);
    }
}
