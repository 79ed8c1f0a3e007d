using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Gives cards, items, allies, gold, experience or healing. One that gives an ally needs a free column.</summary>
public sealed class EventGain : ChampionEvent
{
    public CardData?[] gain_cards = [];
    public CardData?[] gain_items = [];
    public CharacterData?[] gain_ally = [];
    public int gain_gold;
    public int gain_xp;
    public int hp_heal;

    public override bool AreEventsConditionMet(World world, Champion triggerer) => gain_ally.Length == 0 || world.GetEmptySlotPos() > 0;

    protected override void Apply(WorldLogic logic, Champion champion)
    {
        Give(logic, champion, gain_cards, gain_items, gain_ally);
        logic.WorldData.GetPlayer(champion.player_id)?.gold += gain_gold;
        champion.xp += gain_xp;
        AddDamage(champion, -hp_heal);
    }
}
