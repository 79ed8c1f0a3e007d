using System.Runtime.CompilerServices;

namespace Quarnel.Platform;

/// <summary>Where each piece of the loaded content was written, so that a check made later can name the file and line.</summary>
internal sealed class ContentPlaces
{
    private readonly ConditionalWeakTable<object, Written> pieces = [];

    public List<(ContentRef reference, ContentPlace place)> Files { get; } = [];

    public void Add(object piece, ContentPlace place, Dictionary<string, long> keys) => pieces.AddOrUpdate(piece, new Written(place, keys));

    public ContentPlace? Of(object piece, string? field) =>
        pieces.TryGetValue(piece, out Written? written)
            ? field != null && written.keys.TryGetValue(field, out long line) ? written.place with { Line = line } : written.place
            : null;

    private sealed record Written(ContentPlace place, Dictionary<string, long> keys);
}
