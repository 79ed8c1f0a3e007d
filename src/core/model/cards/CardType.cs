namespace Quarnel;

/// <summary>What becomes of a card when it is played.</summary>
public enum CardType
{
    /// <summary>An item that is not a card.</summary>
    None = 0,

    /// <summary>Goes to the discard pile.</summary>
    Skill = 20,

    /// <summary>Stays in the power pile for the rest of the battle.</summary>
    Power = 30,
}
