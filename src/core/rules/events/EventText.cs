using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Shows a text, then goes on to its follow-up. Without a text it does neither.</summary>
public sealed class EventText : EventData
{
    public string text = "";
    public EventData? chain_event;

    public override void DoEvent(WorldLogic logic, Champion triggerer)
    {
        if (string.IsNullOrEmpty(text))
            return;

        logic.TriggerTextEvent(triggerer, text);
        logic.TriggerEventNext(triggerer, chain_event);
    }
}
