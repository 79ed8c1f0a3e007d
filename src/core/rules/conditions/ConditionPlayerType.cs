namespace Quarnel;

/// <summary>A side of the board. Self is always the players' side, whoever asks.</summary>
public enum ConditionPlayerType
{
    Self = 0,
    Opponent = 1,
    Both = 2,
}
