namespace Quarnel;

/// <summary>Whom an event acts on.</summary>
public enum EventTarget
{
    None = 0,

    /// <summary>The champion who triggered it.</summary>
    ChampionActive = 10,

    /// <summary>Each champion in turn.</summary>
    ChampionAll = 15,
}
