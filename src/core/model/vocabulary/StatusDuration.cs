namespace Quarnel;

/// <summary>How a status ends.</summary>
public enum StatusDuration
{
    /// <summary>Stays until something removes it.</summary>
    Persistant = 0,

    /// <summary>Loses 1 at the start of each of the bearer's main phases and ends at 0.</summary>
    AutoReduce = 10,

    /// <summary>Ends with the bearer's turn.</summary>
    OneTurn = 20,
}
