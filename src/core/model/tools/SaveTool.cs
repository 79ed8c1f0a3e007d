using System.Diagnostics.CodeAnalysis;

namespace Quarnel;

/// <summary>Whole objects as files in the data folder. A name that is not a plain file name is never touched.</summary>
public static class SaveTool
{
    /// <summary>Writes the file, or leaves the old one as it was. Says whether it was written; a failure is also said to the player.</summary>
    public static bool SaveFile<T>(string? filename, T data) where T : class
    {
        if (!IsValidFilename(filename))
            return false;

        try
        {
            SafeFile.Write(GetPath(filename), GameGraph.Format.Write(data));
            return true;
        }
        catch (Exception failure)
        {
            Log.Info($"Error Saving Data {filename}: {failure.Message}");
            if (SafeFile.IsFileFailure(failure))
                StorageNotice.Report(failure);
            return false;
        }
    }

    public static T? LoadFile<T>(string? filename) where T : class => LoadFile<T>(filename, out _);

    /// <param name="filename">The file's name in the data folder.</param>
    /// <param name="problem">Why a file that is there could not be read; null when it was read or is not there.</param>
    public static T? LoadFile<T>(string? filename, out string? problem) where T : class
    {
        problem = null;
        if (!DoesFileExist(filename))
            return null;

        try
        {
            return GameGraph.Format.Read<T>(DiskFiles.Current.Read(GetPath(filename)));
        }
        catch (Exception failure)
        {
            Log.Info($"Error Loading Data {filename}: {failure.Message}");
            problem = SafeFile.IsFileFailure(failure) ? "the file cannot be read" : "the file is damaged";
            return null;
        }
    }

    public static void DeleteFile(string? filename) => DeleteFile(filename, out _);

    /// <param name="filename">The file's name in the data folder.</param>
    /// <param name="problem">Why the file is still there; null when it is gone or never was.</param>
    /// <returns>Whether the file is gone.</returns>
    public static bool DeleteFile(string? filename, out string? problem)
    {
        problem = ChangeFile(filename, "remove", DiskFiles.Current.Delete);
        return problem == null;
    }

    /// <summary>Renames a file that cannot be read, so that whatever takes its place does not destroy it.</summary>
    public static void KeepAside(string? filename) => _ = ChangeFile(filename, "keep aside", path => SafeFile.KeepAside(path));

    /// <summary>The names of the files directly in the data folder that end with the extension.</summary>
    public static List<string> GetAllSave(string extension)
    {
        var folder = new DirectoryInfo(DataFolder.Path);
        if (!folder.Exists)
            return [];

        return [.. folder.EnumerateFiles().Select(file => file.Name).Where(name => name.EndsWith(extension, StringComparison.Ordinal))];
    }

    public static bool DoesFileExist([NotNullWhen(true)] string? filename) => IsValidFilename(filename) && File.Exists(GetPath(filename));

    public static bool IsValidFilename([NotNullWhen(true)] string? filename) =>
        !string.IsNullOrWhiteSpace(filename) && filename.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static string GetPath(string filename) => Path.Join(DataFolder.Path, filename);

    /// <returns>Why the change could not be made, for the player; null when it was made or there was no such file.</returns>
    private static string? ChangeFile(string? filename, string what, Action<string> change)
    {
        if (!DoesFileExist(filename))
            return null;

        try
        {
            change(GetPath(filename));
            return null;
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Log.Warning($"SaveTool: Could not {what} {filename}: {failure.Message}");
            return StorageNotice.Reason(StorageNotice.TroubleOf(failure));
        }
    }
}
