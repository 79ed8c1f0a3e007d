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

    public void Save() => Save(filename, this);

    public static void Save(string? filename, World? data)
    {
        if (data == null || string.IsNullOrEmpty(filename))
            return;

        data.filename = data.GetSaveName(filename);
        data.version = App.Version;
        loaded_data = data;
        if (SaveTool.SaveFile(data.filename + extension, data) && signed_in_user_id?.Invoke() is { } user_id)
            Settings.SetString($"{(data.online ? last_save_multi_id : last_save_id)}_{user_id}", data.filename);
    }

    public static World? Load(string? filename) => string.IsNullOrEmpty(filename) ? null : loaded_data = Read(filename.ToLowerInvariant());

    public static string GetLastSave(string? user_id) => Settings.GetString($"{last_save_id}_{user_id}", "");

    public static void Delete(string? filename) => SaveTool.DeleteFile(filename?.ToLowerInvariant() + extension);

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

    private static World? Read(string name)
    {
        var world = SaveTool.LoadFile<World>(name + extension);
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
