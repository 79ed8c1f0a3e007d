namespace Quarnel;

/// <summary>When an ability fires.</summary>
public enum AbilityTrigger
{
    /// <summary>Only when started directly: as a chained ability, as a choice or by an effect.</summary>
    None = 0,

    /// <summary>Applied afresh after every change, in battle and on the map.</summary>
    Ongoing = 2,

    /// <summary>When its card is played or its item used; for a character, when it enters the battle.</summary>
    OnPlay = 10,

    /// <summary>When its character plays a card.</summary>
    OnPlayOther = 12,

    /// <summary>At the start of its character's turn.</summary>
    StartOfTurn = 20,

    /// <summary>Reserved: no rule fires it.</summary>
    EndOfTurn = 22,

    /// <summary>When its card is drawn.</summary>
    OnDraw = 30,

    /// <summary>When its character draws a card.</summary>
    OnDrawOther = 31,

    /// <summary>When its character dies.</summary>
    OnDeath = 40,

    /// <summary>When any character dies.</summary>
    OnDeathOther = 41,

    /// <summary>When its character takes damage.</summary>
    OnDamaged = 42,

    /// <summary>At the battle's first turn, and only for the character who takes that turn.</summary>
    BattleStart = 50,

    /// <summary>On the map, after a battle.</summary>
    BattleEnd = 52,
}
