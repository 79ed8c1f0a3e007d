namespace Quarnel.Platform;

/// <summary>The folder that holds saves, profiles, stored settings and the log.</summary>
public static class DataFolder
{
    private static string? path;

    /// <summary>QUARNEL_DATA, or a folder among the user's application data. It is made on first use.</summary>
    public static string Path
    {
        get => path ??= Directory.CreateDirectory(App.Variable("QUARNEL_DATA") ?? DefaultPath()).FullName;
        set
        {
            path = Directory.CreateDirectory(value).FullName;
            Settings.Unload();
        }
    }

    public static string PathOf(string file_name) => System.IO.Path.Combine(Path, file_name);

    private static string DefaultPath() => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Quarnel");
}
