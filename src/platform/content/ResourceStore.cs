namespace Quarnel.Platform;

/// <summary>Every asset of the content folders, read on first use. What is wrong in a file is logged, and the rest loads.</summary>
public static class ResourceStore
{
    private static List<StoredAsset>? assets;

    /// <summary>Goes up each time the content folders change, after which the assets are read anew.</summary>
    public static int Generation { get; private set; }

    /// <summary>The assets of a type in a folder and below it, in the ordinal order of their paths.</summary>
    public static List<T> All<T>(string folder = "") where T : Asset
    {
        string prefix = folder == "" ? "" : folder.TrimEnd('/') + "/";
        return [.. Assets<T>().Where(stored => stored.Path.StartsWith(prefix, StringComparison.Ordinal)).Select(stored => stored.Asset).OfType<T>()];
    }

    /// <summary>The asset at a path without extension, such as "settings/gameplay".</summary>
    public static T? Find<T>(string path) where T : Asset => Assets<T>().Find(stored => stored.Path == path)?.Asset as T;

    internal static void Unload()
    {
        assets = null;
        Generation++;
    }

    // All asset classes live in one module, so whichever is asked for first tells where the others are.
    private static List<StoredAsset> Assets<T>() => assets ??= new AssetLoader(typeof(T).Assembly).LoadAll();
}
