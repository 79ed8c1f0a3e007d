namespace Quarnel;

public partial class World
{
    public const string last_save_id = "qor_last_save";
    public const string last_save_multi_id = "qor_last_save_multi";
    public const string extension = ".qor";

    private const string SharedSuffix = "_shared";

    /// <summary>The world that was last created, loaded or saved.</summary>
    public static World? loaded_data;

    /// <summary>Says whose last save a written one becomes. Without it, none is remembered.</summary>
    public static Func<string?>? signed_in_user_id;

    public static World NewGame(string? filename)
    {
        var world = new World { filename = filename?.ToLowerInvariant() ?? "", version = App.Version, seed = GameTool.GenerateRandomInt() };
        world.FixData();
        loaded_data = world;
        return world;
    }

    public bool Save() => Save(filename, this);

    /// <returns>Whether the run was written.</returns>
    public static bool Save(string? filename, World? data)
    {
        if (data == null || string.IsNullOrEmpty(filename))
            return false;

        data.filename = data.GetSaveName(filename);
        data.version = App.Version;
        loaded_data = data;
        if (!SaveTool.SaveFile(data.filename + extension, data))
            return false;
        if (signed_in_user_id?.Invoke() is { } user_id)
            Settings.SetString($"{(data.online ? last_save_multi_id : last_save_id)}_{user_id}", data.filename);
        return true;
    }

    public static World? Load(string? filename) => Load(filename, out _);

    /// <param name="filename">The run's file name, without its extension.</param>
    /// <param name="problem">Why a save that is there cannot be opened; null when it opened or there is none.</param>
    public static World? Load(string? filename, out string? problem)
    {
        problem = null;
        return string.IsNullOrEmpty(filename) ? null : loaded_data = Read(filename.ToLowerInvariant(), out problem);
    }

    /// <summary>Whether a run of that name is on the disk, readable or not.</summary>
    public static bool Exists(string? filename) => !string.IsNullOrEmpty(filename) && SaveTool.DoesFileExist(filename.ToLowerInvariant() + extension);

    public static string GetLastSave(string? user_id) => Settings.GetString($"{last_save_id}_{user_id}", "");

    public static void Delete(string? filename) => Delete(filename, out _);

    /// <param name="filename">The run's file name, without its extension.</param>
    /// <param name="problem">Why the save is still there; null when it is gone.</param>
    public static bool Delete(string? filename, out string? problem) => SaveTool.DeleteFile(filename?.ToLowerInvariant() + extension, out problem);

    /// <summary>Deletes the file that this run is saved in.</summary>
    public void DeleteSave() => Delete(GetSaveName(filename));

    public static void Unload() => loaded_data = null;

    public static List<World> GetAllSolo(string? user_id) => GetAllSaves(user_id, multiplayer: false);

    public static List<World> GetAllMultiplayer(string? user_id) => GetAllSaves(user_id, multiplayer: true);

    /// <summary>Fills in what a world read from a stream can lack.</summary>
    public void FixData()
    {
        if (string.IsNullOrEmpty(game_uid))
            game_uid = GameTool.GenerateRandomID();
        if (string.IsNullOrEmpty(title))
            title = UnnamedTitle;
        if (string.IsNullOrEmpty(filename))
            filename = DefaultFilename;

        players ??= [];
        champions ??= [];
        allies ??= [];
        maps ??= [];
        custom_ints ??= [];
        foreach (var player in players.WithoutNulls())
            player.udata?.FixData();
    }

    /// <summary>A shared run is named by whoever hosts it, so it steps aside from a solo save of the same name.</summary>
    private string GetSaveName(string wanted)
    {
        string name = wanted.ToLowerInvariant();
        while (online && Read(name) is { online: false })
            name += SharedSuffix;
        return name;
    }

    /// <summary>
    /// The saves of a user that cannot be opened, by file name without the extension, with the reason. A damaged file cannot say
    /// whose it is, so these are the ones under the names the menus give a user's runs.
    /// </summary>
    public static List<(string filename, string problem)> GetUnopenable(string? user_id, bool multiplayer)
    {
        if (string.IsNullOrEmpty(user_id))
            return [];
        var found = new List<(string, string)>();
        foreach (string file in SaveTool.GetAllSave(extension))
        {
            string name = file[..^extension.Length];
            if (name.StartsWith(user_id.ToLowerInvariant() + "_", StringComparison.Ordinal) && IsSharedName(name) == multiplayer
                && Read(name, out string? problem) == null && problem != null)
                found.Add((name, problem));
        }
        return found;
    }

    /// <summary>A save that a later version of the game wrote may hold what this one would lose, so it is never opened here.</summary>
    public static bool IsNewerVersion(string? version) =>
        Version.TryParse(version, out Version? saved) && Version.TryParse(App.Version, out Version? running) && saved > running;

    private static bool IsSharedName(string name) =>
        name.EndsWith("_lan", StringComparison.Ordinal) || name.EndsWith(SharedSuffix, StringComparison.Ordinal) || name.Contains("_lobby_", StringComparison.Ordinal);

    private static World? Read(string name) => Read(name, out _);

    private static World? Read(string name, out string? problem)
    {
        var world = SaveTool.LoadFile<World>(name + extension, out problem);
        if (world != null && IsNewerVersion(world.version))
        {
            problem = $"it was saved by a newer version of the game ({world.version})";
            Log.Info($"World: {name}{extension} is left alone, as {problem}");
            return null;
        }
        world?.filename = name;
        world?.FixData();
        return world;
    }

    private static List<World> GetAllSaves(string? user_id, bool multiplayer) =>
    [
        .. SaveTool.GetAllSave(extension)
            .Select(file => Read(file[..^extension.Length]))
            .WithoutNulls()
            .Where(world => world.IsMultiplayer() == multiplayer && world.players.WithoutNulls().Any(player => player.user_id == user_id)),
    ];
}
