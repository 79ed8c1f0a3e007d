namespace Quarnel;

/// <summary>Where a run stands.</summary>
public enum WorldState
{
    None = 0,

    /// <summary>The players are choosing champions.</summary>
    Setup = 2,
    SetupLoad = 4,

    /// <summary>No step is open: the party can move and level up, and queued events run.</summary>
    Map = 10,
    Battle = 20,
    EventChoice = 30,
    EventText = 32,
    Reward = 50,

    /// <summary>Each champion may remove a card from its deck.</summary>
    Trash = 51,
    Shop = 52,
    Upgrade = 54,

    /// <summary>The event's champion picks the card of its new level.</summary>
    LevelUp = 55,
    Ended = 100,
}
