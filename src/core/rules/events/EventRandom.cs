using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Triggers one of its events. The location decides which, so loading a save changes nothing.</summary>
public sealed class EventRandom : EventData
{
    private const int SeedOffset = 3943;

    public EventData?[] events = [];

    public override void DoEvent(WorldLogic logic, Champion triggerer)
    {
        if (events.Length > 0)
            logic.TriggerEvent(triggerer, events[new Random(logic.WorldData.GetLocationSeed(SeedOffset)).Next(events.Length)]);
    }
}
