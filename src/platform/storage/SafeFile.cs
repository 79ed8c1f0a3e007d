using System.Diagnostics;
using System.Globalization;

namespace Quarnel.Platform;

/// <summary>Writes files so that a crash or a full disk leaves the old contents or the new ones, never a mix.</summary>
public static class SafeFile
{
    /// <summary>Writes beside the file and renames over it. With <paramref name="owner_only"/>, other users cannot read it.</summary>
    public static void Write(string path, ReadOnlySpan<byte> contents, bool owner_only = false)
    {
        // Named for the process, since two copies of the game may share one data folder.
        string draft = DraftOf(path, Environment.ProcessId);
        RemoveDeadDrafts(path);
        try
        {
            DiskFiles.Current.Write(draft, contents, owner_only);
            DiskFiles.Current.Move(draft, path, overwrite: true);
        }
        finally
        {
            RemoveQuietly(draft);
        }
    }

    /// <summary>
    /// Renames a file that cannot be read to a free name beside it, "name.unreadable" or "name.2.unreadable" and on, so that whatever
    /// takes its place does not destroy it. Returns the new path.
    /// </summary>
    public static string KeepAside(string path)
    {
        string aside = path + ".unreadable";
        for (int copy = 2; File.Exists(aside); copy++)
            aside = $"{path}.{copy}.unreadable";
        DiskFiles.Current.Move(path, aside, overwrite: false);
        return aside;
    }

    /// <summary>Deletes a file when it is there. A failure is not worth more than the one that the caller is already reporting.</summary>
    private static void RemoveQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
                DiskFiles.Current.Delete(path);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
        }
    }

    private static string DraftOf(string path, int process_id) => $"{path}.{process_id}.tmp";

    /// <summary>A copy of the game that was killed while it wrote leaves its draft behind; nobody else would ever remove it.</summary>
    private static void RemoveDeadDrafts(string path)
    {
        if (System.IO.Path.GetDirectoryName(path) is not { Length: > 0 } folder || !Directory.Exists(folder))
            return;
        string name = System.IO.Path.GetFileName(path);
        foreach (string draft in Directory.EnumerateFiles(folder, name + ".*.tmp"))
        {
            string id = System.IO.Path.GetFileName(draft)[(name.Length + 1)..^".tmp".Length];
            if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int process_id) || IsRunning(process_id))
                continue;
            RemoveQuietly(draft);
        }
    }

    private static bool IsRunning(int process_id)
    {
        try
        {
            using var process = Process.GetProcessById(process_id);
            return !process.HasExited;
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Whether an exception is the file system saying no.</summary>
    public static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
