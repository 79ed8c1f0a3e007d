using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Lets each champion upgrade cards: some for nothing, more for gold.</summary>
public sealed class EventUpgrade : EventData
{
    public int free_upgrades = 1;

    public override void DoEvent(WorldLogic logic, Champion triggerer)
    {
        logic.ChangeState(WorldState.Upgrade);
        foreach (var champion in logic.WorldData.champions)
            champion.free_upgrades = free_upgrades;
    }
}
