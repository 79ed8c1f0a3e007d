namespace Quarnel;

/// <summary>The kind of answer that a battle is waiting for.</summary>
public enum SelectorType
{
    None = 0,
    SelectTarget = 10,
    SelectorCard = 20,
    SelectorChoice = 30,
    SelectorCost = 40,
}
