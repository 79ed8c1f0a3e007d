namespace Quarnel.Platform;

/// <summary>Lines for the player about the program itself, such as files that cannot be kept. The screens show them as they come.</summary>
public static class Notices
{
    private static readonly List<string> said = [];

    /// <summary>Every line said since the program started, oldest first.</summary>
    public static IReadOnlyList<string> Said => said;

    /// <summary>Off in a program that nobody plays, as a server, whose operator reads its own lines: these are then dropped.</summary>
    public static bool Heard { get; set; } = true;

    public static void Say(string line)
    {
        if (!Heard)
            return;
        said.Add(line);
        Log.Warning(line);
    }

    public static void Reset()
    {
        said.Clear();
        StorageNotice.Reset();
    }
}
