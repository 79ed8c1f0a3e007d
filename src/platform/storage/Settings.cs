using System.Globalization;
using System.Text.Json;

namespace Quarnel.Platform;

/// <summary>Small values kept by key in the data folder. Each change is written at once.</summary>
public static class Settings
{
    private static Dictionary<string, string?>? values;

    private static string FilePath => DataFolder.PathOf("settings.json");

    private static Dictionary<string, string?> Values => values ??= Read();

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        if (Values.GetValueOrDefault(key) == value)
            return;
        Values[key] = value;
        Write();
    }

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Remove(string key)
    {
        if (Values.Remove(key))
            Write();
    }

    internal static void Unload() => values = null;

    private static Dictionary<string, string?> Read()
    {
        try
        {
            if (!File.Exists(FilePath))
                return [];
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            return document.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.GetString());
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or ArgumentException || SafeFile.IsFileFailure(failure))
        {
            Log.Warning($"Settings: starting with the defaults, as the stored ones cannot be read: {failure.Message}");
            return [];
        }
    }

    private static void Write()
    {
        try
        {
            SafeFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values));
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
            Log.Warning($"Settings: could not be stored: {failure.Message}");
        }
    }
}
