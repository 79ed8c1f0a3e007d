namespace Quarnel;

/// <summary>The stream format of saves, profiles and state messages.</summary>
public static class GameGraph
{
    /// <summary>Reading builds these classes and those of their fields and no others, whoever wrote the stream.</summary>
    public static readonly GraphFormat Format = new("Assembly-Tarsk", [typeof(World), typeof(Battle), typeof(UserData)]);
}
