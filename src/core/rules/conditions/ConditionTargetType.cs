namespace Quarnel;

/// <summary>The kinds of target in a battle.</summary>
public enum ConditionTargetType
{
    None = 0,
    Card = 10,
    Character = 20,
    Slot = 30,
}
