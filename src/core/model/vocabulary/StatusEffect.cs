namespace Quarnel;

/// <summary>What the battle rules make of a status and its value.</summary>
public enum StatusEffect
{
    None = 0,

    /// <summary>Added to the cost of a card in hand.</summary>
    ManaCostBonus = 2,
    SpeedBonus = 7,
    HandBonus = 8,

    /// <summary>Added to the value of abilities that name it as their bonus.</summary>
    AttackPower = 10,

    /// <summary>Added to the value of abilities that name it as their bonus.</summary>
    MagicPower = 12,

    /// <summary>Becomes shield at the start of the bearer's turn.</summary>
    Armor = 15,

    /// <summary>The bearer can neither act nor trigger abilities.</summary>
    Stunned = 20,

    /// <summary>Like a stun, but damage ends it.</summary>
    Sleep = 22,

    /// <summary>The bearer deals half as much again.</summary>
    Courageous = 30,

    /// <summary>The bearer deals half less.</summary>
    Fearful = 31,

    /// <summary>The bearer takes half as much again.</summary>
    Vulnerable = 32,

    /// <summary>The bearer takes half less.</summary>
    Evasive = 33,

    /// <summary>Damage at the start of the bearer's turn, past the shield.</summary>
    Poisoned = 40,

    /// <summary>Damage at the start of the bearer's turn.</summary>
    Burned = 42,

    /// <summary>Negative statuses do not take.</summary>
    StatusResistance = 50,

    /// <summary>Burning heals instead.</summary>
    BurnHeal = 52,

    /// <summary>Damage to whoever attacks the bearer.</summary>
    Thorn = 55,

    /// <summary>A character carries unspent mana into its next turn; a card stays in hand.</summary>
    Keep = 60,
}
