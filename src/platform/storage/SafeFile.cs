namespace Quarnel.Platform;

/// <summary>Writes files so that a crash or a full disk leaves the old contents or the new ones, never a mix.</summary>
public static class SafeFile
{
    /// <summary>Writes beside the file and renames over it. With <paramref name="owner_only"/>, other users cannot read it.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents, bool owner_only = false)
    {
        // Named for the process, since two copies of the game may share one data folder.
        string draft = $"{path}.{Environment.ProcessId}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (owner_only && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var file = new FileStream(draft, options))
            {
                file.Write(contents);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>Whether an exception is the file system saying no.</summary>
    public static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
