namespace Quarnel.Gameplay;

/// <summary>A step of the turn, waiting in the resolve queue.</summary>
public sealed class CallbackQueueElement
{
    public Action? callback;
}
