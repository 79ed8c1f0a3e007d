namespace Quarnel.Gameplay;

/// <summary>An attack on a card or a player, waiting in the resolve queue. The standard rules have no attacks; variants may.</summary>
public sealed class AttackQueueElement
{
    public Card? attacker;
    public Card? target;
    public Player? ptarget;
    public bool skip_cost;
    public Action<Card, Card, bool>? callback;
    public Action<Card, Player, bool>? pcallback;
}
