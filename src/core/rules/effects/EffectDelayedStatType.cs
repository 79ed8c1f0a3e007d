namespace Quarnel;

/// <summary>What a character can be promised for its next turn.</summary>
public enum EffectDelayedStatType
{
    None = 0,
    Mana = 5,
    Shield = 12,
    Card = 24,
}
