using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// The map's legend: each picture that marks a place on the map now shown, with what waits there and what it does,
/// and the two rings that mark where the party stands and where it can go.
/// </summary>
public sealed class LegendPanel : UIPanel
{
    public required LegendRow[] rows;

    private static LegendPanel? instance;

    public static LegendPanel? Get() => instance;

    protected override void Created()
    {
        base.Created();
        instance = this;
        Hide(true);
    }

    public override void Show(bool instant = false)
    {
        Fill();
        base.Show(instant);
    }

    public void OnClickClose() => Hide(false);

    /// <summary>One row for each picture on the current map, the kinds in a fixed order so that fights come first.</summary>
    private void Fill()
    {
        World? world = GameClient.instance?.world_data;
        List<EventData> shown = world?.GetMap(world.map_id)?.locations.Values
            .Select(location => location.GetEvent())
            .OfType<EventData>()
            .Where(evt => evt.icon != null)
            .DistinctBy(evt => evt.icon!.Path)
            .OrderBy(evt => Explain(evt).order)
            .ThenBy(evt => evt.id, StringComparer.Ordinal)
            .ToList() ?? [];
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < shown.Count;
            rows[i].Owner.Active = used;
            if (used)
            {
                (string name, string line, _) = Explain(shown[i]);
                rows[i].Set(shown[i].icon, name, line);
            }
        }
    }

    /// <summary>What a player is told of a kind of place.</summary>
    public static (string name, string line, int order) Explain(EventData evt) => evt switch
    {
        EventBattleTutorial => ("First fight", "A gentle battle to learn how fights go.", 0),
        EventBattle battle when battle.enemies.Any(enemy => enemy?.behavior is BehaviorBoss) =>
            ("Boss", "The strongest foe of this land, who bars the way on.", 1),
        EventBattle { enemies_level: > 1 } => ("Hard battle", "Stronger foes, for a richer reward.", 1),
        EventBattle => ("Battle", "Fight the foes here for gold, experience and a card.", 1),
        EventChoice => ("Story", "Something happens on the road: choose what to do.", 2),
        EventShop => ("Shop", "Spend gold on new cards and items.", 3),
        EventUpgrade => ("Forge", "Make one card of the deck stronger at the anvil.", 4),
        EventState { state: WorldState.Trash } => ("Lighten the deck", "Throw one card out of the deck.", 5),
        EventReward => ("Treasure", "Choose a reward of cards or items to keep.", 6),
        EventGain => ("Find", "The champion picks up something useful.", 7),
        EventEffect => ("Blessing", "Something acts on the champion at once.", 8),
        EventTrade => ("Trade", "Give something to get something else.", 9),
        EventLose => ("Trap", "The champion loses something here.", 10),
        EventRandom => ("Mystery", "Anything may wait here.", 11),
        _ => ("Quiet road", "Nothing much happens here.", 12),
    };
}
