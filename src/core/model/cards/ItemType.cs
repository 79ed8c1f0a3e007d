namespace Quarnel;

/// <summary>What an item does for the champion who holds it.</summary>
public enum ItemType
{
    /// <summary>A card that is not an item.</summary>
    None = 0,

    /// <summary>Is only held.</summary>
    ItemQuest = 20,

    /// <summary>Can be used in battle, one unit at a time.</summary>
    ItemConsumable = 22,

    /// <summary>Joins the deck in every battle.</summary>
    ItemCard = 24,

    /// <summary>Its abilities trigger in battle and on the map.</summary>
    ItemPassive = 26,
}
