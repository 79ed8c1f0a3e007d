namespace Quarnel.Gameplay;

/// <summary>The follow-up of a played card, waiting in the resolve queue.</summary>
public sealed class CardQueueElement
{
    public Card? card;
    public Action<Card>? callback;
}
