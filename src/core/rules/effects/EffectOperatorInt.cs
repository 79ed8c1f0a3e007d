namespace Quarnel;

/// <summary>Whether an amount is added to a number or replaces it.</summary>
public enum EffectOperatorInt
{
    Add = 0,
    Set = 1,
}
