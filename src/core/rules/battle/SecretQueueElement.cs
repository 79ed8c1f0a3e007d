namespace Quarnel.Gameplay;

/// <summary>A secret's reaction, waiting in the resolve queue. The standard rules have no secrets; variants of them may.</summary>
public sealed class SecretQueueElement
{
    public AbilityTrigger secret_trigger;
    public Card? secret;
    public Card? triggerer;
    public Action<AbilityTrigger, Card, Card>? callback;
}
