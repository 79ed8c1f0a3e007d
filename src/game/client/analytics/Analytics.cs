using System.Text.Json;

namespace Quarnel.Client;

/// <summary>Notes how runs go, one JSON line an event, in a file of bounded size in the data folder. Nothing leaves the machine.</summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    private static BoundedFile? file;

    /// <summary>Until this is called, events are dropped.</summary>
    public static void Start() => file ??= new BoundedFile(FileName, max_bytes: 1 << 20);

    /// <summary>A stage of the run began or ended; the texts name it, from the widest to the narrowest.</summary>
    public static void Progress(ProgressStatus status, params string[] stage) =>
        Write(new { time = DateTime.UtcNow, kind = "progression", status = status.ToString(), stage });

    /// <summary>Something that the designers want to count.</summary>
    public static void Design(string name) => Write(new { time = DateTime.UtcNow, kind = "design", name });

    /// <summary>The player lost an amount of a resource.</summary>
    public static void ResourceLost(string currency, int amount, string item_type, string item_id) =>
        Write(new { time = DateTime.UtcNow, kind = "resource", flow = "Sink", currency, amount, item_type, item_id });

    private static void Write(object entry) => file?.Append(JsonSerializer.Serialize(entry));
}
