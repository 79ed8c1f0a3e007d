using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Opens a step that needs no preparing, such as removing a card.</summary>
public sealed class EventState : EventData
{
    public WorldState state;

    public override void DoEvent(WorldLogic logic, Champion triggerer) => logic.ChangeState(state);
}
