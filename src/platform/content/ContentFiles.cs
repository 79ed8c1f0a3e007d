namespace Quarnel.Platform;

/// <summary>The content folders. A file in a later one replaces the file of the same path in an earlier one.</summary>
public static class ContentFiles
{
    private static string[] folders = DefaultFolders();

    /// <summary>The game's own content: beside a published program, or at the top of the working copy that built it.</summary>
    public static string Shipped
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            {
                string content = Path.Combine(folder.FullName, "content");
                if (Directory.Exists(content))
                    return content;
            }
            return Path.Combine(AppContext.BaseDirectory, "content");
        }
    }

    /// <summary>Reads content from these folders from now on, in place of the shipped one and QUARNEL_CONTENT.</summary>
    public static void Use(params string[] content_folders)
    {
        folders = [.. content_folders.Select(Path.GetFullPath)];
        ResourceStore.Unload();
    }

    /// <summary>Goes back to the shipped content and QUARNEL_CONTENT, unless it is read from there already.</summary>
    public static void UseShipped()
    {
        string[] shipped = DefaultFolders();
        if (!folders.SequenceEqual(shipped))
            Use(shipped);
    }

    /// <summary>The full path of a content file; null when there is none, or the path leads out of the content folders.</summary>
    public static string? Locate(string path)
    {
        if (Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
            return null;
        return folders.Select(folder => Path.Combine(folder, path)).LastOrDefault(File.Exists);
    }

    /// <summary>The paths of the files with that extension, in the same order on every system.</summary>
    public static List<string> List(string extension) =>
    [
        .. folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*" + extension, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/')))
            .Distinct()
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>The folder that QUARNEL_CONTENT names when the content is read from it but it is not there, or null.</summary>
    public static string? MissingOverlay =>
        App.Variable("QUARNEL_CONTENT") is { } overlay && folders.Contains(Path.GetFullPath(overlay)) && !Directory.Exists(overlay) ? Path.GetFullPath(overlay) : null;

    private static string[] DefaultFolders() => App.Variable("QUARNEL_CONTENT") is { } overlay ? [Shipped, Path.GetFullPath(overlay)] : [Shipped];
}
