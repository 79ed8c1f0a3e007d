namespace Quarnel;

/// <summary>When a card or an item is offered in rewards and shops.</summary>
public enum CardAvailability
{
    Available = 0,

    /// <summary>Once the profile has unlocked it.</summary>
    Unlockable = 10,

    /// <summary>Once unlocked, but it is never among the cards still to unlock.</summary>
    Unlisted = 20,
}
