namespace Quarnel.Tests;

/// <summary>
/// A test that must hold for any pack of content: the shipped one, and, when QUARNEL_CONTENT names a folder, that folder laid
/// over it. Each test loads the pack it is given through the real loader.
/// </summary>
public abstract class PackTest : SandboxTest
{
    public const string Shipped = "shipped";
    public const string Overlay = "overlay";

    /// <summary>The shipped pack alone, and the overlaid one when there is one.</summary>
    public static TheoryData<string> Packs => OverlayFolder is null ? [Shipped] : [Shipped, Overlay];

    private static string? OverlayFolder => Environment.GetEnvironmentVariable("QUARNEL_CONTENT") is { Length: > 0 } folder ? folder : null;

    /// <summary>Loads the pack, and takes the loader's reports, which the caller asserts on.</summary>
    protected List<string> Load(string pack)
    {
        if (pack == Overlay && !Directory.Exists(OverlayFolder))
            Assert.Fail($"QUARNEL_CONTENT names {OverlayFolder}, but {Path.GetFullPath(OverlayFolder!)} is not a folder: outside ./test, name it by its whole path");
        ContentFiles.Use(pack == Overlay ? [ContentFiles.Shipped, OverlayFolder!] : [ContentFiles.Shipped]);
        DataLoader.Unload();
        DataLoader.Create();
        return [.. TakeErrors(), .. TakeLog(LogLevel.Warning)];
    }

    /// <summary>The content folders of the pack, the last one first, as a file is found in them.</summary>
    protected static string[] Folders(string pack) => pack == Overlay ? [OverlayFolder!, ContentFiles.Shipped] : [ContentFiles.Shipped];

    public override void Dispose()
    {
        DataLoader.Unload();
        base.Dispose();
    }
}
