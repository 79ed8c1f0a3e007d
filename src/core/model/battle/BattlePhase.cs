namespace Quarnel;

/// <summary>Where the current turn of a battle stands.</summary>
public enum BattlePhase
{
    None = 0,
    StartTurn = 10,
    Main = 20,
    EndTurn = 30,
    Ended = 50,
}
