namespace Quarnel;

/// <summary>The stat that a filter, a condition or an effect reads or changes.</summary>
public enum EffectStatType
{
    None = 0,
    Mana = 5,
    HP = 10,
    Shield = 12,
    Speed = 20,
    Energy = 22,
    Hand = 24,
    XP = 30,
    Level = 31,
    Gold = 32,
}
