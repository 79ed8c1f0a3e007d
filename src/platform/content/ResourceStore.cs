namespace Quarnel.Platform;

/// <summary>Every asset of the content folders, read on first use. What is wrong in a file is logged, and the rest loads.</summary>
public static class ResourceStore
{
    private static List<StoredAsset>? assets;
    private static ContentPlaces places = new();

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

    /// <summary>The file and line where a loaded asset or inline piece was written, or one of its fields was set; null for one made in code.</summary>
    public static ContentPlace? PlaceOf(object piece, string? field = null) => places.Of(piece, field);

    /// <summary>Every picture, sound, shader and template that the loaded files name, with where each is named.</summary>
    public static IReadOnlyList<(ContentRef reference, ContentPlace place)> NamedFiles() => places.Files;

    internal static void Unload()
    {
        assets = null;
        places = new ContentPlaces();
        Generation++;
    }

    // All asset classes live in one module, so whichever is asked for first tells where the others are.
    private static List<StoredAsset> Assets<T>() => assets ??= new AssetLoader(typeof(T).Assembly, places).LoadAll();
}
