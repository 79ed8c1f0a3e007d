namespace Quarnel.Platform;

/// <summary>The folder that holds saves, profiles, stored settings and the log.</summary>
public static class DataFolder
{
    private static string? path;

    /// <summary>
    /// QUARNEL_DATA, or a folder among the user's application data. It is made on first use; when it cannot be, the game goes on
    /// keeping nothing, and <see cref="Problem"/> says why.
    /// </summary>
    public static string Path
    {
        get => path ??= Open(Wanted);
        set
        {
            path = Open(value);
            Settings.Unload();
        }
    }

    /// <summary>The folder that <see cref="Path"/> will use, before anything has tried to make it.</summary>
    public static string Wanted => System.IO.Path.GetFullPath(App.Variable("QUARNEL_DATA") ?? DefaultPath());

    /// <summary>Why the folder cannot be used, or null when it can.</summary>
    public static string? Problem { get; private set; }

    public static string PathOf(string file_name) => System.IO.Path.Combine(Path, file_name);

    private static string Open(string wanted)
    {
        string full = System.IO.Path.GetFullPath(wanted);
        // Known before anything is said, since saying it writes the log, which asks for the folder.
        path = full;
        Problem = null;
        try
        {
            DiskFiles.Current.MakeFolder(full);
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Problem = failure.Message;
            StorageNotice.ReportUnusableFolder(full, failure);
        }
        return full;
    }

    private static string DefaultPath() => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Quarnel");
}
