namespace Quarnel;

/// <summary>What an ability acts on, before its conditions and filters narrow it down.</summary>
public enum AbilityTarget
{
    /// <summary>Nothing: the effects run once.</summary>
    None = 0,

    /// <summary>The ability's own card.</summary>
    CardSelf = 1,

    /// <summary>The caster; on the map, the champion who owns the item.</summary>
    CharacterSelf = 4,

    /// <summary>Every character, the dead included; on the map, every champion.</summary>
    AllCharacters = 7,

    /// <summary>Every card in every hand.</summary>
    AllCardsHand = 11,

    /// <summary>Every card in every pile.</summary>
    AllCardsAllPiles = 12,

    /// <summary>Every slot of the board.</summary>
    AllSlots = 15,

    /// <summary>Every card definition in the game.</summary>
    AllCardData = 17,

    /// <summary>The slot that the card was played on, or the living character there.</summary>
    PlayTarget = 20,

    /// <summary>The card of the ability being resolved.</summary>
    AbilityTriggerer = 25,

    /// <summary>A character or slot picked on the board.</summary>
    SelectTarget = 30,

    /// <summary>A card picked from a list.</summary>
    CardSelector = 40,

    /// <summary>One of the chained abilities, picked from a list.</summary>
    ChoiceSelector = 50,

    /// <summary>The card played last.</summary>
    LastPlayed = 70,

    /// <summary>The card or character targeted last.</summary>
    LastTargeted = 72,

    /// <summary>The card discarded last.</summary>
    LastDestroyed = 74,

    /// <summary>The card created last.</summary>
    LastSummoned = 77,
}
