/*
 * Runs an event in a fixed order: DoEvent resolves the target setting to champions, hands each to
 * the subclass's Apply, and only then triggers the text and the follow-up, once and for the
 * triggerer. Give, Take and AddDamage are the shared steps from which subclasses build their
 * Apply.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>An event that does something to one champion or to each, then shows its text and queues its follow-up.</summary>
public abstract class ChampionEvent : EventData
{
    public EventTarget target;
    public string text = "";
    public EventData? chain_event;

    public override void DoEvent(WorldLogic logic, Champion triggerer)
    {
        foreach (var champion in GetTargets(logic.WorldData, triggerer))
            Apply(logic, champion);

        logic.TriggerTextEvent(triggerer, text);
        logic.TriggerEventNext(triggerer, chain_event);
    }

    protected abstract void Apply(WorldLogic logic, Champion champion);

    /// <summary>
    /// A target of None yields an empty array, so Apply is skipped while the text and the follow-up
    /// still run.
    /// </summary>
    protected Champion[] GetTargets(World world, Champion triggerer) => target switch
    {
        EventTarget.ChampionActive => [triggerer],
        EventTarget.ChampionAll => [.. world.champions],
        _ => [],
    };

    protected static void Give(WorldLogic logic, Champion champion, CardData?[] cards, CardData?[] items, CharacterData?[] allies)
    {
        champion.AddAll(cards, items);
        foreach (var ally in allies)
            logic.GainAlly(ally, champion.player_id);
    }

    protected static void Take(WorldLogic logic, Champion champion, CardData?[] cards, CardData?[] items, CharacterData?[] allies)
    {
        foreach (var card in cards)
            champion.RemoveCard(card);
        foreach (var item in items)
            champion.RemoveItem(item);
        foreach (var ally in allies)
            logic.RemoveAlly(logic.WorldData.GetAlly(ally));
    }

    /// <summary>
    /// Damage counts up from 0, so healing passes a negative amount: 3 damage and -5 end at 0, not
    /// at -2.
    /// </summary>
    protected static void AddDamage(Champion champion, int amount) => champion.damage = Math.Max(0, champion.damage + amount);
}
