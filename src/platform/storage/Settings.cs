using System.Globalization;
using System.Text.Json;

namespace Quarnel.Platform;

/// <summary>
/// Small values kept by key in the data folder. Each change is written at once, over what the file holds then, so that two copies
/// of the game on one folder keep each other's changes. A file that cannot be read is kept aside and never written over.
/// </summary>
public static class Settings
{
    private const string FileName = "settings.json";

    private static Dictionary<string, string?>? values;

    /// <summary>The file is there but could not be read nor moved aside: writing would destroy it.</summary>
    private static bool hands_off;

    private static string FilePath => DataFolder.PathOf(FileName);

    private static Dictionary<string, string?> Values => values ??= Read();

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        if (Values.GetValueOrDefault(key) == value)
            return;
        Change(key, value);
    }

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Remove(string key)
    {
        if (Values.ContainsKey(key))
            Change(key, null);
    }

    internal static void Unload()
    {
        values = null;
        hands_off = false;
    }

    /// <summary>Sets or removes one value here and in the file as it is now, leaving whatever else the file holds.</summary>
    private static void Change(string key, string? value)
    {
        Apply(Values, key, value);
        if (hands_off || DataFolder.Problem != null)
            return;

        Dictionary<string, string?> stored = Read();
        if (hands_off)
            return;
        Apply(stored, key, value);
        try
        {
            SafeFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(stored));
            values = stored;
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Log.Warning($"Settings: could not be stored: {failure.Message}");
            StorageNotice.Report(failure);
        }
    }

    private static void Apply(Dictionary<string, string?> into, string key, string? value)
    {
        if (value == null)
            into.Remove(key);
        else
            into[key] = value;
    }

    private static Dictionary<string, string?> Read()
    {
        if (DataFolder.Problem != null || !File.Exists(FilePath))
            return [];

        byte[] stored;
        try
        {
            stored = DiskFiles.Current.Read(FilePath);
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Log.Warning($"Settings: {FileName} cannot be read ({failure.Message}); the defaults are used, and it is left as it is");
            hands_off = true;
            return [];
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(stored);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("it does not hold named values");
            var read = new Dictionary<string, string?>();
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                // One value that is not a text loses only itself.
                if (entry.Value.ValueKind == JsonValueKind.String)
                    read[entry.Name] = entry.Value.GetString();
                else
                    Log.Warning($"Settings: {entry.Name} in {FileName} is not a text and is left out");
            }
            return read;
        }
        catch (JsonException failure)
        {
            KeepAside(failure.Message);
            return [];
        }
    }

    private static void KeepAside(string reason)
    {
        try
        {
            string aside = SafeFile.KeepAside(FilePath);
            Log.Warning($"Settings: {FileName} cannot be read ({reason}); it is kept as {Path.GetFileName(aside)} and the defaults are used");
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Log.Warning($"Settings: {FileName} cannot be read ({reason}) nor kept aside ({failure.Message}); the defaults are used, and it is left as it is");
            hands_off = true;
        }
    }
}
