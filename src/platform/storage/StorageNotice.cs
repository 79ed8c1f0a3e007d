namespace Quarnel.Platform;

/// <summary>Why files cannot be kept.</summary>
public enum StorageTrouble
{
    ReadOnly,
    Full,
    Unusable,
    Other,
}

/// <summary>
/// Tells the player, once for each cause, that something is not being kept and why. The lines are said through
/// <see cref="Notices"/>; the log gets each failure from whoever met it.
/// </summary>
public static class StorageNotice
{
    // Error numbers of the platform's file calls: Linux and macOS first, then Windows.
    private const int ReadOnlyFileSystem = 30, NoSpace = 28, QuotaFull = 122, MacQuotaFull = 69;
    private const int WindowsWriteProtect = unchecked((int)0x80070013), WindowsHandleDiskFull = unchecked((int)0x80070027),
        WindowsDiskFull = unchecked((int)0x80070070);

    private static readonly HashSet<StorageTrouble> told = [];

    /// <summary>Says that nothing is being kept and why, unless this cause was said already.</summary>
    public static void Report(Exception failure)
    {
        StorageTrouble trouble = DataFolder.Problem != null ? StorageTrouble.Unusable : TroubleOf(failure);
        if (told.Add(trouble))
            Notices.Say($"Nothing is being kept: {Reason(trouble)}.");
    }

    /// <summary>Said once at start when the data folder cannot be made or used.</summary>
    internal static void ReportUnusableFolder(string folder, Exception failure)
    {
        Log.Warning($"The data folder {folder} cannot be used: {failure.Message}");
        if (told.Add(StorageTrouble.Unusable))
            Notices.Say($"Nothing will be kept: the data folder {folder} {(File.Exists(folder) ? "is a file" : "cannot be made")}.");
    }

    public static StorageTrouble TroubleOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => StorageTrouble.ReadOnly,
        IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } => StorageTrouble.ReadOnly,
        IOException { HResult: NoSpace or QuotaFull or MacQuotaFull or WindowsDiskFull or WindowsHandleDiskFull } => StorageTrouble.Full,
        _ => StorageTrouble.Other,
    };

    public static string Reason(StorageTrouble trouble) => trouble switch
    {
        StorageTrouble.ReadOnly => "the data folder is read-only",
        StorageTrouble.Full => "the disk is full",
        StorageTrouble.Unusable => "the data folder cannot be used",
        _ => "the data folder cannot be written to",
    };

    /// <summary>Forgets what was said, as for a program that has just started.</summary>
    public static void Reset() => told.Clear();
}
